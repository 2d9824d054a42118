/*
 * Prints how a soldier's knees and elbows bend before and after a fatal blow from three
 * directions, for reading in the test output. It asserts nothing, so it fails only if something
 * throws. Probe logs the living pose, the first four frames after the hit, then six samples half a
 * second apart, with RelX supplying the joint angles.
 */
using System.Numerics;
using Fireline.Kit.Combat;
using Fireline.Kit.Enemies;
using Xunit.Abstractions;

namespace Fireline.Kit.Tests.Enemies;

public class TmpProbe(ITestOutputHelper output)
{
    /// <summary>
    /// Returns the lower part's rotation relative to the upper in degrees, signed by its X
    /// component. The size covers the whole rotation, not just the bend about X, and an X of
    /// exactly 0 gives 0.
    /// </summary>
    static float RelX(Enemy e, BodyPart upper, BodyPart lower)
    {
        var a = e.Figure.Part(upper).LocalRotation; var b = e.Figure.Part(lower).LocalRotation;
        var rel = Quaternion.Inverse(a) * b;
        // A quaternion and its negative are the same rotation; keeping W positive picks the short
        // way round, so 30 degrees is not reported as 330.
        if (rel.W < 0) rel = -rel;
        var angle = 2 * MathF.Atan2(new Vector3(rel.X, rel.Y, rel.Z).Length(), rel.W) * 180 / MathF.PI;
        return angle * MathF.Sign(rel.X);
    }

    [Theory]
    [InlineData(0f, -1f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void Probe(float dx, float dz)
    {
        var arena = new EnemyArena();
        arena.Roster.Frozen = true;
        var enemy = arena.Spawn(new Vector3(0, 0, -12));
        arena.Seconds(0.2f);
        output.WriteLine($"alive knees {RelX(enemy, BodyPart.UpperLegLeft, BodyPart.LowerLegLeft):0} elbows {RelX(enemy, BodyPart.UpperArmLeft, BodyPart.LowerArmLeft):0}/{RelX(enemy, BodyPart.UpperArmRight, BodyPart.LowerArmRight):0} bendKnee {enemy.Figure.Bend(BodyPart.LowerLegLeft):0}");
        var torso = enemy.HitLocation(BodyPart.Torso);
        torso.ApplyDamage(new DamageInfo(500, new Vector3(dx, 0, dz), Vector3.Zero, arena.Player.GameObject, true, false, torso.GameObject, 30));
        output.WriteLine($"after kill v={enemy.Figure.Body(BodyPart.Torso).Velocity} kin={enemy.Figure.Body(BodyPart.Torso).IsKinematic}");
        for (var f = 0; f < 4; f++) { arena.World.Frames(1); output.WriteLine($"  f{f} v={enemy.Figure.Body(BodyPart.Torso).Velocity} p={enemy.Torso.Position}"); }
        for (var i = 0; i < 6; i++)
        {
            arena.Seconds(0.5f);
            output.WriteLine($"t={arena.Now:0.0} kneeL {RelX(enemy, BodyPart.UpperLegLeft, BodyPart.LowerLegLeft):0} kneeR {RelX(enemy, BodyPart.UpperLegRight, BodyPart.LowerLegRight):0} elbowL {RelX(enemy, BodyPart.UpperArmLeft, BodyPart.LowerArmLeft):0} elbowR {RelX(enemy, BodyPart.UpperArmRight, BodyPart.LowerArmRight):0} torso {enemy.Torso.Position}");
        }
    }
}
