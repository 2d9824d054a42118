/*
 * Checks what Mesh itself guarantees: array lengths and indices are validated on construction, the
 * index format follows the vertex count, and bounds are measured again after a marked change. It
 * also covers joining several meshes into one jointed mesh with a bone number per vertex.
 */
using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// The four numbers are array lengths, and a null complaint means the mesh is accepted. With
    /// three vertices the valid numbers are 0 to 2, so 3 and -1 test both ends of the range.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3, 3, new[] { 0, 1, 2 }, null)]
    [InlineData(3, 2, 3, 3, new[] { 0, 1, 2 }, "one normal, UV and colour per position")]
    [InlineData(3, 3, 3, 4, new[] { 0, 1, 2 }, "one normal, UV and colour per position")]
    [InlineData(3, 3, 3, 3, new[] { 0, 1 }, "three vertex numbers per triangle")]
    [InlineData(3, 3, 3, 3, new[] { 0, 1, 3 }, "refers to vertex 3 of 3")]
    [InlineData(3, 3, 3, 3, new[] { 0, -1, 2 }, "refers to vertex -1 of 3")]
    public void A_mesh_is_checked_when_made(int positions, int normals, int uvs, int colors, int[] indices, string? complaint)
    {
        // A local function delays construction, so the exception is raised inside Assert.Throws.
        Mesh Make() => new("m", new Vector3[positions], new Vector3[normals], new Vector2[uvs], new Color[colors], indices);

        if (complaint is null)
            Assert.Equal(1, Make().TriangleCount);
        else
            Assert.Contains(complaint, Assert.Throws<ArgumentException>(Make).Message);
    }

    /// <summary>
    /// With 65536 vertices the highest number is 65535, the largest a 16-bit index can hold. One
    /// more vertex needs 65536 and so 32 bits.
    /// </summary>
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
        // Positions are edited in place, so the call comes after the last write for the bounds to
        // take in the new values: corners at 0.5 × 3 = 1.5.
        mesh.MarkChanged();

        Assert.Equal(version + 1, mesh.Version);
        MeshChecks.Near(new Vector3(1.5f), mesh.Bounds.Max);
    }

    // Pieces keep their own triangles after the join, each vertex names its piece's bone, a missing
    // piece leaves its bone empty, and each bone's reach covers its piece.
    [Fact]
    public void A_jointed_mesh_joins_its_pieces_each_following_its_bone()
    {
        var box = MeshPrimitives.Box(Vector3.One);
        var rod = MeshPrimitives.Box(new Vector3(0.2f, 2f, 0.2f));

        var joined = Mesh.Jointed("figure", [box, null, rod]);

        Assert.Equal(box.VertexCount + rod.VertexCount, joined.VertexCount);
        Assert.Equal(box.TriangleCount + rod.TriangleCount, joined.TriangleCount);
        // The missing middle piece still counts, so the rod keeps bone 2 rather than sliding down
        // to 1.
        Assert.Equal(3, joined.BoneCount);
        Assert.All(joined.Bones!.Take(box.VertexCount), bone => Assert.Equal(0, bone));
        Assert.All(joined.Bones!.Skip(box.VertexCount), bone => Assert.Equal(2, bone));
        // The rod's vertex numbers are shifted by the box's vertex count, so positions are
        // compared instead of raw indices.
        for (var i = 0; i < rod.Indices.Length; i++)
            Assert.Equal(rod.Positions[rod.Indices[i]], joined.Positions[joined.Indices[box.Indices.Length + i]]);
        // Reach is the distance to the piece's farthest corner: the box's is (0.5, 0.5, 0.5),
        // giving √0.75, and the rod's is (0.1, 1, 0.1), giving √1.02. The empty bone has 0.
        Assert.Equal([MathF.Sqrt(0.75f), 0f, MathF.Sqrt(0.02f + 1f)], joined.BoneReach, (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.Contains(
            "one bone per position",
            Assert
                .Throws<ArgumentException>(() => new Mesh("m", box.Positions, box.Normals, box.Uvs, box.Colors, box.Indices, new byte[2]))
                .Message
        );
    }
}
