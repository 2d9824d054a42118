/*
 * Kills soldiers in a simulated arena and checks what their bodies do afterwards: fold, settle,
 * freeze, and report the kill. The pose tests build a soldier through Posed, and the folding test
 * also measures joint gaps with Anchors and Separation. Each test makes its own EnemyArena, so no
 * state carries over between them. Time passes only when a test steps the arena, so the order of
 * spawning, stepping, hitting and asserting decides what is seen.
 */
using System.Numerics;
using Fireline.Engine.Physics;
using Fireline.Kit.Combat;
using Fireline.Kit.Enemies;
using Fireline.Kit.Weapons;

namespace Fireline.Kit.Tests.Enemies;

public class EnemyRagdollTests
{
    public enum Pose
    {
        Standing,
        Aiming,
        Crouched,
        Running,
    }

    // The brain is switched off so the test can hold the figure in each pose it takes in a fight.
    private static Enemy Posed(EnemyArena arena, Pose pose, Vector3 position)
    {
        // The pose targets are set before Snap is called, and the arena is stepped only after
        // that, so the figure is already in its pose when time starts to run.
        var enemy = arena.Spawn(position);
        enemy.Brain.Enabled = false;
        var figure = enemy.Figure;
        figure.AimTarget = pose is Pose.Aiming or Pose.Crouched ? 1f : 0f;
        figure.CrouchTarget = pose == Pose.Crouched ? 1f : 0f;
        figure.AimPitch = pose == Pose.Aiming ? 10f : 0f;
        figure.Speed = pose == Pose.Running ? 3.3f : 0f;
        figure.Snap();
        // Part way into a stride, so the legs are apart.
        arena.Seconds(pose == Pose.Running ? 0.37f : 0.1f);
        return enemy;
    }

    /// <summary>
    /// Takes each joint's anchor to world space, then into the parent body's local space, giving
    /// the same point as seen from both sides of the joint. Call it while the pose is intact,
    /// because whatever gap exists at that moment becomes the zero that Separation measures from.
    /// </summary>
    private static (RagdollJoint Joint, Rigidbody Parent, Vector3 ParentAnchor)[] Anchors(Enemy enemy)
    {
        var list = new List<(RagdollJoint, Rigidbody, Vector3)>();
        foreach (var part in Enum.GetValues<BodyPart>())
        {
            // A part without a joint has no parent to be measured against, so it is left out; the
            // folding test expects nine entries to remain.
            if (enemy.Ragdoll.JointOf(part) is not { } joint)
                continue;
            var world = Vector3.Transform(joint.Anchor, joint.Transform.WorldMatrix);
            Matrix4x4.Invert(joint.ConnectedBody!.Transform.WorldMatrix, out var inverse);
            list.Add((joint, joint.ConnectedBody, Vector3.Transform(world, inverse)));
        }
        return list.ToArray();
    }

    /// <summary>
    /// Carries both stored local points through the current world matrices and returns the metres
    /// between them. It is about 0 straight after Anchors; if the parent then slid 0.03 m while the
    /// child stayed, it would return 0.03.
    /// </summary>
    private static float Separation((RagdollJoint Joint, Rigidbody Parent, Vector3 ParentAnchor) anchor) =>
        Vector3.Distance(
            Vector3.Transform(anchor.Joint.Anchor, anchor.Joint.Transform.WorldMatrix),
            Vector3.Transform(anchor.ParentAnchor, anchor.Parent.Transform.WorldMatrix)
        );

    [Theory]
    [InlineData(Pose.Standing, 0f, -1f)]
    [InlineData(Pose.Standing, 1f, 0f)]
    [InlineData(Pose.Aiming, 0f, 1f)]
    [InlineData(Pose.Aiming, -0.7f, -0.7f)]
    [InlineData(Pose.Crouched, 0f, -1f)]
    [InlineData(Pose.Running, 0.7f, 0.7f)]
    public void A_killed_soldier_folds_at_his_joints_and_comes_to_rest_on_the_ground(Pose pose, float pushX, float pushZ)
    {
        var arena = new EnemyArena();
        var spawn = new Vector3(2f, 0f, -10f);
        var enemy = Posed(arena, pose, spawn);
        // Captured before the blow, since the reference has to come from the unbroken pose.
        var anchors = Anchors(enemy);
        Assert.Equal(9, anchors.Length);
        var torso = enemy.HitLocation(BodyPart.Torso);

        // The sniper bullet's blow: body force 30.
        torso.ApplyDamage(
            new DamageInfo(
                500f,
                new Vector3(pushX, 0f, pushZ),
                Vector3.Zero,
                arena.Player.GameObject,
                IsPlayerAttack: true,
                HitBody: torso.GameObject,
                BodyForce: 30f
            )
        );
        // The largest gap is kept over 240 frames, four seconds at 60 a second. Checking only the
        // final frame would miss a joint that sprang apart during the fall and closed again.
        var worst = 0f;
        for (var frame = 0; frame < 240; frame++)
        {
            arena.World.Frames(1);
            foreach (var anchor in anchors)
                worst = MathF.Max(worst, Separation(anchor));
        }

        Assert.True(enemy.Ragdoll.IsActive);
        foreach (var part in Enum.GetValues<BodyPart>())
        {
            var body = enemy.Figure.Body(part);
            var position = body.Transform.Position;
            Assert.False(body.IsKinematic);
            // The ground is at height 0, so a centre between 0 and 0.45 m means the part has
            // neither sunk through it nor been left propped up.
            Assert.True(position.Y > 0f && position.Y < 0.45f, $"{part} at {position}");
            // Distance is taken in the ground plane only, so the drop itself does not count
            // towards the 2.5 m the body may travel.
            Assert.True(
                Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(spawn.X, spawn.Z)) < 2.5f,
                $"{part} at {position}"
            );
            Assert.True(body.Velocity.Length() < 0.2f, $"{part} still moving at {body.Velocity}");
        }
        // Four seconds is before the body freezes, so the joints must still be holding here; the
        // freeze test expects the opposite once it is frozen.
        Assert.All(anchors, anchor => Assert.True(anchor.Joint.IsHolding));
        Assert.True(worst < 0.05f, $"a joint came {worst:0.000} m apart");
    }

    [Theory]
    [InlineData(Pose.Standing)]
    [InlineData(Pose.Aiming)]
    [InlineData(Pose.Crouched)]
    [InlineData(Pose.Running)]
    public void No_pose_has_parts_overlapping_that_would_burst_apart_when_the_body_goes_limp(Pose pose)
    {
        var arena = new EnemyArena();
        // Without gravity, and with a kill that has no struck body and no force, the only thing
        // left to move a part is the solver pushing overlapping colliders or strained joints
        // apart.
        arena.World.Runtime.Physics.Gravity = Vector3.Zero;
        var enemy = Posed(arena, pose, new Vector3(0f, 0f, -10f));
        var before = Enum.GetValues<BodyPart>().Select(p => enemy.Figure.Part(p).Position).ToArray();

        enemy.Ragdoll.Kill(null, 0f);
        arena.Seconds(1f);

        foreach (var part in Enum.GetValues<BodyPart>())
        {
            // The cast uses the enum value as an array index, which relies on the BodyPart values
            // running from 0 without gaps, in the order Enum.GetValues returns them.
            var moved = Vector3.Distance(before[(int)part], enemy.Figure.Part(part).Position);
            Assert.True(moved < 0.02f, $"{part} moved {moved:0.000} m");
        }
    }

    /// <summary>
    /// Brackets the freeze from both sides: at 7.5 seconds after the hit the body must still be
    /// loose, and at 8.5 it must be frozen. The later kick then proves that the frozen state lasts.
    /// </summary>
    [Fact]
    public void A_body_that_has_lain_still_is_frozen_in_place_after_eight_seconds()
    {
        var arena = new EnemyArena();
        var enemy = arena.Spawn(new Vector3(0f, 0f, -10f));
        var torso = enemy.HitLocation(BodyPart.Torso);
        torso.ApplyDamage(
            new DamageInfo(500f, -Vector3.UnitZ, Vector3.Zero, null, IsPlayerAttack: false, HitBody: torso.GameObject, BodyForce: 10f)
        );

        arena.Seconds(7.5f);
        Assert.False(enemy.Ragdoll.IsFrozen);
        arena.Seconds(1f);
        Assert.True(enemy.Ragdoll.IsFrozen);
        var rest = Enum.GetValues<BodyPart>().Select(p => enemy.Figure.Part(p).Position).ToArray();
        Assert.All(Enum.GetValues<BodyPart>(), part => Assert.True(enemy.Figure.Body(part).IsKinematic));

        // A frozen body stays put, even when something kicks it again.
        enemy.Ragdoll.Kill(enemy.Figure.Body(BodyPart.Head), 30f);
        arena.Seconds(1f);
        // Positions are compared exactly, with no tolerance, so even a tiny drift after the second
        // Kill fails the test.
        Assert.Equal(rest, Enum.GetValues<BodyPart>().Select(p => enemy.Figure.Part(p).Position).ToArray());
        // A part without a joint yields null and is counted as not holding, so the check can run
        // over the whole enum.
        Assert.All(Enum.GetValues<BodyPart>(), part => Assert.False(enemy.Ragdoll.JointOf(part)?.IsHolding ?? false));
    }

    /// <summary>
    /// Follows one soldier through a wound, a fatal shot, a shot at the corpse and a grenade, with
    /// a comrade two metres away who is killed by the grenade alone. The journal is the measure, as
    /// it gains one line for each reported kill.
    /// </summary>
    [Fact]
    public void A_killed_soldier_reports_exactly_one_kill_however_often_and_by_whatever_he_is_hit()
    {
        var arena = new EnemyArena();
        var enemy = arena.Spawn(new Vector3(0f, 0f, -8f));
        var other = arena.Spawn(new Vector3(2f, 0f, -8f));
        // Standing still, so the second one is sure to be caught by the grenade.
        arena.Roster.Frozen = true;
        arena.Seconds(0.2f);
        var player = arena.Player;

        // The struck body is looked up from the part, so pass the same part here as the one whose
        // ApplyDamage is called.
        DamageInfo Shot(float amount, BodyPart part) =>
            new(
                amount,
                -Vector3.UnitZ,
                player.Transform.Position,
                player.GameObject,
                IsPlayerAttack: true,
                HitBody: enemy.HitLocation(part).GameObject
            );
        enemy.HitLocation(BodyPart.LowerLegLeft).ApplyDamage(Shot(40f, BodyPart.LowerLegLeft));
        // The leg wound of 40 must not kill, otherwise the torso shot that follows would already
        // be hitting a corpse.
        Assert.Empty(arena.World.Journal);
        enemy.HitLocation(BodyPart.Torso).ApplyDamage(Shot(90f, BodyPart.Torso));
        enemy.HitLocation(BodyPart.Head).ApplyDamage(Shot(90f, BodyPart.Head));
        arena.World.Scene.CreateObject("Grenade").AddComponent(new LiveGrenade { Thrower = player.GameObject }).Transform.Position =
            new Vector3(0f, 0.3f, -8f);
        // Three seconds leave the grenade time to go off and both deaths to be reported.
        arena.Seconds(3f);

        // Two lines mean one per soldier; a third would show that the head shot or the blast had
        // counted the first soldier again.
        Assert.Equal(2, arena.World.Journal.Count(line => line == "killed"));
        Assert.True(enemy.IsDead && other.IsDead);
        Assert.Equal(EnemyState.Dead, enemy.State);
        Assert.Equal(0, arena.Roster.AliveCount);
        Assert.Equal(2, arena.Sounds_Played.Count(sound => sound.Clip == arena.Sounds.Death.Name));
    }

    [Fact]
    public void The_bullet_cameras_rag_doll_death_throws_the_body_but_reports_no_kill_and_a_later_shot_still_counts()
    {
        var arena = new EnemyArena();
        var enemy = arena.Spawn(new Vector3(0f, 0f, -10f));
        arena.Seconds(0.2f);
        var head = enemy.Figure.Body(BodyPart.Head);

        // As the bullet camera asks for it: on the damage handler, with the struck body and force 30.
        enemy.Health.RagdollDeath(head, 30f);
        arena.Seconds(2f);

        // The body is limp and State reads Dead, yet IsDead stays false, so the two are not
        // interchangeable: here IsDead goes with a reported kill and State does not.
        Assert.True(enemy.Ragdoll.IsActive);
        Assert.Equal(EnemyState.Dead, enemy.State);
        Assert.False(enemy.IsDead);
        Assert.Empty(arena.World.Journal);
        Assert.Empty(arena.Events);
        // Thrown away from the player, who shot last; nobody had shot, so backwards: away from him too.
        Assert.True(enemy.Torso.Position.Z < -10f);

        var torso = enemy.HitLocation(BodyPart.Torso);
        // Real damage after the staged death must still produce the kill, and exactly one, or the
        // player would lose credit for the shot the camera was following.
        torso.ApplyDamage(
            new DamageInfo(500f, -Vector3.UnitZ, Vector3.Zero, arena.Player.GameObject, IsPlayerAttack: true, HitBody: torso.GameObject)
        );
        Assert.Equal(["killed"], arena.World.Journal);
    }
}
