using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Engine.Tests.Rendering;

/// <summary>Geometric facts every well-made mesh satisfies, shared by the primitive and merge tests.</summary>
internal static class MeshChecks
{
    public static void NormalsAreUnitLength(Mesh mesh)
    {
        for (var i = 0; i < mesh.VertexCount; i++)
            Assert.True(MathF.Abs(mesh.Normals[i].Length() - 1f) < 1e-3f, $"{mesh.Name}: normal {i} has length {mesh.Normals[i].Length()}");
    }

    /// <summary>Each triangle winds counter-clockwise seen from the side its vertex normals point to.</summary>
    public static void WindingMatchesNormals(Mesh mesh)
    {
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]);
            var face = FaceNormal(mesh, t);
            Assert.True(face != Vector3.Zero, $"{mesh.Name}: triangle {t / 3} has no area");
            var averaged = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, averaged) > 0f, $"{mesh.Name}: triangle {t / 3} winds against its normals");
        }
    }

    /// <summary>For a convex solid: every vertex lies behind (or on) the plane of every triangle, so all faces point out.</summary>
    public static void FacesPointOutOfConvexSolid(Mesh mesh)
    {
        var size = mesh.Bounds.Size.Length();
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            var face = FaceNormal(mesh, t);
            var onPlane = mesh.Positions[mesh.Indices[t]];
            for (var v = 0; v < mesh.VertexCount; v++)
            {
                var height = Vector3.Dot(face, mesh.Positions[v] - onPlane);
                Assert.True(height < 1e-3f * size, $"{mesh.Name}: vertex {v} lies {height} in front of triangle {t / 3}");
            }
        }
    }

    public static Vector3 FaceNormal(Mesh mesh, int firstIndex)
    {
        var a = mesh.Positions[mesh.Indices[firstIndex]];
        var b = mesh.Positions[mesh.Indices[firstIndex + 1]];
        var c = mesh.Positions[mesh.Indices[firstIndex + 2]];
        var cross = Vector3.Cross(b - a, c - a);
        return cross.LengthSquared() < 1e-14f ? Vector3.Zero : Vector3.Normalize(cross);
    }

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
