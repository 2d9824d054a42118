using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Engine.Tests.Rendering;

public class MeshTilesTests
{
    // A row of boxes 10 m apart cut into 25 m tiles: every triangle lands in exactly one tile, whole
    // and where it was, and each tile holds only the vertices its triangles use.
    [Fact]
    public void Tiles_share_out_every_triangle_unchanged_by_where_its_middle_lies()
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < 10; i++)
            builder.AddBox(Vector3.One, Matrix4x4.CreateTranslation(i * 10f + 0.5f, 0f, 3f), Color.White);
        var mesh = builder.ToMesh("row");

        var tiles = MeshTiles.Split(mesh, 25f, tilesAcross: 8, minTriangles: 1);

        Assert.Equal(4, tiles.Count);
        Assert.Equal(mesh.TriangleCount, tiles.Sum(tile => tile.TriangleCount));
        Assert.All(tiles, tile => Assert.True(tile.Bounds.Size.X < 25f, $"{tile.Name} spans {tile.Bounds.Size.X} m"));
        Assert.Equal(Triangles(mesh).Order(), tiles.SelectMany(Triangles).Order());
        Assert.All(tiles, tile => Assert.Equal(tile.VertexCount, tile.Indices.Distinct().Count()));
    }

    // Scenery far outside the grid joins its edge tile instead of making tiles of its own.
    [Fact]
    public void What_lies_beyond_the_grid_joins_its_outermost_tile()
    {
        var builder = new MeshBuilder();
        foreach (var x in new[] { -500f, -30f, 5f, 40f, 900f })
            builder.AddBox(Vector3.One, Matrix4x4.CreateTranslation(x, 0f, 5f), Color.White);

        var tiles = MeshTiles.Split(builder.ToMesh("scenery"), 25f, tilesAcross: 4, minTriangles: 1);

        Assert.Equal(["scenery [0,2]", "scenery [2,2]", "scenery [3,2]"], tiles.Select(tile => tile.Name));
        Assert.Equal([24, 12, 24], tiles.Select(tile => tile.TriangleCount));
    }

    [Theory]
    [InlineData(100, 1)] // too few triangles to be worth more draws
    [InlineData(1, 1)] // everything under one tile
    public void A_small_or_compact_mesh_stays_whole(int minTriangles, float spacing)
    {
        var builder = new MeshBuilder();
        for (var i = 0; i < 3; i++)
            builder.AddBox(Vector3.One, Matrix4x4.CreateTranslation(i * spacing + 0.5f, 0f, 0.5f), Color.White);
        var mesh = builder.ToMesh("few");

        Assert.Same(mesh, Assert.Single(MeshTiles.Split(mesh, 25f, tilesAcross: 8, minTriangles)));
    }

    private static IEnumerable<string> Triangles(Mesh mesh)
    {
        for (var t = 0; t < mesh.Indices.Length; t += 3)
            yield return $"{mesh.Positions[mesh.Indices[t]]} {mesh.Positions[mesh.Indices[t + 1]]} {mesh.Positions[mesh.Indices[t + 2]]}";
    }
}
