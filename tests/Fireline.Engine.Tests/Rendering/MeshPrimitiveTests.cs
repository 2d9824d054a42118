/*
 * Checks the built-in shapes for vertex and triangle counts, facing, size, texture coordinates and
 * colour. Theories pass a shape's name to Make, which builds it with fixed dimensions and segment
 * counts, and MeshChecks then tests the geometry. The expected counts hold only for the arguments
 * in Make, so the two must change together. Tests about exact sizes call MeshPrimitives or
 * MeshBuilder themselves.
 */
using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Engine.Tests.Rendering;

public class MeshPrimitiveTests
{
    /// <summary>
    /// Each row is name, vertices, triangles. An icosahedron's 20 faces share no vertices, giving
    /// 60; one subdivision splits each face into four, giving 80 triangles and 240 vertices. The
    /// 3x2 grid has 4 × 3 = 12 vertices and 3 × 2 × 2 = 12 triangles.
    /// </summary>
    public static TheoryData<string, int, int> Counts =>
        new()
        {
            // Box: four corners per face. Sphere 8x4: a 5x9 grid, minus the zero-area triangle at
            // each pole. Cylinder 8: 18 side vertices and a fan of 10 per cap. Capsule 8 with 2
            // rings per half: 6 rows of 9. Wedge: three rectangles and two triangles.
            { "box", 24, 12 },
            { "plane", 4, 2 },
            { "quad", 4, 2 },
            { "sphere", 45, 48 },
            { "cylinder", 38, 32 },
            { "cone", 34, 16 },
            { "capsule", 54, 64 },
            { "wedge", 18, 8 },
            { "icosahedron", 60, 20 },
            { "icosphere", 240, 80 },
            { "grid", 12, 12 },
        };

    [Theory]
    [MemberData(nameof(Counts))]
    public void Every_primitive_has_its_vertices_and_unit_normals_and_winds_to_face_its_normals(string name, int vertices, int triangles)
    {
        var mesh = Make(name);

        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        MeshChecks.NormalsAreUnitLength(mesh);
        MeshChecks.WindingMatchesNormals(mesh);
    }

    /// <summary>
    /// Winding that agrees with the normals is not enough, since both could point inwards together.
    /// The convex test compares faces with the shape itself, so the flat shapes are left out.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("cylinder")]
    [InlineData("cone")]
    [InlineData("capsule")]
    [InlineData("wedge")]
    [InlineData("icosphere")]
    public void Solid_primitives_face_outwards(string name) => MeshChecks.FacesPointOutOfConvexSolid(Make(name));

    [Theory]
    [InlineData("plane", 0f, 1f, 0f)]
    [InlineData("grid", 0f, 1f, 0f)]
    [InlineData("quad", 0f, 0f, 1f)]
    public void Flat_primitives_face_their_stated_way(string name, float x, float y, float z)
    {
        var mesh = Make(name);

        Assert.All(mesh.Normals, n => MeshChecks.Near(new Vector3(x, y, z), n));
        // Vertex normals and winding are checked apart, because lighting can look right on a face
        // that culling would drop.
        for (var t = 0; t < mesh.Indices.Length; t += 3)
            MeshChecks.Near(new Vector3(x, y, z), MeshChecks.FaceNormal(mesh, t));
    }

    [Fact]
    public void Primitives_are_centred_and_as_big_as_asked()
    {
        MeshChecks.Near(new Vector3(-1f, -2f, -3f), MeshPrimitives.Box(new Vector3(2f, 4f, 6f)).Bounds.Min);
        MeshChecks.Near(new Vector3(1f, 2f, 3f), MeshPrimitives.Box(new Vector3(2f, 4f, 6f)).Bounds.Max);
        // The capsule's height includes its round ends: 3 m in all puts the top at 1.5, not at 1.5
        // plus the radius.
        MeshChecks.Near(new Vector3(0.5f, 1.5f, 0.5f), MeshPrimitives.Capsule(0.5f, 3f).Bounds.Max, 1e-3f);
        MeshChecks.Near(new Vector3(-0.5f, -1.5f, -0.5f), MeshPrimitives.Capsule(0.5f, 3f).Bounds.Min, 1e-3f);
        MeshChecks.Near(new Vector3(0.75f, 1f, 0.75f), MeshPrimitives.Cone(0.75f, 2f).Bounds.Max, 1e-3f);
        // The sphere is given a radius, so 2 reaches 2 m from the centre, unlike the box, whose
        // full size is halved.
        MeshChecks.Near(new Vector3(2f, 2f, 2f), MeshPrimitives.Sphere(2f).Bounds.Max, 1e-3f);
        MeshChecks.Near(new Vector3(1f, 0.5f, 1.5f), MeshPrimitives.Wedge(new Vector3(2f, 1f, 3f)).Bounds.Max);
        // Subdivision must push new vertices out to the radius; left at the middle of an edge they
        // would lie inside it.
        Assert.All(MeshPrimitives.Icosphere(1.5f, 2).Positions, p => Assert.True(MathF.Abs(p.Length() - 1.5f) < 1e-4f));
    }

    [Fact]
    public void A_capsule_shorter_than_its_radii_is_a_sphere()
    {
        // Two radii of 1 m already need 2 m, so the height of 0.5 gives way and the top is at 1,
        // not 0.25.
        var bounds = MeshPrimitives.Capsule(1f, 0.5f).Bounds;

        MeshChecks.Near(new Vector3(1f, 1f, 1f), bounds.Max, 1e-3f);
    }

    [Fact]
    public void Box_texture_runs_in_metres_times_the_scale_from_each_face_corner()
    {
        var mesh = MeshPrimitives.Box(new Vector3(2f, 1f, 3f), uvScale: 0.5f);

        // The longest side is 3 m, and 3 × 0.5 = 1.5 tiles, which bounds both directions on all
        // faces.
        Assert.All(mesh.Uvs, uv => Assert.InRange(uv.X, 0f, 1.5f + 1e-5f));
        Assert.All(mesh.Uvs, uv => Assert.InRange(uv.Y, 0f, 1.5f + 1e-5f));
        // The 2 m by 1 m front face (+Z) spans 1 by 0.5 tiles, its top edge at v = 0.
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            if (mesh.Normals[i] != Vector3.UnitZ)
                continue;
            var p = mesh.Positions[i];
            // Position (-1, 0.5), the top left corner, maps to (0, 0), and (1, -0.5), the bottom
            // right, to (1, 0.5). Height is subtracted because v runs downwards.
            MeshChecks.Near(new Vector3((p.X + 1f) * 0.5f, (0.5f - p.Y) * 0.5f, 0f), new Vector3(mesh.Uvs[i], 0f));
        }
    }

    [Theory]
    [InlineData("quad")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void Pictures_that_wrap_whole_shapes_stay_within_one_tile(string name)
    {
        var mesh = Make(name);

        Assert.All(mesh.Uvs, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"{name}: uv {uv}"));
    }

    [Fact]
    public void Grid_vertices_take_the_colour_of_where_they_stand()
    {
        // The colour function sees positions before the transform. The grid spans x = -2 to 2
        // there and 8 to 12 once moved, so its test for x < 0 matches x < 10 in the finished mesh.
        var mesh = new MeshBuilder()
            .AddGrid(4f, 2f, 4, 2, Matrix4x4.CreateTranslation(10f, 0f, 0f), Color.White, 1f, p => p.X < 0f ? Color.Black : Color.White)
            .ToMesh("grid");

        for (var i = 0; i < mesh.VertexCount; i++)
            Assert.Equal(mesh.Positions[i].X < 10f ? Color.Black : Color.White, mesh.Colors[i]);
        MeshChecks.Near(new Vector3(8f, 0f, -1f), mesh.Bounds.Min);
    }

    /// <summary>
    /// Low segment counts keep the expected numbers easy to work out by hand. The box and wedge
    /// have three different sides, so mixed-up axes show. An unknown name throws, so a misspelt
    /// test row fails.
    /// </summary>
    private static Mesh Make(string name) =>
        name switch
        {
            "box" => MeshPrimitives.Box(new Vector3(2f, 1f, 3f)),
            "plane" => MeshPrimitives.Plane(4f, 2f),
            "quad" => MeshPrimitives.Quad(1f, 2f),
            "sphere" => MeshPrimitives.Sphere(1f, 8, 4),
            "cylinder" => MeshPrimitives.Cylinder(0.5f, 2f, 8),
            "cone" => MeshPrimitives.Cone(1f, 2f, 8),
            "capsule" => MeshPrimitives.Capsule(0.5f, 2f, 8, 4),
            "wedge" => MeshPrimitives.Wedge(new Vector3(2f, 1f, 3f)),
            "icosahedron" => MeshPrimitives.Icosphere(1f, 0),
            "icosphere" => MeshPrimitives.Icosphere(1f, 1),
            "grid" => new MeshBuilder().AddGrid(3f, 2f, 3, 2, Matrix4x4.Identity, Color.White).ToMesh("grid"),
            _ => throw new ArgumentException(name),
        };
}
