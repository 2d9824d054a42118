/*
 * Checks how MeshChunker.Split cuts a mesh into pieces whose indices fit sixteen bits. A chunk's
 * Indices point into its own Vertices, which in turn hold vertex numbers of the source mesh, so
 * the tests follow both steps to compare a result with the original.
 */
using System.Numerics;
using Fireline.Desktop.Rendering;
using Fireline.Engine.Rendering;

namespace Fireline.Desktop.Tests.Rendering;

public class MeshChunkerTests
{
    [Fact]
    public void A_mesh_within_sixteen_bits_goes_up_whole()
    {
        var mesh = MeshPrimitives.Sphere(1f, 16, 8);

        var chunk = Assert.Single(MeshChunker.Split(mesh));

        Assert.Equal(Enumerable.Range(0, mesh.VertexCount), chunk.Vertices);
        Assert.Equal(mesh.Indices, chunk.Indices.Select(i => (int)i));
    }

    [Theory]
    [InlineData(7)]
    [InlineData(64)]
    [InlineData(1000)]
    public void A_bigger_mesh_splits_between_triangles_into_pieces_within_the_limit(int limit)
    {
        var builder = new MeshBuilder();
        // Forty separate grids, spaced apart and coloured differently, give a mesh too big for
        // even the largest limit tried, 1000.
        for (var i = 0; i < 40; i++)
            builder.AddGrid(2f, 2f, 5, 5, Matrix4x4.CreateTranslation(i * 3f, 0f, 0f), new Color((byte)i, 0, 0));
        var mesh = builder.ToMesh("field");

        var chunks = MeshChunker.Split(mesh, limit);

        Assert.True(chunks.Count > 1);
        // A piece holds at least one triangle, hence never fewer than 3 vertices.
        Assert.All(chunks, c => Assert.InRange(c.Vertices.Length, 3, limit));
        // Every triangle comes back in order, each corner the same mesh vertex as before.
        var corners = new List<int>();
        foreach (var chunk in chunks)
            corners.AddRange(chunk.Indices.Select(i => chunk.Vertices[i]));
        Assert.Equal(mesh.Indices, corners);
    }

    [Fact]
    public void Pieces_hold_at_most_65536_vertices()
    {
        // 70000 is more than the 65536 values a sixteen-bit index can take, so the limit is
        // refused even though a box is tiny.
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshChunker.Split(MeshPrimitives.Box(Vector3.One), 70000));
    }
}
