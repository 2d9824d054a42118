using System.Numerics;

namespace Fireline.Engine.Rendering;

/// <summary>
/// Collects triangles into one mesh: primitives placed by a transform and tinted, or whole meshes
/// appended the same way, so a street of buildings becomes a single draw. Texture coordinates of
/// the primitives are in metres times a scale, so a material's texture tiles at the same density
/// on a crate and on a wall.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
    }

    /// <summary>Adds one vertex as given, untransformed; returns its number.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color);
        return _positions.Count - 1;
    }

    /// <summary>One triangle over vertices already added, counter-clockwise seen from the front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var count = _positions.Count;
        if ((uint)a >= (uint)count || (uint)b >= (uint)count || (uint)c >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(a), $"Triangle {a}, {b}, {c} refers past the {count} vertices added.");
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// Adds every triangle of the mesh, moved by the transform and with its colours multiplied by the
    /// tint. Normals follow the inverse transpose, so squashed parts still light correctly, and a
    /// mirroring transform turns the triangles round so they keep facing out.
    /// </summary>
    public MeshBuilder Append(Mesh mesh, Matrix4x4 transform, Color tint)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        var placement = new Placement(transform, tint);
        var first = _positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
            Emit(placement, mesh.Positions[i], mesh.Normals[i], mesh.Uvs[i], mesh.Colors[i]);
        var indices = mesh.Indices;
        for (var i = 0; i < indices.Length; i += 3)
            Triangle(placement, first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        return this;
    }

    public Mesh ToMesh(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _colors.ToArray(), _indices.ToArray());

    private int Emit(in Placement placement, Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        var worldNormal = Vector3.TransformNormal(normal, placement.NormalMatrix);
        var length = worldNormal.Length();
        worldNormal = length > 1e-12f ? worldNormal / length : normal;
        return AddVertex(Vector3.Transform(position, placement.Transform), worldNormal, uv, Multiply(color, placement.Tint));
    }

    private void Triangle(in Placement placement, int a, int b, int c)
    {
        if (placement.Mirrors)
            (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    private void Quad(in Placement placement, int bottomLeft, int bottomRight, int topRight, int topLeft)
    {
        Triangle(placement, bottomLeft, bottomRight, topRight);
        Triangle(placement, bottomLeft, topRight, topLeft);
    }

    /// <summary>
    /// A rectangle facing along <paramref name="normal"/>, seen from the front with
    /// <paramref name="right"/> to the right and <paramref name="up"/> upwards (right x up = normal).
    /// Texture coordinates run in metres from the top-left corner, v downwards like the pictures.
    /// </summary>
    private void Face(
        in Placement placement,
        Vector3 center,
        Vector3 normal,
        Vector3 right,
        Vector3 up,
        float halfWidth,
        float halfHeight,
        float uvScale
    )
    {
        var width = halfWidth * 2f * uvScale;
        var height = halfHeight * 2f * uvScale;
        var r = right * halfWidth;
        var u = up * halfHeight;
        var bl = Emit(placement, center - r - u, normal, new Vector2(0f, height), Color.White);
        var br = Emit(placement, center + r - u, normal, new Vector2(width, height), Color.White);
        var tr = Emit(placement, center + r + u, normal, new Vector2(width, 0f), Color.White);
        var tl = Emit(placement, center - r + u, normal, new Vector2(0f, 0f), Color.White);
        Quad(placement, bl, br, tr, tl);
    }

    private static Color Multiply(Color a, Color b) =>
        new(
            (byte)((a.R * b.R + 127) / 255),
            (byte)((a.G * b.G + 127) / 255),
            (byte)((a.B * b.B + 127) / 255),
            (byte)((a.A * b.A + 127) / 255)
        );

    private readonly struct Placement
    {
        public Placement(in Matrix4x4 transform, Color tint)
        {
            Transform = transform;
            Tint = tint;
            NormalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
            Mirrors = transform.GetDeterminant() < 0f;
        }

        public Matrix4x4 Transform { get; }

        public Matrix4x4 NormalMatrix { get; }

        public Color Tint { get; }

        public bool Mirrors { get; }
    }
}
