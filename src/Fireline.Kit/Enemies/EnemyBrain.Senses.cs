using System.Numerics;
using Fireline.Kit.Combat;
using Fireline.Kit.Player;

namespace Fireline.Kit.Enemies;

// Sight: a cone in front while unaware, half the world once alerted, a short range all round;
// always out to the sight range only, and only along a clear line from the eyes to the player's head.
public sealed partial class EnemyBrain
{
    private const float AwareViewAngle = 180f;

    private double _nextSenseAt;
    private double _lastSeenAt = double.NegativeInfinity;

    /// <summary>Whether the player's head is in view from this soldier's eyes right now.</summary>
    public bool CanSee(PlayerController player)
    {
        var eye = _figure.EyePosition;
        var target = HeadOf(player);
        var toward = target - eye;
        var distance = toward.Length();
        if (distance > SightRange)
            return false;
        if (distance > CloseSenseRange && !WithinCone(toward, IsAware ? AwareViewAngle : ViewAngle))
            return false;
        return LineOfSight.Reaches(Runtime.Physics, eye, target, player.GameObject, KitLayers.EnemySight);
    }

    private void Sense(PlayerController player)
    {
        SeesPlayer = CanSee(player);
        if (!SeesPlayer)
            return;
        LastKnownPlayerPosition = player.Transform.Position;
        _lastSeenAt = _now;
        if (!IsAware)
            Notice(player.Transform.Position);
    }

    private bool WithinCone(Vector3 toward, float angle)
    {
        var flat = new Vector3(toward.X, 0f, toward.Z);
        var length = flat.Length();
        if (length < 1e-4f)
            return true;
        var cosine = Vector3.Dot(flat / length, Facing);
        return cosine >= MathF.Cos(angle * 0.5f * Degrees);
    }

    private static Vector3 HeadOf(PlayerController player) =>
        player.Head?.Position ?? player.Transform.Position + new Vector3(0f, PlayerController.StandEyeHeight, 0f);
}
