/*
 * Moves its object along position and look-at pairs as game time passes. Enabling it rewinds to
 * the first pair; each update turns elapsed time into progress from 0 to 1, from which Place picks
 * a segment and Aim sets the transform. Past the end it holds the last pair.
 */
using System.Numerics;
using Fireline.Engine.Core;

namespace Fireline.Game.Level.CutScene;

/// <summary>Flies its camera through waypoints over the intro's 18 seconds, easing between them.</summary>
public sealed class CutSceneFlight : Component
{
    public const float Seconds = 18f;

    private readonly IReadOnlyList<(Vector3 Position, Vector3 LookAt)> _waypoints;
    private float _elapsed;

    public CutSceneFlight(IReadOnlyList<(Vector3 Position, Vector3 LookAt)> waypoints) => _waypoints = waypoints;

    protected override void OnEnable()
    {
        _elapsed = 0f;
        Place(0f);
    }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        Place(Math.Clamp(_elapsed / Seconds, 0f, 1f));
    }

    private void Place(float progress)
    {
        if (_waypoints.Count == 0)
            return;
        var scaled = progress * (_waypoints.Count - 1);
        // With 24 waypoints, progress 0.5 gives 11.5: segment 11, halfway. The cap makes progress
        // 1 the end of segment 22, not a read past the list; a single waypoint gives -1.
        var index = Math.Min((int)scaled, _waypoints.Count - 2);
        if (index < 0)
        {
            Aim(_waypoints[0].Position, _waypoints[0].LookAt);
            return;
        }
        var t = scaled - index;
        // Smoothstep: speed falls to zero at every waypoint.
        var eased = t * t * (3f - 2f * t);
        var (fromPosition, fromLook) = _waypoints[index];
        var (toPosition, toLook) = _waypoints[index + 1];
        Aim(Vector3.Lerp(fromPosition, toPosition, eased), Vector3.Lerp(fromLook, toLook, eased));
    }

    private void Aim(Vector3 position, Vector3 lookAt)
    {
        Transform.Position = position;
        var forward = Vector3.Normalize(lookAt - position);
        // Zero yaw faces -Z, hence the negated parts.
        var yaw = MathF.Atan2(-forward.X, -forward.Z);
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
