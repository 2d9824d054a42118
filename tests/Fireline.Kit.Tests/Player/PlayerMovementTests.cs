/*
 * Drives a player with scripted input through real physics to check walking, collision, jumping
 * and looking. Stand builds the ground, an optional wall and the player, and lets him settle
 * before a test takes over. Tests then set the input and step frames, since input has no effect
 * until the world is ticked.
 */
using System.Numerics;
using Fireline.Engine.Physics;
using Fireline.Kit.Combat;
using Fireline.Kit.Player;
using Fireline.Kit.Tests.Weapons;

namespace Fireline.Kit.Tests.Player;

public class PlayerMovementTests
{
    private static (KitWorld World, PlayerController Player, ScriptedInput Input) Stand(bool wall)
    {
        var world = new KitWorld();
        var ground = world.Scene.CreateObject("Ground");
        ground.AddComponent(new BoxCollider { Size = new Vector3(100, 1, 100) });
        // The box is 1 m thick, so centring it at -0.5 puts its top at height 0.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        if (wall)
        {
            var block = world.Scene.CreateObject("Wall");
            block.AddComponent(new BoxCollider { Size = new Vector3(10, 4, 1) });
            // With a depth of 1 m, the wall's near face is at z = -4.5.
            block.Transform.Position = new Vector3(0, 2, -5);
        }
        var input = new ScriptedInput();
        var body = world.Scene.CreateObject("Player");
        body.Layer = KitLayers.Player;
        body.Transform.Position = new Vector3(0, 0.05f, 0);
        body.AddComponent(
            new Rigidbody
            {
                Mass = 80f,
                FreezeRotation = true,
                Friction = 0f,
            }
        );
        // A height of 1.8 centred at 0.9 puts the capsule's foot at the body's origin, so the
        // player's position is where he stands.
        body.AddComponent(
            new CapsuleCollider
            {
                Radius = 0.35f,
                Height = 1.8f,
                Center = new Vector3(0, 0.9f, 0),
            }
        );
        var player = body.AddComponent(new PlayerController(world, TestNumbers.FirstScopedNumber) { Input = input });
        player.Head = world.Scene.CreateObject("Head", body).Transform;
        // Half a second lets him drop the last 0.05 m and be grounded before any test gives input.
        world.Frames(30);
        return (world, player, input);
    }

    [Fact]
    public void The_player_walks_where_he_faces_and_stays_upright_on_the_ground()
    {
        var (world, player, input) = Stand(wall: false);
        Assert.True(player.IsGrounded);
        input.Move = new Vector2(0, 1);
        world.Frames(120);
        var position = player.Transform.Position;
        // Forward is -Z. Two seconds covering 7 to 10 m means an average of 3.5 to 5 m per second.
        Assert.InRange(-position.Z, 7f, 10f);
        Assert.InRange(position.Y, -0.1f, 0.2f);
        Assert.True(Vector3.Transform(Vector3.UnitY, player.Transform.Rotation).Y > 0.99f);
    }

    [Fact]
    public void A_wall_stops_him_and_a_jump_lifts_him()
    {
        var (world, player, input) = Stand(wall: true);
        input.Move = new Vector2(0, 1);
        world.Frames(180);
        // This limit is the wall's near face; his centre should stop short of it by about his 0.35
        // m radius.
        Assert.True(player.Transform.Position.Z > -4.5f, "walked through the wall");

        input.Move = Vector2.Zero;
        input.JumpPressed = true;
        world.Frames(1);
        // Pressed for one frame only, so the landing check below is not upset by a second jump.
        input.JumpPressed = false;
        // About a quarter of a second after the press he should still be in the air; 90 more
        // frames give him time to land.
        world.Frames(15);
        Assert.True(player.Transform.Position.Y > 0.5f);
        world.Frames(90);
        Assert.True(player.IsGrounded);
    }

    [Fact]
    public void Looking_at_a_point_turns_body_and_head()
    {
        var (_, player, _) = Stand(wall: false);
        // The target is level with a point 1.62 m above his feet, and the expected pitch of 0
        // shows that the look starts from that height. Yaw 0 faces -Z, so +X is -90.
        player.LookAt(player.Transform.Position + new Vector3(10, 1.62f, 0));
        Assert.Equal(-90f, player.Yaw, 1);
        Assert.Equal(0f, player.Pitch, 1);
        Assert.True(Vector3.Dot(player.Facing, Vector3.UnitX) > 0.99f);
    }
}
