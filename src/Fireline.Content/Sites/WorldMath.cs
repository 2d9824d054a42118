using System.Numerics;

namespace Fireline.Content.Sites;

/// <summary>
/// Headings on flat ground. A yaw is in degrees about the up axis: 0 faces −Z (north on our maps),
/// 90 faces −X (west); positive turns left seen from above, as a rotation about +Y does.
/// </summary>
public static class WorldMath
{
    public const float DegreesToRadians = MathF.PI / 180f;

    /// <summary>The horizontal unit direction a yaw faces.</summary>
    public static Vector3 Forward(float yawDegrees)
    {
        var radians = yawDegrees * DegreesToRadians;
        return new Vector3(-MathF.Sin(radians), 0f, -MathF.Cos(radians));
    }

    /// <summary>The yaw that faces from one point towards another, ignoring height; 0 when they stand on the same spot.</summary>
    public static float YawTowards(Vector3 from, Vector3 to)
    {
        var dx = to.X - from.X;
        var dz = to.Z - from.Z;
        if (dx * dx + dz * dz < 1e-10f)
            return 0f;
        return MathF.Atan2(-dx, -dz) / DegreesToRadians;
    }

    public static Quaternion YawRotation(float yawDegrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * DegreesToRadians);

    /// <summary>The turn that makes an object's forward (−Z) point along the direction (which must not be zero).</summary>
    public static Quaternion LookRotation(Vector3 direction)
    {
        var d = Vector3.Normalize(direction);
        var yaw = MathF.Atan2(-d.X, -d.Z);
        var pitch = MathF.Asin(Math.Clamp(d.Y, -1f, 1f));
        // Tilt up or down first, then turn about the vertical.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        return Quaternion.Normalize(Quaternion.Concatenate(tilt, turn));
    }

    /// <summary>The smallest difference between two headings, 0 to 180 degrees.</summary>
    public static float AngleBetween(float yawA, float yawB)
    {
        var difference = MathF.Abs((yawA - yawB) % 360f);
        return difference > 180f ? 360f - difference : difference;
    }

    public static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
