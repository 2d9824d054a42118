/*
 * Checks what belongs to the physics world as objects, colliders and bodies are switched off,
 * destroyed, resized or brought back. The tests share a pattern: build a small scene, let it run,
 * change one thing, run on, then judge by where a ball ends up, by raycasts and by the IsInWorld
 * and AttachedRigidbody properties. Most go through PhysicsScene, which adds objects to a scene
 * that is already running; the last builds its objects inside the loader instead.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;

namespace Fireline.Engine.Tests.Physics;

public class BodyMembershipTests
{
    /// <summary>
    /// The last case is the control: off and on again within one frame must leave the floor as it
    /// was, so the expectations below are all inverted for it.
    /// </summary>
    [Theory]
    [InlineData("disable collider", true)]
    [InlineData("deactivate object", true)]
    [InlineData("deactivate parent", true)]
    [InlineData("destroy object", true)]
    [InlineData("disable and enable again", false)]
    public void A_floor_taken_out_of_the_world_lets_a_ball_fall_and_rays_pass(string removal, bool removed)
    {
        var world = new PhysicsScene();
        var level = world.Place("Level", Vector3.Zero);
        var floor = world.Box("Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        // The parent sits at the origin, so parenting leaves the floor where it was, with its top
        // face at y = 0.
        floor.Transform.SetParent(level.Transform);
        var ball = world.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        // The ball starts touching the floor, so this gives the contact time to form before the
        // floor goes.
        world.Seconds(0.5f);

        // Fetched before the removal, because IsInWorld is still asked for after the object may
        // have been destroyed.
        var collider = floor.GetComponent<BoxCollider>()!;
        switch (removal)
        {
            case "disable collider":
                collider.Enabled = false;
                break;
            case "deactivate object":
                floor.SetActive(false);
                break;
            case "deactivate parent":
                level.SetActive(false);
                break;
            case "destroy object":
                floor.Destroy();
                break;
            default:
                collider.Enabled = false;
                collider.Enabled = true;
                break;
        }
        // A resting ball may have gone to sleep; waking it keeps the result from depending on
        // whether the removal does so.
        ball.WakeUp();
        world.Seconds(1f);

        Assert.Equal(removed, ball.Transform.Position.Y < -1f);
        // Cast at x = 3, clear of the ball at x = 0, so the floor is the one thing the ray could
        // meet, 5 m down its 10 m length.
        Assert.Equal(!removed, world.Physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, 10f, PhysicsWorld.AllLayers, out _));
        Assert.Equal(!removed, collider.IsInWorld);
    }

    [Theory]
    [InlineData("disable rigidbody", true)]
    [InlineData("deactivate object", false)]
    [InlineData("destroy object", false)]
    public void A_body_taken_out_of_the_world_stops_moving_and_its_collider_stays_only_if_still_enabled(string removal, bool colliderStays)
    {
        var world = new PhysicsScene();
        var ball = world.Ball("Ball", new Vector3(0f, 5f, 0f));
        world.Seconds(0.3f);
        // Taken in mid-fall, about 0.4 m down and still gaining speed, so a body that was still
        // simulated would visibly leave this spot within the next second.
        var heldAt = ball.Transform.Position;

        switch (removal)
        {
            case "disable rigidbody":
                ball.Enabled = false;
                break;
            case "deactivate object":
                ball.GameObject.SetActive(false);
                break;
            default:
                ball.GameObject.Destroy();
                break;
        }
        world.Seconds(1f);

        Assert.False(ball.IsInWorld);
        Assert.Equal(heldAt, ball.Transform.Position);
        var found = world.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, PhysicsWorld.AllLayers, out var hit);
        Assert.Equal(colliderStays, found);
        // A collider left behind without its body is found as plain geometry, so the hit names no
        // rigidbody.
        if (found)
            Assert.Null(hit.Rigidbody);
    }

    [Fact]
    public void A_re_enabled_body_carries_on_with_the_speed_it_had()
    {
        var world = new PhysicsScene();
        var ball = world.Ball("Ball", new Vector3(0f, 50f, 0f));
        // Without gravity or damping the speed stays at 2 m/s, which makes the distance covered
        // easy to predict.
        ball.UseGravity = false;
        ball.LinearDamping = 0f;
        ball.Velocity = new Vector3(2f, 0f, 0f);
        world.Seconds(0.5f);

        ball.Enabled = false;
        world.Seconds(0.5f);
        ball.Enabled = true;
        world.Seconds(0.5f);

        // Two moving half-seconds at 2 m/s give 1 m + 1 m. A body that kept moving while disabled
        // would reach 3 m, one that lost its speed would stop at 1 m.
        Assert.Equal(2f, ball.Transform.Position.X, 0.05f);
        Assert.Equal(2f, ball.Velocity.X, 0.01f);
    }

    [Fact]
    public void Child_colliders_are_parts_of_one_body_that_falls_and_lands_as_a_whole()
    {
        var world = new PhysicsScene();
        world.Ground();
        var dumbbell = world.Place("Dumbbell", new Vector3(0f, 3f, 0f));
        // Place sets the world position after parenting, so these are scene coordinates, not
        // offsets from the dumbbell. This part exists before the body does and has to be picked up
        // when the body is added.
        var left = world.Place("Left", new Vector3(-1f, 3f, 0f), parent: dumbbell);
        left.AddComponent(new SphereCollider { Radius = 0.4f });
        var body = dumbbell.AddComponent(new Rigidbody());
        // Added after the body: it joins as a part too.
        var right = world.Place("Right", new Vector3(1f, 3f, 0f), parent: dumbbell);
        right.AddComponent(new SphereCollider { Radius = 0.4f });

        world.Seconds(2.5f);

        Assert.Same(body, left.GetComponent<SphereCollider>()!.AttachedRigidbody);
        Assert.Same(body, right.GetComponent<SphereCollider>()!.AttachedRigidbody);
        Assert.Equal(0.4f, left.Transform.Position.Y, 0.03f);
        Assert.Equal(0.4f, right.Transform.Position.Y, 0.03f);
        // The spheres started 2 m apart; parts of one rigid body cannot drift, hence the tight
        // tolerance.
        Assert.Equal(2f, Vector3.Distance(left.Transform.Position, right.Transform.Position), 1e-3f);
    }

    [Fact]
    public void Resizing_a_collider_in_the_world_rebuilds_it()
    {
        var world = new PhysicsScene();
        var box = world.Box("Box", Vector3.Zero, Vector3.One).GetComponent<BoxCollider>()!;
        box.GameObject.Transform.LocalScale = new Vector3(1f, 1f, 1f);

        // No frame runs before the ray, so the new size must count at once. Half of 4 m puts the
        // near face at z = 2, which is 3 m from the ray's start at z = 5.
        box.Size = new Vector3(1f, 1f, 4f);
        Assert.True(world.Physics.Raycast(new Vector3(0f, 0f, 5f), -Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, out var resized));

        // Scale multiplies size: 4 m x 2 = 8 m, so the face moves to z = 4 and the distance drops
        // to 1 m. Here a few frames run before the ray is cast.
        box.GameObject.Transform.LocalScale = new Vector3(1f, 1f, 2f);
        world.Seconds(0.1f);
        Assert.True(world.Physics.Raycast(new Vector3(0f, 0f, 5f), -Vector3.UnitZ, 10f, PhysicsWorld.AllLayers, out var rescaled));

        Assert.Equal(3f, resized.Distance, 1e-3f);
        Assert.Equal(1f, rescaled.Distance, 1e-3f);
    }

    [Fact]
    public void A_collider_whose_body_is_disabled_becomes_level_geometry_and_rejoins_when_enabled()
    {
        var world = new PhysicsScene();
        var ball = world.Ball("Ball", new Vector3(0f, 5f, 0f));
        var collider = ball.GameObject.GetComponent<SphereCollider>()!;

        ball.Enabled = false;
        // Checked without running a frame: the collider lets go of its body as soon as that is
        // disabled.
        Assert.Null(collider.AttachedRigidbody);
        ball.Enabled = true;
        world.Seconds(0.5f);

        Assert.Same(ball, collider.AttachedRigidbody);
        // Half a second of free fall is about 1.2 m, from 5 m to roughly 3.8 m, which shows the
        // body is simulated again and not merely attached.
        Assert.True(ball.Transform.Position.Y < 4f);
    }

    [Fact]
    public void Objects_built_before_the_scene_runs_join_the_world_when_it_loads()
    {
        // PhysicsScene would load an empty scene first, so the runtime is used directly to have
        // colliders and bodies exist before the scene runs.
        var host = new TestRuntime();
        GameObject crate = null!;
        host.Load(
            "Built",
            scene =>
            {
                var ground = scene.CreateObject("Ground");
                ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
                ground.AddComponent(new BoxCollider { Size = new Vector3(10f, 1f, 10f) });
                crate = scene.CreateObject("Crate");
                crate.Transform.Position = new Vector3(0f, 2f, 0f);
                crate.AddComponent(new BoxCollider());
                crate.AddComponent(new Rigidbody());
            }
        );

        host.Frames(120);

        Assert.Equal(0.5f, crate.Transform.Position.Y, 0.03f);
    }
}
