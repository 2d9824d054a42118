using System.Numerics;

namespace Fireline.Engine.Rendering;

/// <summary>
/// Triangles in model space: per-vertex position, normal, texture coordinate and colour, and three
/// vertex numbers per triangle, counter-clockwise seen from the front. The window uploads a mesh
/// once and again whenever <see cref="Version"/> changes; call <see cref="MarkChanged"/> after
/// editing the arrays. A jointed mesh (<see cref="Jointed"/>) also names, per vertex, the bone it
/// follows: its renderer then draws it with each vertex moved by that bone's transform, so a figure
/// of rigid pieces is one draw.
/// </summary>
public sealed class Mesh
{
    /// <summary>Meshes with more vertices than this need 32-bit vertex numbers.</summary>
    public const int MaxVerticesFor16BitIndices = ushort.MaxValue + 1;

    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color[] colors, int[] indices, byte[]? bones = null)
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
        if (bones is not null && bones.Length != count)
            throw new ArgumentException($"Mesh '{name}' needs one bone per position ({count}) or none, got {bones.Length}.");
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
        Bones = bones;
        Bounds = Measure(positions);
        BoneReach = bones is null ? [] : MeasureReach(positions, bones);
    }

    /// <summary>
    /// One mesh of rigid pieces: piece i (which may be missing) follows bone i, its vertices in that
    /// bone's own space. Made once per figure and shared by every figure drawn from it.
    /// </summary>
    public static Mesh Jointed(string name, IReadOnlyList<Mesh?> pieces)
    {
        ArgumentNullException.ThrowIfNull(pieces);
        if (pieces.Count > MaxBones)
            throw new ArgumentException($"Mesh '{name}' can follow at most {MaxBones} bones, got {pieces.Count}.", nameof(pieces));
        var vertices = 0;
        var indexCount = 0;
        foreach (var piece in pieces)
        {
            vertices += piece?.VertexCount ?? 0;
            indexCount += piece?.Indices.Length ?? 0;
        }
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var uvs = new Vector2[vertices];
        var colors = new Color[vertices];
        var bones = new byte[vertices];
        var indices = new int[indexCount];
        var first = 0;
        var at = 0;
        for (var bone = 0; bone < pieces.Count; bone++)
        {
            if (pieces[bone] is not { } piece)
                continue;
            piece.Positions.CopyTo(positions, first);
            piece.Normals.CopyTo(normals, first);
            piece.Uvs.CopyTo(uvs, first);
            piece.Colors.CopyTo(colors, first);
            bones.AsSpan(first, piece.VertexCount).Fill((byte)bone);
            foreach (var index in piece.Indices)
                indices[at++] = first + index;
            first += piece.VertexCount;
        }
        return new Mesh(name, positions, normals, uvs, colors, indices, bones);
    }

    /// <summary>The most bones a jointed mesh may follow (the surface shader's limit).</summary>
    public const int MaxBones = 16;

    public string Name { get; }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public Color[] Colors { get; }

    public int[] Indices { get; }

    /// <summary>Per vertex, the bone it follows; null for a mesh that moves as one.</summary>
    public byte[]? Bones { get; }

    /// <summary>Per bone of a jointed mesh, how far its farthest vertex lies from the bone's origin.</summary>
    public float[] BoneReach { get; private set; }

    public int BoneCount => BoneReach.Length;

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
        if (Bones is not null)
            BoneReach = MeasureReach(Positions, Bones);
        Version++;
    }

    private static float[] MeasureReach(Vector3[] positions, byte[] bones)
    {
        var count = 0;
        foreach (var bone in bones)
            count = Math.Max(count, bone + 1);
        var reach = new float[count];
        for (var i = 0; i < positions.Length; i++)
            reach[bones[i]] = MathF.Max(reach[bones[i]], positions[i].Length());
        return reach;
    }

    private static Bounds Measure(Vector3[] positions)
    {
        var bounds = Bounds.Empty;
        foreach (var position in positions)
            bounds = bounds.Encapsulate(position);
        return bounds;
    }
}
