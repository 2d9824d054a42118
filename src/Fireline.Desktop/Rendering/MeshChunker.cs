using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// raylib draws meshes with 16-bit vertex numbers only, so a merged mesh of more than 65,536
/// vertices goes to the card as several pieces, split between triangles. Done once per upload.
/// </summary>
internal static class MeshChunker
{
    public static List<MeshChunk> Split(Mesh mesh, int maxVertices = Mesh.MaxVerticesFor16BitIndices)
    {
        if (maxVertices < 3 || maxVertices > Mesh.MaxVerticesFor16BitIndices)
            throw new ArgumentOutOfRangeException(nameof(maxVertices), maxVertices, "A piece holds 3 to 65,536 vertices.");
        var chunks = new List<MeshChunk>();
        var source = mesh.Indices;
        if (mesh.VertexCount <= maxVertices)
        {
            var all = new int[mesh.VertexCount];
            for (var i = 0; i < all.Length; i++)
                all[i] = i;
            var indices = new ushort[source.Length];
            for (var i = 0; i < source.Length; i++)
                indices[i] = (ushort)source[i];
            chunks.Add(new MeshChunk(all, indices));
            return chunks;
        }
        // Each mesh vertex's number in the current piece, valid while its stamp is the piece's.
        var local = new int[mesh.VertexCount];
        var stamp = new int[mesh.VertexCount];
        var piece = 1;
        var vertices = new List<int>();
        var triangles = new List<ushort>();
        for (var t = 0; t < source.Length; t += 3)
        {
            var fresh = 0;
            for (var k = 0; k < 3; k++)
            {
                if (stamp[source[t + k]] != piece)
                    fresh++;
            }
            if (vertices.Count + fresh > maxVertices)
            {
                chunks.Add(new MeshChunk(vertices.ToArray(), triangles.ToArray()));
                vertices.Clear();
                triangles.Clear();
                piece++;
            }
            for (var k = 0; k < 3; k++)
            {
                var vertex = source[t + k];
                if (stamp[vertex] != piece)
                {
                    stamp[vertex] = piece;
                    local[vertex] = vertices.Count;
                    vertices.Add(vertex);
                }
                triangles.Add((ushort)local[vertex]);
            }
        }
        if (triangles.Count > 0)
            chunks.Add(new MeshChunk(vertices.ToArray(), triangles.ToArray()));
        return chunks;
    }
}
