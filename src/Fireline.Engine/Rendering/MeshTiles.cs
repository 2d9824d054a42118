using System.Numerics;

namespace Fireline.Engine.Rendering;

/// <summary>
/// Cuts a large mesh into square tiles on the ground (X and Z), each triangle going to the tile under
/// its middle, so the view draws only the tiles it sees: a software renderer shades every vertex of
/// a draw, on screen or not. The grid is centred on the origin and <c>tilesAcross</c> tiles wide;
/// what lies beyond it joins the outermost tile in its direction, so distant scenery adds no draws.
/// Triangles are not cut, so tiles may overlap a little at their edges.
/// </summary>
public static class MeshTiles
{
    /// <summary>
    /// The mesh as tiles of <paramref name="tileSize"/> metres, named after it and their place; a
    /// mesh of fewer than <paramref name="minTriangles"/> triangles stays whole (one draw is cheaper).
    /// </summary>
    public static IReadOnlyList<Mesh> Split(Mesh mesh, float tileSize, int tilesAcross, int minTriangles)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tileSize);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(tilesAcross);
        var halfWidth = tilesAcross * tileSize * 0.5f;
        var last = tilesAcross - 1;
        if (mesh.TriangleCount < minTriangles || mesh.Bones is not null)
            return [mesh];
        var triangles = new Dictionary<(int X, int Z), List<int>>();
        var indices = mesh.Indices;
        var positions = mesh.Positions;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var middle = (positions[indices[t]] + positions[indices[t + 1]] + positions[indices[t + 2]]) / 3f;
            var cell = (
                Math.Clamp((int)MathF.Floor((middle.X + halfWidth) / tileSize), 0, last),
                Math.Clamp((int)MathF.Floor((middle.Z + halfWidth) / tileSize), 0, last)
            );
            if (!triangles.TryGetValue(cell, out var list))
                triangles[cell] = list = new List<int>();
            list.Add(t);
        }
        if (triangles.Count == 1)
            return [mesh];
        var tiles = new List<Mesh>(triangles.Count);
        var local = new int[mesh.VertexCount];
        foreach (var ((x, z), list) in triangles.OrderBy(pair => pair.Key.Z).ThenBy(pair => pair.Key.X))
        {
            Array.Fill(local, -1);
            var used = new List<int>();
            var tileIndices = new int[list.Count * 3];
            for (var i = 0; i < list.Count; i++)
            {
                for (var k = 0; k < 3; k++)
                {
                    var vertex = indices[list[i] + k];
                    if (local[vertex] < 0)
                    {
                        local[vertex] = used.Count;
                        used.Add(vertex);
                    }
                    tileIndices[i * 3 + k] = local[vertex];
                }
            }
            tiles.Add(
                new Mesh(
                    $"{mesh.Name} [{x},{z}]",
                    Pick(mesh.Positions, used),
                    Pick(mesh.Normals, used),
                    Pick(mesh.Uvs, used),
                    Pick(mesh.Colors, used),
                    tileIndices
                )
            );
        }
        return tiles;
    }

    private static T[] Pick<T>(T[] source, List<int> used)
    {
        var picked = new T[used.Count];
        for (var i = 0; i < picked.Length; i++)
            picked[i] = source[used[i]];
        return picked;
    }
}
