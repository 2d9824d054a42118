using System.Numerics;

namespace Fireline.Engine.Rendering;

/// <summary>
/// Triangles in model space: per-vertex position, normal, texture coordinate and colour, and three
/// vertex numbers per triangle, counter-clockwise seen from the front. The window uploads a mesh
/// once and again whenever <see cref="Version"/> changes; call <see cref="MarkChanged"/> after
/// editing the arrays.
/// </summary>
public sealed class Mesh
{
    /// <summary>Meshes with more vertices than this need 32-bit vertex numbers.</summary>
    public const int MaxVerticesFor16BitIndices = ushort.MaxValue + 1;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] indices)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(colors);
        ArgumentNullException.ThrowIfNull(indices);
        var count = positions.Length;
        if (normals.Length != count || uvs.Length != count || colors.Length != count)
            throw new ArgumentException(
                $"Mesh '{name}' needs one normal, UV and colour per position ({count}), got {normals.Length}, {uvs.Length}, {colors.Length}."
            );
        if (indices.Length % 3 != 0)
            throw new ArgumentException($"Mesh '{name}' needs three vertex numbers per triangle, got {indices.Length}.");
        foreach (var index in indices)
        {
            if ((uint)index >= (uint)count)
                throw new ArgumentException($"Mesh '{name}' refers to vertex {index} of {count}.");
        }
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
        Bounds = Measure(positions);
    }

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public Color[] Colors { get; }

    public int[] Indices { get; }

    public int VertexCount => Positions.Length;

    public int TriangleCount => Indices.Length / 3;

    public IndexFormat IndexFormat => VertexCount <= MaxVerticesFor16BitIndices ? IndexFormat.UInt16 : IndexFormat.UInt32;

    /// <summary>The box around every position, in model space.</summary>
    public Bounds Bounds { get; private set; }

    public int Version { get; private set; }

    /// <summary>Call after changing the arrays: measures the bounds again and asks for a new upload.</summary>
    public void MarkChanged()
    {
        Bounds = Measure(Positions);
        Version++;
    }

    private static Bounds Measure(Vector3[] positions)
    {
        var bounds = Bounds.Empty;
        foreach (var position in positions)
            bounds = bounds.Encapsulate(position);
        return bounds;
    }
}
