using System.Numerics;

namespace Fireline.Engine.Rendering;

// A faceted ball from a subdivided icosahedron, each triangle with its own flat normal: the low-poly
// look of rocks, bushes and tree crowns.
public sealed partial class MeshBuilder
{
    private static readonly int[] IcosahedronFaces =
    [
        0,
        11,
        5,
        0,
        5,
        1,
        0,
        1,
        7,
        0,
        7,
        10,
        0,
        10,
        11,
        1,
        5,
        9,
        5,
        11,
        4,
        11,
        10,
        2,
        10,
        7,
        6,
        7,
        1,
        8,
        3,
        9,
        4,
        3,
        4,
        2,
        3,
        2,
        6,
        3,
        6,
        8,
        3,
        8,
        9,
        4,
        9,
        5,
        2,
        4,
        11,
        6,
        2,
        10,
        8,
        6,
        7,
        9,
        8,
        1,
    ];

    /// <summary>
    /// A faceted ball of that radius; each subdivision splits every triangle in four (0 gives the 20
    /// faces of an icosahedron). <paramref name="displace"/>, if given, moves each corner (it gets the
    /// point on the ball and returns where it should be), so a seeded wobble makes a rock. The texture
    /// is projected along each face's main axis, in metres times the scale.
    /// </summary>
    public MeshBuilder AddIcosphere(
        float radius,
        int subdivisions,
        Matrix4x4 transform,
        Color tint,
        Func<Vector3, Vector3>? displace = null,
        float uvScale = 1f
    )
    {
        var placement = new Placement(transform, tint);
        var corners = new List<Vector3>(Icosahedron());
        var faces = new List<int>(IcosahedronFaces);
        for (var level = 0; level < Math.Clamp(subdivisions, 0, 5); level++)
            faces = Subdivide(corners, faces);
        var points = new Vector3[corners.Count];
        for (var i = 0; i < corners.Count; i++)
        {
            var onBall = Vector3.Normalize(corners[i]) * radius;
            points[i] = displace is null ? onBall : displace(onBall);
        }
        for (var i = 0; i < faces.Count; i += 3)
            FlatTriangle(placement, points[faces[i]], points[faces[i + 1]], points[faces[i + 2]], uvScale);
        return this;
    }

    private void FlatTriangle(in Placement placement, Vector3 a, Vector3 b, Vector3 c, float uvScale)
    {
        var normal = Vector3.Cross(b - a, c - a);
        var length = normal.Length();
        if (length < 1e-12f)
            return;
        normal /= length;
        // A strong displacement can fold a face inwards; turning it round keeps it lit from outside.
        if (Vector3.Dot(normal, (a + b + c) / 3f) < 0f)
        {
            (b, c) = (c, b);
            normal = -normal;
        }
        var ia = Emit(placement, a, normal, Project(a, normal, uvScale), Color.White);
        var ib = Emit(placement, b, normal, Project(b, normal, uvScale), Color.White);
        var ic = Emit(placement, c, normal, Project(c, normal, uvScale), Color.White);
        Triangle(placement, ia, ib, ic);
    }

    private static Vector2 Project(Vector3 point, Vector3 normal, float uvScale)
    {
        var ax = MathF.Abs(normal.X);
        var ay = MathF.Abs(normal.Y);
        var az = MathF.Abs(normal.Z);
        if (ay >= ax && ay >= az)
            return new Vector2(point.X, point.Z) * uvScale;
        return ax >= az ? new Vector2(point.Z, -point.Y) * uvScale : new Vector2(point.X, -point.Y) * uvScale;
    }

    private static Vector3[] Icosahedron()
    {
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        return
        [
            new(-1, t, 0),
            new(1, t, 0),
            new(-1, -t, 0),
            new(1, -t, 0),
            new(0, -1, t),
            new(0, 1, t),
            new(0, -1, -t),
            new(0, 1, -t),
            new(t, 0, -1),
            new(t, 0, 1),
            new(-t, 0, -1),
            new(-t, 0, 1),
        ];
    }

    private static List<int> Subdivide(List<Vector3> corners, List<int> faces)
    {
        var midpoints = new Dictionary<long, int>();
        var result = new List<int>(faces.Count * 4);
        int Middle(int a, int b)
        {
            var key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
            if (midpoints.TryGetValue(key, out var index))
                return index;
            corners.Add(Vector3.Normalize((corners[a] + corners[b]) * 0.5f));
            midpoints[key] = corners.Count - 1;
            return corners.Count - 1;
        }
        for (var i = 0; i < faces.Count; i += 3)
        {
            int a = faces[i],
                b = faces[i + 1],
                c = faces[i + 2];
            int ab = Middle(a, b),
                bc = Middle(b, c),
                ca = Middle(c, a);
            result.AddRange([a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca]);
        }
        return result;
    }
}
