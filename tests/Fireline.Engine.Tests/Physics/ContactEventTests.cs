/*
 * Checks which contact and trigger events reach listeners, in what order and with what data. A
 * ContactJournal on one or both objects records what it hears while the scene runs, and the tests
 * compare its lines exactly, so a repeated or missing event fails as surely as a wrong one. The
 * last tests cover a listener that throws and whether contacts keep a replaced scene's colliders
 * in memory.
 */
using System.Numerics;
using Fireline.Engine.Core;
using Fireline.Engine.Physics;

namespace Fireline.Engine.Tests.Physics;

public class ContactEventTests
{
    [Fact]
    public void A_body_passing_through_a_trigger_is_reported_entering_and_leaving_to_both_sides()
    {
        var world = new PhysicsScene();
        var zone = world.Place("Zone", new Vector3(3f, 0f, 0f));
        // The zone spans x = 2 to 4. A ball of radius 0.25 at 4 m/s reaches it at x = 1.75 after
        // about 0.44 s and has left it at x = 4.25 after about 1.06 s, so the check at 0.5 s falls
        // while it is inside.
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2f) });
        var zoneJournal = zone.AddComponent(new ContactJournal());
        var ball = world.Ball("Ball", Vector3.Zero, radius: 0.25f);
        ball.UseGravity = false;
        ball.Velocity = new Vector3(4f, 0f, 0f);
        var ballJournal = ball.GameObject.AddComponent(new ContactJournal());

        world.Seconds(0.5f);
        Assert.Equal(["trigger-enter:Ball"], zoneJournal.Lines);
        world.Seconds(1.5f);

        Assert.Equal(["trigger-enter:Ball", "trigger-exit:Ball"], zoneJournal.Lines);
        Assert.Equal(["trigger-enter:Zone", "trigger-exit:Zone"], ballJournal.Lines);
        Assert.True(ball.Transform.Position.X > 6f, "a trigger must not stop what passes through it");
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_a_trigger_stays_inside()
    {
        var world = new PhysicsScene();
        world.Ground();
        var zone = world.Place("Zone", new Vector3(0f, 1f, 0f));
        // Covers y = 0 to 2, so the ball is inside from the start and still is once it rests on
        // the ground.
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 2f, 4f) });
        var journal = zone.AddComponent(new ContactJournal());
        var ball = world.Ball("Ball", new Vector3(0f, 1f, 0f));

        world.Seconds(4f);

        // Confirms the ball really slept; otherwise the missing exit below would prove nothing
        // about sleeping bodies.
        Assert.True(ball.IsSleeping);
        Assert.Equal(["trigger-enter:Ball"], journal.Lines);
    }

    [Fact]
    public void Two_pieces_of_level_geometry_never_trigger_each_other()
    {
        var world = new PhysicsScene();
        world.Ground();
        var zone = world.Place("Zone", new Vector3(0f, 0f, 0f));
        // A 4 m cube around the origin cuts deep into the floor, but neither object has a
        // rigidbody, so the overlap must go unreported.
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f) });
        var journal = zone.AddComponent(new ContactJournal());

        world.Seconds(0.5f);

        Assert.Empty(journal.Lines);
    }

    [Fact]
    public void A_landing_reports_the_other_side_its_layer_the_contact_and_the_impact_speed()
    {
        var world = new PhysicsScene();
        var ground = world.Ground(layer: 4);
        var groundJournal = ground.AddComponent(new ContactJournal());
        // Placed off centre and on a layer different from the ground's, so a contact point left at
        // the origin or swapped layers would show.
        var ball = world.Ball("Ball", new Vector3(2f, 2f, 1f), layer: 8);
        var journal = ball.GameObject.AddComponent(new ContactJournal());

        world.Seconds(1.5f);

        Assert.Equal(["enter:Ground"], journal.Lines);
        var landing = journal.FirstEnter!.Value;
        Assert.Same(ground, landing.GameObject);
        Assert.Equal(4, landing.Layer);
        Assert.Null(landing.Rigidbody);
        // The normal points from the other side towards the listener: up for the ball here, down
        // for the ground below.
        RaycastTests.AssertClose(Vector3.UnitY, landing.Normal, 1e-3f);
        RaycastTests.AssertClose(new Vector3(2f, 0f, 1f), landing.Point, 0.05f);
        // Dropped 1.5 m: about 5.4 m/s down when it struck.
        Assert.InRange(-Vector3.Dot(landing.RelativeVelocity, landing.Normal), 4.5f, 6f);

        var seenFromGround = groundJournal.FirstEnter!.Value;
        Assert.Equal(8, seenFromGround.Layer);
        Assert.Same(ball, seenFromGround.Rigidbody);
        RaycastTests.AssertClose(-Vector3.UnitY, seenFromGround.Normal, 1e-3f);
    }

    [Fact]
    public void A_resting_contact_stays_until_the_body_is_kicked_off()
    {
        var world = new PhysicsScene();
        world.Ground();
        var ball = world.Ball("Ball", new Vector3(0f, 0.5f, 0f));
        var journal = ball.GameObject.AddComponent(new ContactJournal());
        world.Seconds(0.5f);
        Assert.Equal(["enter:Ground"], journal.Lines);
        // Stays arrive once per physics step while the contact lasts, so half a second of resting
        // yields well over ten.
        Assert.True(journal.Stays > 10);

        ball.AddImpulse(new Vector3(0f, 6f, 0f));
        // Short enough that the ball is still in the air; had it landed again, a second enter
        // would follow the exit.
        world.Seconds(0.3f);

        Assert.Equal(["enter:Ground", "exit:Ground"], journal.Lines);
    }

    /// <summary>
    /// Sliding must not make the contact flicker, at walking or at running speed. From x = -8 the
    /// faster player covers 12 m and ends near x = 4, still on a floor that reaches x = 10.
    /// </summary>
    [Theory]
    [InlineData(2f)]
    [InlineData(6f)]
    public void A_player_running_across_the_floor_keeps_touching_it_every_step(float speed)
    {
        var world = new PhysicsScene();
        world.Ground();
        // The capsule is 1.8 m tall, so its foot starts 0.05 m above the floor and settles during
        // the first half-second.
        var player = world.Place("Player", new Vector3(-8f, 0.95f, 0f));
        player.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f });
        var body = player.AddComponent(
            new Rigidbody
            {
                Mass = 80f,
                FreezeRotation = true,
                Friction = 0f,
            }
        );
        var journal = player.AddComponent(new ContactJournal());
        world.Seconds(0.5f);
        var staysBefore = journal.Stays;

        // Added after the settling time and the count, so the stays measured belong to the run.
        // Keeping the vertical speed leaves gravity to press the player onto the floor.
        player.AddComponent(new FixedDriver(() => body.Velocity = new Vector3(speed, body.Velocity.Y, 0f)));
        world.Seconds(2f);

        Assert.Equal(["enter:Ground"], journal.Lines);
        // Two seconds make 100 fixed steps, and one missed stay is tolerated.
        Assert.True(journal.Stays - staysBefore >= 99, $"only {journal.Stays - staysBefore} stays in 100 steps");
    }

    [Fact]
    public void Destroying_what_a_body_rests_on_ends_the_contact_and_it_falls_to_the_next()
    {
        var world = new PhysicsScene();
        world.Ground();
        // The crate's top is at y = 1, so the ball of radius 0.5 starts resting on it and later
        // has 1 m to fall to the ground.
        var crate = world.Box("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        var ball = world.Ball("Ball", new Vector3(0f, 1.5f, 0f));
        var journal = ball.GameObject.AddComponent(new ContactJournal());
        world.Seconds(1f);

        crate.Destroy();
        world.Seconds(1f);

        // The exit must still come for a destroyed object, with its name readable, and before the
        // ground's enter.
        Assert.Equal(["enter:Crate", "exit:Crate", "enter:Ground"], journal.Lines);
    }

    [Fact]
    public void The_root_of_a_body_hears_the_contacts_of_its_child_parts()
    {
        var world = new PhysicsScene();
        world.Ground();
        var root = world.Place("Crate", new Vector3(0f, 2f, 0f));
        // The root has a body but no collider; the shape comes from the child added afterwards,
        // while the journal stays on the root.
        root.AddComponent(new Rigidbody());
        var journal = root.AddComponent(new ContactJournal());
        world.Place("Lid", new Vector3(0f, 2f, 0f), parent: root).AddComponent(new BoxCollider());

        world.Seconds(1.5f);

        Assert.Equal(["enter:Ground"], journal.Lines);
        // ThisCollider tells the root which of its parts was struck.
        Assert.Equal("Lid", journal.FirstEnter!.Value.ThisCollider.GameObject.Name);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_hear()
    {
        var world = new PhysicsScene();
        world.Ground();
        var ball = world.Ball("Ball", new Vector3(0f, 1f, 0f));
        // Added ahead of the journal: if listeners are called in the order they were added, an
        // exception that escaped would cut the journal off.
        ball.GameObject.AddComponent(new ThrowingListener());
        var journal = ball.GameObject.AddComponent(new ContactJournal());

        world.Seconds(1f);

        Assert.Equal(["enter:Ground"], journal.Lines);
        // The log line has to name the object, the callback and the exception's message, so the
        // faulty listener can be found.
        Assert.Contains(
            world.Host.Lines.Lines,
            line => line.Contains("'Ball'") && line.Contains("OnCollisionEnter") && line.Contains("splat")
        );
    }

    private sealed class ThrowingListener : Component, ICollisionListener
    {
        public void OnCollisionEnter(in Collision collision) => throw new InvalidOperationException("splat");
    }

    [Fact]
    public void A_scene_replaced_while_its_bodies_touch_is_not_kept_alive_by_their_contacts()
    {
        var host = new TestRuntime();
        // The test keeps weak references alone; a strong one here would hold the colliders by
        // itself.
        var gone = LoadTouchingScene(host);

        host.Load("Next", _ => { });

        // The second collection takes what was waiting for its finalizer during the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        foreach (var reference in gone)
            Assert.False(reference.IsAlive, "a departed scene's " + Array.IndexOf(gone, reference) + " is still held");
        // The next scene's physics still runs.
        host.Frames(10);
    }

    // Apart, so nothing of the scene lingers on the test's own stack; the builder captures nothing,
    // since the scene manager keeps it.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference[] LoadTouchingScene(TestRuntime host)
    {
        var scene = host.Load(
            "Touching",
            static scene =>
            {
                var floor = scene.CreateObject("Ground");
                floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
                floor.AddComponent(new BoxCollider { Size = new Vector3(20f, 1f, 20f) });
                var area = scene.CreateObject("Zone");
                area.Transform.Position = new Vector3(0f, 0.5f, 0f);
                area.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 2f, 4f) });
                var resting = scene.CreateObject("Ball");
                resting.Transform.Position = new Vector3(0f, 0.5f, 0f);
                resting.AddComponent(new SphereCollider { Radius = 0.5f });
                resting.AddComponent(new Rigidbody());
            }
        );
        // Gives the ball time to touch the floor and the zone, so there are live contacts that
        // could hold the colliders.
        host.Frames(30);
        var held = new WeakReference[scene.Roots.Count];
        // Indexed like the scene's roots, so the number in a failure message tells which root's
        // collider survived.
        for (var i = 0; i < held.Length; i++)
            held[i] = new WeakReference(scene.Roots[i].GetComponent<Collider>());
        return held;
    }
}
