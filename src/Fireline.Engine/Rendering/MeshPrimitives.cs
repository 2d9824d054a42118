/*
 * Every method follows the same path: a fresh MeshBuilder gets one primitive, and ToMesh copies
 * its lists into a mesh with a fixed name. The identity transform leaves the primitive where the
 * builder puts it, and the white tint leaves its colours unchanged, since (200 * 255 + 127) / 255
 * is 200 again. Nothing is cached or shared between calls, so a caller that needs a shape
 * repeatedly should keep the mesh it got.
 */
using System.Numerics;

namespace Fireline.Engine.Rendering;

/// <summary>Single primitives as meshes of their own, centred on the origin, white.</summary>
public static class MeshPrimitives
{
    public static Mesh Box(Vector3 size, float uvScale = 1f) =>
        new MeshBuilder().AddBox(size, Matrix4x4.Identity, Color.White, uvScale).ToMesh("Box");

    public static Mesh Plane(float width, float depth, float uvScale = 1f) =>
        new MeshBuilder().AddPlane(width, depth, Matrix4x4.Identity, Color.White, uvScale).ToMesh("Plane");

    public static Mesh Quad(float width, float height) =>
        new MeshBuilder().AddQuad(width, height, Matrix4x4.Identity, Color.White).ToMesh("Quad");

    public static Mesh Sphere(float radius, int segments = 24, int rings = 16) =>
        new MeshBuilder().AddSphere(radius, segments, rings, Matrix4x4.Identity, Color.White).ToMesh("Sphere");

    /// <summary>
    /// The name passed to ToMesh is the same whatever the dimensions, so two cylinders of different
    /// sizes can't be told apart by name.
    /// </summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16, float uvScale = 1f) =>
        new MeshBuilder().AddCylinder(radius, height, segments, Matrix4x4.Identity, Color.White, caps: true, uvScale).ToMesh("Cylinder");

    public static Mesh Cone(float radius, float height, int segments = 16, float uvScale = 1f) =>
        new MeshBuilder().AddCone(radius, height, segments, Matrix4x4.Identity, Color.White, cap: true, uvScale).ToMesh("Cone");

    public static Mesh Capsule(float radius, float height, int segments = 16, int rings = 8) =>
        new MeshBuilder().AddCapsule(radius, height, segments, rings, Matrix4x4.Identity, Color.White).ToMesh("Capsule");

    public static Mesh Wedge(Vector3 size, float uvScale = 1f) =>
        new MeshBuilder().AddWedge(size, Matrix4x4.Identity, Color.White, uvScale).ToMesh("Wedge");

    public static Mesh Icosphere(float radius, int subdivisions = 1, float uvScale = 1f) =>
        new MeshBuilder().AddIcosphere(radius, subdivisions, Matrix4x4.Identity, Color.White, null, uvScale).ToMesh("Icosphere");
}
