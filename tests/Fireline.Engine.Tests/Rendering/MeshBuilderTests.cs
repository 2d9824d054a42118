/*
 * Checks that MeshBuilder keeps geometry consistent while it places, tints and joins shapes. Each
 * test chains calls on a fresh builder, ends with ToMesh where a mesh is wanted, and measures the
 * result directly or through MeshChecks. Copies, mirrored placements, displaced spheres and bad
 * vertex numbers are covered.
 */
using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Engine.Tests.Rendering;

public class MeshBuilderTests
{
    [Fact]
    public void Appending_moves_turns_and_tints_a_copy_and_numbers_it_after_what_was_there()
    {
        var box = MeshPrimitives.Box(Vector3.One);
        // Vectors are multiplied from the left, so the turn happens first and the move second.
        // Swapped, the box would swing round the origin to z = -10 instead of standing at x = 10.
        var turn = Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        var tint = new Color(255, 128, 0, 255);

        var merged = new MeshBuilder().Append(box, Matrix4x4.Identity, Color.White).Append(box, turn, tint).ToMesh("two");

        Assert.Equal(48, merged.VertexCount);
        Assert.Equal(24, merged.TriangleCount);
        // A box has 24 vertices and 36 indices, so the second copy's indices start at 36 and must
        // be shifted by 24.
        Assert.All(merged.Indices.AsSpan(36).ToArray(), index => Assert.InRange(index, 24, 47));
        for (var i = 0; i < 24; i++)
        {
            MeshChecks.Near(Vector3.Transform(box.Positions[i], turn), merged.Positions[24 + i]);
            MeshChecks.Near(Vector3.TransformNormal(box.Normals[i], turn), merged.Normals[24 + i]);
            Assert.Equal(new Color(255, 128, 0, 255), merged.Colors[24 + i]);
        }
        MeshChecks.Near(new Vector3(-0.5f), merged.Bounds.Min);
        MeshChecks.Near(new Vector3(10.5f, 0.5f, 0.5f), merged.Bounds.Max);
    }

    /// <summary>
    /// A single mirror has a negative determinant and reverses the winding, so triangles must be
    /// turned back. Two mirrors cancel (-2 × -1 × 1 = 2), so there the order must stay. The uneven
    /// scale catches normals that are transformed like positions.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Transforms =>
        new()
        {
            {
                "squashed and tilted",
                Matrix4x4.CreateScale(1f, 4f, 0.5f) * Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateRotationX(0.3f)
            },
            { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(3f, 0f, 0f) },
            { "mirrored twice", Matrix4x4.CreateScale(-2f, -1f, 1f) },
        };

    [Theory]
    [MemberData(nameof(Transforms))]
    public void Normals_and_winding_survive_any_placement(string name, Matrix4x4 transform)
    {
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(1f, 2f, 3f), transform, Color.White)
            .AddCylinder(0.5f, 1f, 9, transform, Color.White)
            .ToMesh(name);

        MeshChecks.NormalsAreUnitLength(mesh);
        MeshChecks.WindingMatchesNormals(mesh);
        // The vertex normals of each flat box face stay perpendicular to the face itself.
        for (var t = 0; t < 36; t += 3)
            MeshChecks.Near(MeshChecks.FaceNormal(mesh, t), mesh.Normals[mesh.Indices[t]], 1e-3f);
    }

    [Fact]
    public void Tints_multiply_the_colours_already_there()
    {
        var red = new MeshBuilder().AddBox(Vector3.One, Matrix4x4.Identity, new Color(255, 0, 0, 128)).ToMesh("red");

        var merged = new MeshBuilder().Append(red, Matrix4x4.Identity, new Color(128, 255, 255)).ToMesh("darker");

        // Channels multiply as fractions of 255: red 255 × 128 / 255 = 128, while green and blue
        // stay 0 and the alpha of 128 is kept.
        Assert.All(merged.Colors, c => Assert.Equal(new Color(128, 0, 0, 128), c));
    }

    [Fact]
    public void A_displaced_icosphere_keeps_every_face_turned_outwards()
    {
        // The displacement only scales each point along its own radius, by 0.65 to 1.35, so the
        // centre stays inside the rock.
        var mesh = new MeshBuilder()
            .AddIcosphere(1f, 2, Matrix4x4.Identity, Color.White, p => p * (1f + 0.35f * MathF.Sin(p.X * 7f) * MathF.Sin(p.Z * 5f)))
            .ToMesh("rock");

        MeshChecks.WindingMatchesNormals(mesh);
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var centre = (mesh.Positions[mesh.Indices[t]] + mesh.Positions[mesh.Indices[t + 1]] + mesh.Positions[mesh.Indices[t + 2]]) / 3f;
            // The sphere is centred on the origin, so a triangle's middle doubles as its outward
            // direction.
            Assert.True(Vector3.Dot(MeshChecks.FaceNormal(mesh, t), centre) >= 0f);
        }
    }

    [Fact]
    public void Triangles_must_refer_to_vertices_already_added()
    {
        var builder = new MeshBuilder();
        builder.AddVertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero, Color.White);
        builder.AddVertex(Vector3.UnitX, Vector3.UnitY, Vector2.Zero, Color.White);

        // Two vertices are numbered 0 and 1, so 2 is the first number out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => builder.AddTriangle(0, 1, 2));
    }
}
