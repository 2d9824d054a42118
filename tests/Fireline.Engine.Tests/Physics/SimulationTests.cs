/*
 * Runs the physics simulation over stretches of time and checks where bodies end up and how they
 * move. Each test builds its own PhysicsScene, advances it by seconds or frame by frame, and reads
 * transforms and velocities back. Comparisons leave some tolerance, since contacts settle near the
 * ideal value and not exactly on it. Bodies that need steering during the run get it from a
 * FixedDriver callback, which acts while the scene advances.
 */
using System.Numerics;
using Fireline.Engine.Physics;

namespace Fireline.Engine.Tests.Physics;

public class SimulationTests
{
    /// <summary>
    /// The resting height is the distance from the shape's centre to its lowest point, with the
    /// floor at y = 0: the sphere's radius, half the unit box, and half the capsule's height of
    /// 1.8.
    /// </summary>
    [Theory]
    [InlineData("sphere", 0.5f)]
    [InlineData("box", 0.5f)]
    [InlineData("capsule", 0.9f)]
    public void A_dropped_body_comes_to_rest_on_the_floor(string shape, float restingHeight)
    {
        var world = new PhysicsScene();
        world.Ground();
        var body = world.Place("Body", new Vector3(1f, 3f, -2f));
        switch (shape)
        {
            case "sphere":
                body.AddComponent(new SphereCollider { Radius = 0.5f });
                break;
            case "box":
                body.AddComponent(new BoxCollider());
                break;
            default:
                body.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f });
                break;
        }
        // Free to turn, the capsule could topple and lie with its centre at its radius, 0.3,
        // instead of standing at 0.9.
        var rigidbody = body.AddComponent(new Rigidbody { FreezeRotation = shape == "capsule" });

        world.Seconds(3f);

        Assert.Equal(restingHeight, body.Transform.Position.Y, 0.03f);
        Assert.Equal(1f, body.Transform.Position.X, 0.05f);
        Assert.True(rigidbody.Velocity.Length() < 0.05f, $"still moving at {rigidbody.Velocity}");
    }

    /// <summary>
    /// The ball's centre falls 2 units, from 2.5 to 0.5. The rebound height goes with the square of
    /// restitution, so 0.8 gives about 0.5 + 0.64 * 2 = 1.78, inside the wide band, while 0 should
    /// leave it near 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.45f, 0.6f)]
    [InlineData(0.8f, 1.3f, 3f)]
    public void Restitution_decides_how_high_a_ball_bounces_back(float restitution, float lowestPeak, float highestPeak)
    {
        var world = new PhysicsScene();
        world.Ground();
        var ball = world.Ball("Grenade", new Vector3(0f, 2.5f, 0f), radius: 0.5f, restitution: restitution);

        var landed = false;
        var peak = 0f;
        for (var frame = 0; frame < 150; frame++)
        {
            world.Host.Frames(1);
            var height = ball.Transform.Position.Y;
            // The peak counts from the frame after the centre first drops below 0.55, just above
            // its resting height. Counted earlier, the starting height of 2.5 would pass for a
            // bounce.
            if (!landed)
                landed = height < 0.55f;
            else
                peak = MathF.Max(peak, height);
        }

        Assert.True(landed);
        Assert.InRange(peak, lowestPeak, highestPeak);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_capsule_with_frozen_rotation_stays_upright_when_shoved_high(bool frozen)
    {
        var world = new PhysicsScene();
        world.Ground();
        var player = world.Place("Player", new Vector3(0f, 0.9f, 0f));
        player.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f });
        var body = player.AddComponent(new Rigidbody { Mass = 80f, FreezeRotation = frozen });
        world.Seconds(0.5f);

        // The impulse adds 120 / 80 = 1.5 units per second and acts 0.8 above the capsule's
        // centre, so it also tips the body unless rotation is frozen. The half second before lets
        // it settle on the floor first.
        body.AddImpulseAtPosition(new Vector3(120f, 0f, 0f), new Vector3(0f, 1.7f, 0f));
        world.Seconds(2f);

        var upright = player.Transform.Up.Y > 0.999f;
        Assert.Equal(frozen, upright);
    }

    [Fact]
    public void A_capsule_driven_into_a_wall_stops_at_its_face_and_stays_standing()
    {
        var world = new PhysicsScene();
        world.Ground();
        world.Box("Wall", new Vector3(2f, 1.5f, 0f), new Vector3(0.2f, 3f, 6f));
        var player = world.Place("Player", new Vector3(0f, 0.9f, 0f));
        player.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f });
        var body = player.AddComponent(
            new Rigidbody
            {
                Mass = 80f,
                FreezeRotation = true,
                Friction = 0f,
            }
        );
        // Sets the push anew while the scene runs, so the capsule keeps pressing after contact.
        // Keeping the current Y velocity leaves falling to gravity; writing zero there would
        // cancel it.
        player.AddComponent(new FixedDriver(() => body.Velocity = new Vector3(4f, body.Velocity.Y, 0f)));

        world.Seconds(3f);

        var position = player.Transform.Position;
        // The wall's near face is at 2 - 0.1 = 1.9, so the capsule's centre should stop one radius
        // short, at 1.6. The upper bound allows 0.02 of overlap.
        Assert.InRange(position.X, 1.5f, 1.9f - 0.3f + 0.02f);
        Assert.Equal(0.9f, position.Y, 0.05f);
        Assert.True(player.Transform.Up.Y > 0.999f);
    }

    [Fact]
    public void A_kinematic_body_moved_step_by_step_pushes_a_ball_out_of_its_way()
    {
        var world = new PhysicsScene();
        world.Ground();
        var ball = world.Ball("Ball", new Vector3(2f, 0.5f, 0f));
        var pusher = world.Place("Pusher", new Vector3(0f, 0.5f, 0f));
        pusher.AddComponent(new BoxCollider());
        var body = pusher.AddComponent(new Rigidbody { IsKinematic = true });
        var target = 0f;
        pusher.AddComponent(
            new FixedDriver(() =>
            {
                // At 0.04 a call the target reaches 4 after 100 calls and stays there. The box's
                // face is then at 4.5 and a ball of radius 0.5 touching it is centred at 5, hence
                // the 4.9 below.
                target = MathF.Min(target + 0.04f, 4f);
                body.MovePosition(new Vector3(target, 0.5f, 0f));
            })
        );

        world.Seconds(2.5f);

        Assert.Equal(4f, pusher.Transform.Position.X, 0.01f);
        Assert.True(ball.Transform.Position.X > 4.9f, $"ball at {ball.Transform.Position}");
    }

    [Fact]
    public void Moving_the_transforms_by_hand_moves_level_boxes_and_teleports_bodies()
    {
        var world = new PhysicsScene();
        var platform = world.Box("Platform", new Vector3(0f, -0.5f, 0f), new Vector3(2f, 1f, 2f));
        var ball = world.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        world.Seconds(1f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.03f);

        // Both are moved by writing their transforms. If the platform's collider stayed behind,
        // the ball would find nothing under it at x = 10 and fall past 0.5.
        platform.Transform.Position = new Vector3(10f, -0.5f, 0f);
        ball.Transform.Position = new Vector3(10f, 3f, 0f);
        world.Seconds(2f);

        Assert.Equal(10f, ball.Transform.Position.X, 0.05f);
        Assert.Equal(0.5f, ball.Transform.Position.Y, 0.03f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Only_a_fast_body_with_continuous_collision_is_stopped_by_a_thin_wall(bool continuous, bool passesThrough)
    {
        var world = new PhysicsScene();
        world.Box("Wall", new Vector3(0f, 0f, -5f), new Vector3(4f, 4f, 0.1f));
        var grenade = world.Ball("Grenade", Vector3.Zero, radius: 0.05f);
        grenade.UseGravity = false;
        grenade.ContinuousCollision = continuous;
        // Wall and ball together are 0.2 thick along the path, which 80 units per second crosses
        // in 2.5 ms. A longer step can jump from one side to the other without ever overlapping,
        // unless the motion between is swept.
        grenade.Velocity = new Vector3(0f, 0f, -80f);

        world.Seconds(0.5f);

        Assert.Equal(passesThrough, grenade.Transform.Position.Z < -5f);
    }

    /// <summary>
    /// Damping is exponential: after one second at rate 1 the speed is 3 * e^-1 = 1.104.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f)]
    [InlineData(1f, 1.104f)]
    public void Damping_takes_the_same_share_of_speed_each_second(float damping, float speedAfterOneSecond)
    {
        var world = new PhysicsScene();
        var ball = world.Ball("Ball", Vector3.Zero);
        ball.UseGravity = false;
        ball.LinearDamping = damping;
        ball.Velocity = new Vector3(3f, 0f, 0f);

        world.Seconds(1f);

        Assert.Equal(speedAfterOneSecond, ball.Velocity.Length(), 0.01f);
    }
}
