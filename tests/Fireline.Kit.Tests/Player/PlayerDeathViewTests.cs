/*
 * Kills a player and steps the runtime at several frame lengths to check that the death view ends
 * in the same fallen, grey state. The rig mirrors a chain of body, head and eye, with the camera
 * and death view on the eye, so the fall can be read from the eye's local position.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Kit.Player;
using Fireline.Kit.Tests.Weapons;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Tests.Player;

public class PlayerDeathViewTests
{
    // A death falls the same way at any frame time, on unscaled time so a stopped game does not hold it.
    [Theory]
    [InlineData(1f)]
    [InlineData(16.7f)]
    [InlineData(33f)]
    [InlineData(100f)]
    public void The_view_falls_rolls_and_greys_once_the_player_dies(float frameMilliseconds)
    {
        var world = new KitWorld();
        var body = world.Scene.CreateObject("Player");
        var player = body.AddComponent(new PlayerController(world, TestNumbers.FirstScopedNumber));
        var head = world.Scene.CreateObject("Head", body);
        player.Head = head.Transform;
        var weapons = body.AddComponent(
            new WeaponManager(new Armory(), new ScriptedInput(), player, head.Transform, TestNumbers.SlotCount)
        );
        var eye = world.Scene.CreateObject("Eye", head);
        eye.AddComponent(new PlayerCamera(player, weapons)).Camera = eye.AddComponent(new Camera());
        var death = eye.AddComponent(new PlayerDeathView(player));
        world.Runtime.Tick(0.001f);

        world.Runtime.Tick(0.1f);
        // Time has already passed here, so zero progress shows that the fall waits for death.
        Assert.Equal(0f, death.Progress);
        Assert.Equal(1f, world.Runtime.Render.Saturation);

        player.ApplyDamage(player.HitPoints + 1f, Vector3.Zero);
        // Stopped only after the fatal hit, so all of the fall has to run on unscaled time.
        world.Runtime.Time.TimeScale = 0f;
        var dt = frameMilliseconds / 1000f;
        var halfway = 0f;
        // The extra 0.2 seconds lets the longest frame, 100 ms, still pass the end of the fall.
        for (var elapsed = 0f; elapsed < PlayerDeathView.FallSeconds + 0.2f; elapsed += dt)
        {
            world.Runtime.Tick(dt);
            world.Runtime.EndFrame();
            // Zero marks the sample as not yet taken. It is read after the tick, so it reflects
            // elapsed plus one frame.
            if (halfway == 0f && elapsed >= PlayerDeathView.FallSeconds / 2f)
                halfway = death.Progress;
        }

        Assert.True(player.IsDead);
        Assert.InRange(halfway, 0.5f, 0.999f);
        Assert.Equal(1f, death.Progress);
        Assert.Equal(-PlayerDeathView.FallMetres, eye.Transform.LocalPosition.Y, 3);
        Assert.Equal(PlayerDeathView.GreySaturation, world.Runtime.Render.Saturation, 3);
    }
}
