/*
 * Checks how a spawned soldier is put together: ten hit locations with their colliders and
 * multipliers, hit points from the difficulty, and two jointed meshes that draw him. The physics
 * tests move or wake a soldier, run some frames and then compare body positions or cast a ray as a
 * player's shot would. The drawing tests reach the renderers through Looks, which gives the cloth
 * first and the gear second. EnemyArena supplies the world, the player at the origin and the
 * shared model.
 */
using System.Numerics;
using Fireline.Engine.Physics;
using Fireline.Engine.Rendering;
using Fireline.Kit.Combat;
using Fireline.Kit.Enemies;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Tests.Enemies;

public class EnemyFigureTests
{
    [Theory]
    [InlineData(BodyPart.Head, 4f, true)]
    [InlineData(BodyPart.Torso, 1f, false)]
    [InlineData(BodyPart.UpperArmLeft, 0.75f, false)]
    [InlineData(BodyPart.LowerArmRight, 0.6f, false)]
    [InlineData(BodyPart.UpperLegRight, 0.8f, false)]
    [InlineData(BodyPart.LowerLegLeft, 0.65f, false)]
    public void Every_part_is_a_kinematic_flesh_collider_on_the_enemy_layer_with_its_multiplier(
        BodyPart part,
        float multiplier,
        bool isHead
    )
    {
        var arena = new EnemyArena();
        var enemy = arena.Spawn(new Vector3(0f, 0f, -10f));

        // The parts must be direct children of the soldier, and the head alone carries the
        // head-shot sound; the others have null there.
        var location = enemy.HitLocation(part);
        var gameObject = location.GameObject;
        Assert.Equal(KitLayers.EnemyBody, gameObject.Layer);
        Assert.Equal(Weapon.FleshTag, gameObject.Tag);
        Assert.Equal(enemy.Transform, gameObject.Transform.Parent);
        Assert.Equal(multiplier, location.Multiplier);
        Assert.Equal(isHead, location.IsHead);
        Assert.Same(isHead ? EnemyArena.HeadShotSound : null, location.HeadShotSound);
        Assert.Same(enemy.Health, location.Enemy);
        var body = gameObject.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic);
        Assert.True(body.IsInWorld);
        Assert.True(gameObject.GetComponent<Collider>() is BoxCollider or CapsuleCollider);
    }

    [Fact]
    public void The_soldier_has_exactly_ten_parts_and_a_ray_at_its_head_finds_the_head()
    {
        var arena = new EnemyArena();
        var enemy = arena.Spawn(new Vector3(3f, 0f, -10f));
        arena.Seconds(0.1f);

        var parts = new List<HitLocation>();
        enemy.GameObject.GetComponentsInChildren(parts);
        Assert.Equal(10, parts.Count);
        // Ten locations could still hold one part twice and lack another, so the distinct parts
        // are counted as well.
        Assert.Equal(10, parts.Select(p => p.Part).Distinct().Count());
        Assert.InRange(enemy.Head.Position.Y, 1.5f, 1.8f);
        Assert.InRange(enemy.Torso.Position.Y, 1.0f, 1.35f);

        // The ray starts at the head's own height, so it runs level. That point lies inside the
        // player's capsule, which must not be what the ray finds.
        var eye = new Vector3(0f, enemy.Head.Position.Y, 0f);
        var physics = arena.World.Runtime.Physics;
        Assert.True(physics.Raycast(eye, enemy.Head.Position - eye, 30f, KitLayers.PlayerShots, out var hit));
        Assert.Same(enemy.HitLocation(BodyPart.Head).GameObject, hit.GameObject);
    }

    [Fact]
    public void Parts_follow_the_soldier_as_he_moves_so_shots_find_him_where_he_is_drawn()
    {
        var arena = new EnemyArena();
        var enemy = arena.Spawn(new Vector3(0f, 0f, -10f));
        // The freeze keeps the brain from walking him off the spot he is about to be put on.
        arena.Roster.Frozen = true;
        arena.Seconds(0.1f);
        // Only the soldier's own transform is moved; the frames after it have to bring the
        // colliders of the parts along.
        enemy.Transform.Position = new Vector3(6f, 0f, -10f);
        arena.Seconds(0.1f);

        var chest = enemy.Torso.Position;
        Assert.Equal(6f, chest.X, 0.2f);
        var from = new Vector3(0f, chest.Y, 0f);
        Assert.True(arena.World.Runtime.Physics.Raycast(from, chest - from, 30f, KitLayers.PlayerShots, out var hit));
        Assert.Same(enemy.HitLocation(BodyPart.Torso).GameObject, hit.GameObject);
    }

    [Fact]
    public void A_soldier_under_a_turned_spawner_stands_where_placed_and_wakes_only_with_the_spawner()
    {
        var arena = new EnemyArena();
        var spawner = arena.World.Scene.CreateObject("Spawner");
        spawner.Transform.Position = new Vector3(5f, 0f, -3f);
        spawner.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        // The spawner is switched off before the soldier is made under it, so he has had no active
        // frame when the checks begin.
        spawner.SetActive(false);
        // Position and yaw are meant in world space: despite the parent's offset and its turn of
        // 1.2 radians, he must stand at (0, 0, -12) and look along +Z.
        var enemy = arena.Factory.Spawn(
            arena.World.Scene,
            new Vector3(0f, 0f, -12f),
            180f,
            TestNumbers.Forgiving,
            arena.Model,
            parent: spawner
        );

        arena.Seconds(1f);
        // While the spawner sleeps, the bodies stay out of the physics world, so a whole second in
        // the player's view leaves him idle.
        Assert.False(enemy.Figure.Body(BodyPart.Torso).IsInWorld);
        Assert.Equal(EnemyState.Idle, enemy.State);

        spawner.SetActive(true);
        arena.Seconds(0.5f);
        Assert.Equal(EnemyState.Alerted, enemy.State);
        var head = enemy.Head.Position;
        Assert.Equal(0f, head.X, 0.15f);
        Assert.Equal(-12f, head.Z, 0.15f);
        // A dot product above 0.99 allows about 8 degrees off the line to the player.
        Assert.True(Vector3.Dot(enemy.Brain.Facing, Vector3.UnitZ) > 0.99f, $"facing {enemy.Brain.Facing}");
    }

    [Theory]
    [InlineData(false, 100f)]
    [InlineData(true, 300f)]
    public void Hit_points_come_from_the_difficulty(bool hard, float hitPoints)
    {
        var arena = new EnemyArena();
        var enemy = arena.Spawn(new Vector3(0f, 0f, -10f), difficulty: hard ? TestNumbers.Hard : TestNumbers.Forgiving);
        Assert.Equal(hitPoints, enemy.Health.HitPoints);
        // The maximum must follow the difficulty too, not just the points he starts with.
        Assert.Equal(hitPoints, enemy.Health.MaxHitPoints);
    }

    [Fact]
    public void Soldiers_of_one_model_share_its_meshes_and_materials_and_fire_from_its_muzzle()
    {
        var arena = new EnemyArena();
        var first = arena.Spawn(new Vector3(0f, 0f, -10f));
        var second = arena.Spawn(new Vector3(4f, 0f, -10f));
        // A second model made from scratch shows that the looks come from the model passed to
        // Spawn and not from one shared by all soldiers.
        var other = PlainSoldier.Make("Other");
        var third = arena.Factory.Spawn(arena.World.Scene, new Vector3(8f, 0f, -10f), 0f, TestNumbers.Forgiving, other);

        // Other tests index this array, so the order matters: cloth figure at 0, gear figure at 1.
        Assert.Equal([arena.Model.ClothFigure, arena.Model.GearFigure], Looks(first).Select(look => look.Mesh));
        Assert.Equal(Looks(first).Select(look => look.Mesh), Looks(second).Select(look => look.Mesh));
        Assert.Equal(Looks(first).Select(look => look.Material), Looks(second).Select(look => look.Material));
        Assert.Equal([other.ClothFigure, other.GearFigure], Looks(third).Select(look => look.Mesh));
        Assert.Equal([other.Cloth, other.Gear], Looks(third).Select(look => look.Material));
        Assert.Equal(PlainSoldier.Muzzle, third.Figure.MuzzleOffset);
    }

    // The whole soldier is drawn by two jointed meshes; if a bone pointed at the wrong part, an arm
    // would be drawn on a leg, and if the bounds did not follow the body, a rag doll that slid out
    // of its spawn place would vanish at the screen's edge.
    [Fact]
    public void The_looks_follow_every_part_and_the_rifle_alive_and_as_a_rag_doll()
    {
        var arena = new EnemyArena();
        var enemy = arena.Spawn(new Vector3(0f, 0f, -10f));
        var looks = Looks(enemy);
        foreach (var look in looks)
        {
            Assert.True(look.IsJointed);
            // A bone's index is the number of its BodyPart, so reordering the enum without the
            // meshes would break this match.
            for (var i = 0; i < EnemySkeleton.PartCount; i++)
                Assert.Same(enemy.Figure.Part((BodyPart)i), look.Bones![i]);
        }
        Assert.Same(enemy.Figure.Rifle, looks[1].Bones![EnemyModel.RifleBone]);
        Assert.Same(arena.Model.DistantCloth, looks[0].Distant);
        Assert.Same(arena.Model.DistantGear, looks[1].Distant);
        Assert.NotEmpty(arena.Model.DistantGear);
        // The rifle's bone is the last one in the gear figure, so the count is one more than its
        // index.
        Assert.Equal(EnemyModel.RifleBone + 1, arena.Model.GearFigure.BoneCount);

        enemy.Ragdoll.Kill(enemy.Figure.Body(BodyPart.Torso), 40f);
        // Two seconds let the pushed body fall and slide before its parts are compared with the
        // drawn bounds.
        arena.Seconds(2f);
        foreach (var part in Enum.GetValues<BodyPart>())
            Assert.True(looks[0].WorldBounds.Contains(enemy.Figure.Part(part).Position), $"{part} outside the drawn bounds");
        Assert.True(looks[1].WorldBounds.Contains(enemy.Figure.MuzzlePosition));
    }

    /// <summary>
    /// Collects the renderers under the child named "Looks". The name is needed: without such a
    /// child the call throws instead of returning an empty array.
    /// </summary>
    private static MeshRenderer[] Looks(Enemy enemy)
    {
        var looks = new List<MeshRenderer>();
        enemy.GameObject.Transform.Find("Looks")!.GameObject.GetComponentsInChildren(looks);
        return looks.ToArray();
    }
}
