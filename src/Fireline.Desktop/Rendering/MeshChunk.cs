namespace Fireline.Desktop.Rendering;

/// <summary>
/// A piece of a mesh small enough for 16-bit vertex numbers: which of the mesh's vertices it holds,
/// in order, and its triangles numbered within the piece.
/// </summary>
internal sealed class MeshChunk(int[] vertices, ushort[] indices)
{
    /// <summary>The mesh's vertex number for each vertex of the piece.</summary>
    public int[] Vertices { get; } = vertices;

    public ushort[] Indices { get; } = indices;
}
