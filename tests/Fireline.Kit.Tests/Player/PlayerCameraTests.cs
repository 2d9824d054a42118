using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Kit.Player;
using Fireline.Kit.Tests.Weapons;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Tests.Player;

public class PlayerCameraTests
{
    private static PlayerCamera Build(KitWorld world)
    {
        var body = world.Scene.CreateObject("Player");
        var player = body.AddComponent(new PlayerController(world, TestNumbers.FirstScopedNumber));
        var head = world.Scene.CreateObject("Head", body);
        player.Head = head.Transform;
        var weapons = body.AddComponent(
            new WeaponManager(new Armory(), new ScriptedInput(), player, head.Transform, TestNumbers.SlotCount)
        );
        var view = head.AddComponent(new PlayerCamera(player, weapons));
        view.Camera = head.AddComponent(new Camera());
        return view;
    }

    // The same kick, stepped at frame times from a fast monitor's to the longest frame the game
    // allows, lands in the same place at the same moment and is at rest a fifth of a second later.
    [Theory]
    [InlineData(4f)]
    [InlineData(16.7f)]
    [InlineData(33f)]
    [InlineData(50f)]
    [InlineData(100f)]
    public void A_kick_settles_the_same_way_at_any_frame_time(float frameMilliseconds)
    {
        var world = new KitWorld();
        var view = Build(world);
        world.Runtime.Tick(0.001f);
        view.Shake(1f);
        var dt = frameMilliseconds / 1000f;
        var elapsed = 0f;
        float? comparedAt = null;
        var compared = Vector2.Zero;
        while (elapsed < 0.2f - 1e-5f)
        {
            world.Runtime.Tick(dt);
            world.Runtime.EndFrame();
            elapsed += dt;
            Assert.True(float.IsFinite(view.ShakeOffset.X) && float.IsFinite(view.ShakeOffset.Y));
            if (comparedAt is null && elapsed >= 0.05f)
                (comparedAt, compared) = (elapsed, view.ShakeOffset);
        }
        var reference = Reference(comparedAt!.Value);
        Assert.InRange(compared.Y, reference.Y * 0.99f, reference.Y * 1.01f);
        Assert.InRange(compared.X, reference.X * 0.99f, reference.X * 1.01f);
        Assert.InRange(view.ShakeOffset.Length(), 0f, 0.02f);
        Assert.True(float.IsFinite(view.Camera.FieldOfView));
    }

    // Where the kick stands that long after it, stepped in frames of a tenth of a millisecond.
    private static Vector2 Reference(float seconds)
    {
        var world = new KitWorld();
        var view = Build(world);
        world.Runtime.Tick(0.001f);
        view.Shake(1f);
        var steps = (int)MathF.Round(seconds * 10_000f);
        for (var i = 0; i < steps; i++)
            world.Runtime.Tick(seconds / steps);
        return view.ShakeOffset;
    }
}
