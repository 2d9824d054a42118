using System.Numerics;

namespace Fireline.Engine.Rendering;

/// <summary>
/// The six planes of a camera's view volume, normals pointing inwards, taken from a view-projection
/// matrix in row-vector form with clip depth from -1 to 1 (what <see cref="Camera"/> builds).
/// </summary>
public readonly struct Frustum
{
    private readonly Plane _left;
    private readonly Plane _right;
    private readonly Plane _bottom;
    private readonly Plane _top;
    private readonly Plane _near;
    private readonly Plane _far;

    private Frustum(Plane left, Plane right, Plane bottom, Plane top, Plane near, Plane far)
    {
        _left = left;
        _right = right;
        _bottom = bottom;
        _top = top;
        _near = near;
        _far = far;
    }

    public static Frustum FromViewProjection(in Matrix4x4 m)
    {
        // Clip coordinate j of a point is its dot product with column j; each plane compares one
        // coordinate with w.
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(Make(w + x), Make(w - x), Make(w + y), Make(w - y), Make(w + z), Make(w - z));
    }

    public Plane this[int index] =>
        index switch
        {
            0 => _left,
            1 => _right,
            2 => _bottom,
            3 => _top,
            4 => _near,
            5 => _far,
            _ => throw new ArgumentOutOfRangeException(nameof(index)),
        };

    public bool Contains(Vector3 point)
    {
        for (var i = 0; i < 6; i++)
        {
            var plane = this[i];
            if (Vector3.Dot(plane.Normal, point) + plane.D < 0f)
                return false;
        }
        return true;
    }

    /// <summary>
    /// False only when the box lies wholly outside one plane. A box near a corner of the volume can
    /// pass without touching it; that costs a draw, never a missing object.
    /// </summary>
    public bool Intersects(in Bounds box)
    {
        if (box.IsEmpty)
            return false;
        var center = box.Center;
        var extents = box.Extents;
        for (var i = 0; i < 6; i++)
        {
            var plane = this[i];
            var n = plane.Normal;
            var reach = MathF.Abs(n.X) * extents.X + MathF.Abs(n.Y) * extents.Y + MathF.Abs(n.Z) * extents.Z;
            if (Vector3.Dot(n, center) + plane.D < -reach)
                return false;
        }
        return true;
    }

    private static Plane Make(Vector4 coefficients)
    {
        var normal = new Vector3(coefficients.X, coefficients.Y, coefficients.Z);
        var length = normal.Length();
        return length > 0f ? new Plane(normal / length, coefficients.W / length) : new Plane(normal, coefficients.W);
    }
}
