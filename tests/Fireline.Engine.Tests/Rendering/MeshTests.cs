using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Engine.Tests.Rendering;

public class MeshTests
{
    [Theory]
    [InlineData(3, 3, 3, 3, new[] { 0, 1, 2 }, null)]
    [InlineData(3, 2, 3, 3, new[] { 0, 1, 2 }, "one normal, UV and colour per position")]
    [InlineData(3, 3, 3, 4, new[] { 0, 1, 2 }, "one normal, UV and colour per position")]
    [InlineData(3, 3, 3, 3, new[] { 0, 1 }, "three vertex numbers per triangle")]
    [InlineData(3, 3, 3, 3, new[] { 0, 1, 3 }, "refers to vertex 3 of 3")]
    [InlineData(3, 3, 3, 3, new[] { 0, -1, 2 }, "refers to vertex -1 of 3")]
    public void A_mesh_is_checked_when_made(int positions, int normals, int uvs, int colors, int[] indices, string? complaint)
    {
        Mesh Make() => new("m", new Vector3[positions], new Vector3[normals], new Vector2[uvs], new Color[colors], indices);

        if (complaint is null)
            Assert.Equal(1, Make().TriangleCount);
        else
            Assert.Contains(complaint, Assert.Throws<ArgumentException>(Make).Message);
    }

    [Theory]
    [InlineData(65536, IndexFormat.UInt16)]
    [InlineData(65537, IndexFormat.UInt32)]
    public void Vertex_numbers_widen_past_sixteen_bits(int vertices, IndexFormat format)
    {
        var mesh = new Mesh(
            "big",
            new Vector3[vertices],
            new Vector3[vertices],
            new Vector2[vertices],
            new Color[vertices],
            [0, 1, vertices - 1]
        );

        Assert.Equal(format, mesh.IndexFormat);
    }

    [Fact]
    public void Marking_a_change_moves_the_version_on_and_measures_again()
    {
        var mesh = MeshPrimitives.Box(Vector3.One);
        var version = mesh.Version;

        for (var i = 0; i < mesh.VertexCount; i++)
            mesh.Positions[i] *= 3f;
        mesh.MarkChanged();

        Assert.Equal(version + 1, mesh.Version);
        MeshChecks.Near(new Vector3(1.5f), mesh.Bounds.Max);
    }
}
