/*
 * Checks the physics world's ray queries against small scenes whose answers can be worked out by
 * hand. Each test builds its own PhysicsScene, places colliders, casts through world.Physics and
 * compares the result with arithmetic on the shapes' surfaces. No test advances the simulation
 * before casting, so a collider has to be visible to queries as soon as it is added.
 */
using System.Numerics;
using Fireline.Engine.Physics;

namespace Fireline.Engine.Tests.Physics;

public class RaycastTests
{
    private static readonly Vector3 Forward = -Vector3.UnitZ;

    /// <summary>
    /// The unit boxes centred at z = -3 and z = -6 have their facing sides at 2.5 and 5.5. Masking
    /// out layer 3 lets the ray through to Far, a reach of 2.4 stops just short of Near, and layer
    /// 5 holds no collider.
    /// </summary>
    [Theory]
    [InlineData(PhysicsWorld.AllLayers, 10f, "Near", 2.5f)]
    [InlineData(~(1 << 3), 10f, "Far", 5.5f)]
    [InlineData(PhysicsWorld.AllLayers, 2.4f, null, 0f)]
    [InlineData(PhysicsWorld.AllLayers, 2.6f, "Near", 2.5f)]
    [InlineData(1 << 5, 10f, null, 0f)]
    public void A_ray_reports_the_nearest_collider_on_its_layers_within_reach(int mask, float reach, string? expected, float distance)
    {
        var world = new PhysicsScene();
        world.Box("Far", new Vector3(0f, 0f, -6f), Vector3.One, layer: 0);
        world.Box("Near", new Vector3(0f, 0f, -3f), Vector3.One, layer: 3);

        // The direction is seven units long, yet distance and reach are in world units, so the
        // query has to normalise it. Unnormalised, the face at 2.5 would come out at about 0.357.
        var found = world.Physics.Raycast(Vector3.Zero, Forward * 7f, reach, mask, out var hit);

        Assert.Equal(expected is not null, found);
        if (expected is null)
            return;
        Assert.Equal(expected, hit.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 1e-3f);
        AssertClose(new Vector3(0f, 0f, -distance), hit.Point);
        AssertClose(Vector3.UnitZ, hit.Normal);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f)]
    [InlineData(0f, -1f, 0f, 0f)]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, -1f, 0f)]
    [InlineData(1f, 0f, 0f, 30f)]
    public void A_ray_meets_a_box_face_at_the_right_distance_with_that_face_normal(float x, float y, float z, float turnDegrees)
    {
        var world = new PhysicsScene();
        var box = world.Place("Box", Vector3.Zero);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f);
        box.Transform.LocalRotation = turn;
        box.AddComponent(new BoxCollider { Size = new Vector3(2f) });
        var side = new Vector3(x, y, z);
        // The face the ray meets is the local face pointing most towards where the ray comes from.
        var faceNormal = Vector3.Transform(side, turn);
        // The face lies one unit from the centre along its normal, half of Size 2. The ray point
        // side * (5 - d) meets it when (5 - d) * dot = 1: unturned that gives d = 4, and at 30
        // degrees 5 - 1 / 0.866 = 3.845.
        var expectedDistance = 5f - 1f / Vector3.Dot(faceNormal, side);

        Assert.True(world.Physics.Raycast(side * 5f, -side, 10f, PhysicsWorld.AllLayers, out var hit));

        Assert.Equal(expectedDistance, hit.Distance, 1e-3f);
        AssertClose(side * (5f - expectedDistance), hit.Point);
        AssertClose(faceNormal, hit.Normal);
    }

    [Fact]
    public void A_scaled_box_with_an_offset_centre_is_hit_where_its_transform_puts_it()
    {
        var world = new PhysicsScene();
        var box = world.Place("Crate", Vector3.Zero);
        box.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        // Scale stretches the centre offset as well as the width: both become 2 along x, so the
        // box spans x = 1 to 3. That is 7 from the ray starting at 10 and 11 from the one starting
        // at -10.
        box.AddComponent(new BoxCollider { Center = new Vector3(1f, 0f, 0f) });

        Assert.True(world.Physics.Raycast(new Vector3(10f, 0f, 0f), -Vector3.UnitX, 20f, PhysicsWorld.AllLayers, out var fromRight));
        Assert.True(world.Physics.Raycast(new Vector3(-10f, 0.4f, 0f), Vector3.UnitX, 20f, PhysicsWorld.AllLayers, out var fromLeft));

        Assert.Equal(7f, fromRight.Distance, 1e-3f);
        Assert.Equal(11f, fromLeft.Distance, 1e-3f);
    }

    [Fact]
    public void A_ray_hitting_a_part_of_a_turned_body_names_the_part_and_its_body()
    {
        var world = new PhysicsScene();
        var enemy = world.Place("Enemy", new Vector3(3f, 0f, 0f));
        enemy.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var body = enemy.AddComponent(new Rigidbody { IsKinematic = true });
        enemy.AddComponent(
            new CapsuleCollider
            {
                Radius = 0.3f,
                Height = 1.4f,
                Center = new Vector3(0f, 0.7f, 0f),
            }
        );
        var head = world.Place("Head", Vector3.Zero, parent: enemy);
        // With the parent's position and turn this lands at (3, 1.6, -0.5), so the sphere's top is
        // at 1.6 + 0.15 = 1.75. The body's capsule reaches 0.3 from its axis and is missed by a
        // ray at z = -0.5.
        head.Transform.LocalPosition = new Vector3(0.5f, 1.6f, 0f);
        head.AddComponent(new SphereCollider { Radius = 0.15f });

        // Turned a quarter about Y, the head's local +X offset points along world -Z.
        Assert.True(world.Physics.Raycast(new Vector3(3f, 5f, -0.5f), -Vector3.UnitY, 10f, PhysicsWorld.AllLayers, out var hit));

        Assert.Equal("Head", hit.GameObject.Name);
        // The head has no Rigidbody of its own, so the hit must name the one on its parent.
        Assert.Same(body, hit.Rigidbody);
        Assert.Equal(1.75f, hit.Point.Y, 1e-2f);
    }

    [Theory]
    [InlineData(false, "Wall")]
    [InlineData(true, "Zone")]
    public void Triggers_are_seen_only_when_asked_for(bool includeTriggers, string expected)
    {
        var world = new PhysicsScene();
        world.Box("Wall", new Vector3(0f, 0f, -6f), Vector3.One);
        world.Place("Zone", new Vector3(0f, 0f, -3f)).AddComponent(new BoxCollider { IsTrigger = true });

        // The zone's face at 2.5 is nearer than the wall's at 5.5, so it wins once triggers count
        // and is passed through otherwise.
        Assert.True(world.Physics.Raycast(Vector3.Zero, Forward, 10f, PhysicsWorld.AllLayers, out var hit, includeTriggers));

        Assert.Equal(expected, hit.GameObject.Name);
    }

    [Fact]
    public void A_ray_fired_from_inside_a_collider_passes_out_of_it()
    {
        var world = new PhysicsScene();
        world.Box("Wall", new Vector3(0f, 1.5f, -6f), Vector3.One);
        var player = world.Place("Player", new Vector3(0f, 0.9f, 0f));
        player.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f });

        // The capsule fills y = 0 to 1.8, so this origin lies inside it, and the query must not
        // report it at distance zero.
        Assert.True(world.Physics.Raycast(new Vector3(0f, 1.5f, 0f), Forward, 10f, PhysicsWorld.AllLayers, out var hit));

        Assert.Equal("Wall", hit.GameObject.Name);
    }

    [Fact]
    public void RaycastAll_lists_every_hit_on_the_mask_nearest_first()
    {
        var world = new PhysicsScene();
        world.Box("C", new Vector3(0f, 0f, -9f), Vector3.One);
        world.Box("A", new Vector3(0f, 0f, -3f), Vector3.One);
        world.Box("Hidden", new Vector3(0f, 0f, -4.5f), Vector3.One, layer: 7);
        world.Box("B", new Vector3(0f, 0f, -6f), Vector3.One);
        world.Box("Beyond", new Vector3(0f, 0f, -30f), Vector3.One);
        world.Box("Aside", new Vector3(3f, 0f, -6f), Vector3.One);
        // The list starts with a stale entry that the query has to clear, or the names below would
        // not be exactly A, B and C.
        var hits = new List<RaycastHit> { default };

        // Beyond has its face at 29.5, out of reach; Aside spans x = 2.5 to 3.5, beside the ray.
        // The rest were added as C, A, B, so the order must come from sorting.
        var count = world.Physics.RaycastAll(Vector3.Zero, Forward, 20f, ~(1 << 7), hits);

        Assert.Equal(3, count);
        Assert.Equal(["A", "B", "C"], hits.Select(hit => hit.GameObject.Name));
        Assert.Equal([2.5f, 5.5f, 8.5f], hits.Select(hit => MathF.Round(hit.Distance, 3)));
    }

    [Fact]
    public void Tests_in_a_world_without_colliders_find_nothing()
    {
        var world = new PhysicsScene();
        var hits = new List<RaycastHit>();
        var colliders = new List<Collider>();

        Assert.False(world.Physics.Raycast(Vector3.Zero, Forward, 100f, PhysicsWorld.AllLayers, out _));
        Assert.Equal(0, world.Physics.RaycastAll(Vector3.Zero, Forward, 100f, PhysicsWorld.AllLayers, hits));
        Assert.Equal(0, world.Physics.OverlapSphere(Vector3.Zero, 5f, PhysicsWorld.AllLayers, colliders));
        Assert.False(world.Physics.SphereCast(Vector3.Zero, 1f, Forward, 100f, PhysicsWorld.AllLayers, out _));
    }

    /// <summary>
    /// Measures the straight distance between the points. A NaN in either vector fails, because NaN
    /// &lt; tolerance is false.
    /// </summary>
    internal static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
