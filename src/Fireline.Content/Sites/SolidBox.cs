using System.Numerics;

namespace Fireline.Content.Sites;

/// <summary>
/// One solid block of an environment: a box standing on the ground, turned about the vertical by
/// <see cref="Yaw"/> degrees. It becomes a static box collider, and the layout planner keeps
/// people out of its footprint.
/// </summary>
public readonly record struct SolidBox(Vector3 Center, Vector3 Size, float Yaw)
{
    public float Top => Center.Y + Size.Y * 0.5f;

    public float Bottom => Center.Y - Size.Y * 0.5f;

    /// <summary>True when the yaw is a whole number of right angles, so the box can sit on its parent unturned.</summary>
    public bool IsAxisAligned => MathF.Abs(Yaw / 90f - MathF.Round(Yaw / 90f)) < 1e-4f;

    /// <summary>The same box with yaw 0: width and depth swapped for a quarter turn.</summary>
    public SolidBox Straightened()
    {
        var quarterTurns = ((int)MathF.Round(Yaw / 90f) % 4 + 4) % 4;
        return quarterTurns % 2 == 0 ? this with { Yaw = 0f } : new SolidBox(Center, new Vector3(Size.Z, Size.Y, Size.X), 0f);
    }

    /// <summary>Horizontal distance from the point to the box's footprint; 0 inside it.</summary>
    public float DistanceTo(Vector3 point)
    {
        var local = ToLocal(point);
        var dx = MathF.Max(MathF.Abs(local.X) - Size.X * 0.5f, 0f);
        var dz = MathF.Max(MathF.Abs(local.Y) - Size.Z * 0.5f, 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>
    /// Whether someone of that radius walking straight from a to b would touch the box (its
    /// footprint widened by the radius on every side, corners squared, so the answer errs on the safe side).
    /// </summary>
    public bool Blocks(Vector3 a, Vector3 b, float radius)
    {
        var from = ToLocal(a);
        var to = ToLocal(b);
        var half = new Vector2(Size.X * 0.5f + radius, Size.Z * 0.5f + radius);
        var delta = to - from;
        var enter = 0f;
        var leave = 1f;
        for (var axis = 0; axis < 2; axis++)
        {
            var start = axis == 0 ? from.X : from.Y;
            var step = axis == 0 ? delta.X : delta.Y;
            var extent = axis == 0 ? half.X : half.Y;
            if (MathF.Abs(step) < 1e-8f)
            {
                if (MathF.Abs(start) > extent)
                    return false;
                continue;
            }
            var t1 = (-extent - start) / step;
            var t2 = (extent - start) / step;
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave)
                return false;
        }
        return true;
    }

    /// <summary>The point in the box's own horizontal frame, x across and y along its depth.</summary>
    private Vector2 ToLocal(Vector3 point)
    {
        var radians = -Yaw * WorldMath.DegreesToRadians;
        var dx = point.X - Center.X;
        var dz = point.Z - Center.Z;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        return new Vector2(dx * cos + dz * sin, -dx * sin + dz * cos);
    }
}
