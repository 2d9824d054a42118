/*
 * Checks the volume queries of the physics world: overlaps with a sphere, and spheres or capsules
 * swept along a direction. Scenes are queried straight after being built, without running a frame,
 * so objects must be findable as soon as they are added. Boxes are placed so that a near miss and
 * a near hit differ by known distances.
 */
using System.Numerics;
using Fireline.Engine.Physics;

namespace Fireline.Engine.Tests.Physics;

public class OverlapAndSweepTests
{
    [Fact]
    public void OverlapSphere_finds_the_colliders_that_reach_into_the_ball_on_its_layers()
    {
        var world = new PhysicsScene();
        world.Box("Touching", new Vector3(1f, 0f, 0f), Vector3.One);
        // Its near face is at 2.4 - 0.5 = 1.9, just inside the 2 m sphere. The next box's face is
        // at 2.5, just outside.
        world.Box("FaceInside", new Vector3(0f, 0f, 2.4f), Vector3.One);
        world.Box("FaceOutside", new Vector3(-3f, 0f, 0f), Vector3.One);
        world.Box("OtherLayer", new Vector3(0f, 1f, 0f), Vector3.One, layer: 9);
        world.Place("Zone", new Vector3(0f, -1f, 0f)).AddComponent(new BoxCollider { IsTrigger = true });
        // Its bounds overlap the ball's, the sphere itself does not.
        world.Ball("Corner", new Vector3(1.8f, 1.8f, 0f), radius: 0.3f).UseGravity = false;
        var found = new List<Collider>();

        // The mask takes every layer but 9, and triggers are left out unless asked for, so
        // OtherLayer and Zone are skipped although both reach into the sphere.
        var count = world.Physics.OverlapSphere(Vector3.Zero, 2f, ~(1 << 9), found);

        // Corner's centre is about 2.55 m away, more than the radii's 2.3 m, so a test by bounds
        // alone would count three.
        Assert.Equal(2, count);
        // Sorted by name, so the test does not rely on the order in which colliders are found.
        Assert.Equal(["FaceInside", "Touching"], found.Select(collider => collider.GameObject.Name).Order());
    }

    [Fact]
    public void OverlapSphere_takes_triggers_when_asked()
    {
        var world = new PhysicsScene();
        world.Place("Zone", new Vector3(0f, -1f, 0f)).AddComponent(new BoxCollider { IsTrigger = true });
        var found = new List<Collider>();

        Assert.Equal(1, world.Physics.OverlapSphere(Vector3.Zero, 1f, PhysicsWorld.AllLayers, found, includeTriggers: true));
        Assert.Equal("Zone", found[0].GameObject.Name);
    }

    [Fact]
    public void A_swept_ball_stops_at_a_gap_a_ray_passes_through()
    {
        var world = new PhysicsScene();
        // The boxes leave a gap from x = -0.2 to 0.2. A ray fits through it, a sphere 1 m across
        // does not.
        world.Box("Left", new Vector3(-0.7f, 0f, -3f), Vector3.One);
        world.Box("Right", new Vector3(0.7f, 0f, -3f), Vector3.One);
        world.Box("Back", new Vector3(0f, 0f, -8f), Vector3.One);

        Assert.True(world.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, 20f, PhysicsWorld.AllLayers, out var ray));
        Assert.True(world.Physics.SphereCast(Vector3.Zero, 0.5f, -Vector3.UnitZ, 20f, PhysicsWorld.AllLayers, out var sweep));

        Assert.Equal("Back", ray.GameObject.Name);
        Assert.Contains(sweep.GameObject.Name, new[] { "Left", "Right" });
        // Distance is how far the sphere's centre travels. The front faces are 2.5 m away, and the
        // sphere meets their inner edges after about 2.04 m.
        Assert.True(sweep.Distance < 2.5f, $"sweep stopped at {sweep.Distance}");
    }

    [Theory]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void A_shape_swept_down_meets_the_floor_with_the_floor_normal(string shape)
    {
        var world = new PhysicsScene();
        world.Ground();
        // The centre of the sphere, or of the capsule's lower end. With radius 0.3 the lowest
        // point is 1 m above the floor, so both shapes travel 1 m.
        var bottom = new Vector3(0.4f, 1.3f, 0.2f);
        RaycastHit hit;
        var found =
            shape == "sphere"
                ? world.Physics.SphereCast(bottom, 0.3f, -Vector3.UnitY, 5f, PhysicsWorld.AllLayers, out hit)
                : world.Physics.CapsuleCast(
                    bottom,
                    bottom + new Vector3(0f, 1.2f, 0f),
                    0.3f,
                    -Vector3.UnitY,
                    5f,
                    PhysicsWorld.AllLayers,
                    out hit
                );

        Assert.True(found);
        Assert.Equal("Ground", hit.GameObject.Name);
        Assert.Equal(1f, hit.Distance, 1e-2f);
        RaycastTests.AssertClose(Vector3.UnitY, hit.Normal, 1e-2f);
        Assert.Equal(0f, hit.Point.Y, 1e-2f);
    }

    /// <summary>
    /// The sphere starts at the centre of the crate, which must neither be reported nor block the
    /// way to the wall behind it.
    /// </summary>
    [Fact]
    public void A_sweep_that_starts_inside_a_collider_ignores_it()
    {
        var world = new PhysicsScene();
        world.Box("Wall", new Vector3(0f, 0f, -6f), Vector3.One);
        world.Box("Crate", Vector3.Zero, Vector3.One);

        Assert.True(world.Physics.SphereCast(Vector3.Zero, 0.2f, -Vector3.UnitZ, 20f, PhysicsWorld.AllLayers, out var hit));

        Assert.Equal("Wall", hit.GameObject.Name);
    }
}
