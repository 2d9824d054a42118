using System.Numerics;

namespace Fireline.Content.Sites;

/// <summary>
/// Where a prop stands: an origin on the ground and a heading. Props are drawn in their own
/// coordinates (x across, z along its depth, −z its front) and this puts them in the world.
/// </summary>
public readonly struct SiteFrame
{
    private readonly float _cos;
    private readonly float _sin;

    public SiteFrame(float x, float z, float yaw)
    {
        Origin = new Vector3(x, 0f, z);
        Yaw = yaw;
        var radians = yaw * WorldMath.DegreesToRadians;
        _cos = MathF.Cos(radians);
        _sin = MathF.Sin(radians);
    }

    public Vector3 Origin { get; }

    public float Yaw { get; }

    /// <summary>A point given in the prop's own coordinates, in the world.</summary>
    public Vector3 At(float x, float y, float z) => Origin + new Vector3(x * _cos + z * _sin, y, -x * _sin + z * _cos);

    /// <summary>A heading given relative to the prop, in the world.</summary>
    public float Turn(float yaw = 0f) => Yaw + yaw;

    /// <summary>A frame inside this one, for a part of the prop with its own heading.</summary>
    public SiteFrame Inner(float x, float z, float yaw = 0f)
    {
        var point = At(x, 0f, z);
        return new SiteFrame(point.X, point.Z, Yaw + yaw);
    }
}
