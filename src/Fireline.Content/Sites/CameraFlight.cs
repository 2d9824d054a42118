using System.Numerics;

namespace Fireline.Content.Sites;

/// <summary>
/// A camera flight through keyed waypoints, smoothed with Catmull-Rom curves through both the
/// positions and the points looked at, so the camera neither jerks at a key nor stops dead.
/// </summary>
public sealed class CameraFlight
{
    private readonly CameraWaypoint[] _keys;

    public CameraFlight(IReadOnlyList<CameraWaypoint> keys)
    {
        if (keys.Count < 2)
            throw new ArgumentException("A flight needs at least two waypoints.", nameof(keys));
        _keys = new CameraWaypoint[keys.Count];
        for (var i = 0; i < keys.Count; i++)
        {
            if (i > 0 && !(keys[i].Time > keys[i - 1].Time))
                throw new ArgumentException("Waypoint times must rise.", nameof(keys));
            _keys[i] = keys[i];
        }
    }

    public IReadOnlyList<CameraWaypoint> Waypoints => _keys;

    public float Duration => _keys[^1].Time;

    /// <summary>Where the camera is and what it looks at, that many seconds into the flight (held at either end).</summary>
    public (Vector3 Position, Vector3 LookAt) Sample(float time)
    {
        if (time <= _keys[0].Time)
            return (_keys[0].Position, _keys[0].LookAt);
        if (time >= Duration)
            return (_keys[^1].Position, _keys[^1].LookAt);
        var i = 0;
        while (time > _keys[i + 1].Time)
            i++;
        var a = _keys[Math.Max(0, i - 1)];
        var b = _keys[i];
        var c = _keys[i + 1];
        var d = _keys[Math.Min(_keys.Length - 1, i + 2)];
        var t = (time - b.Time) / (c.Time - b.Time);
        return (CatmullRom(a.Position, b.Position, c.Position, d.Position, t), CatmullRom(a.LookAt, b.LookAt, c.LookAt, d.LookAt, t));
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
