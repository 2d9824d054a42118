using System.Numerics;

namespace Fireline.Engine.Rendering;

/// <summary>One mesh to draw this frame: its renderer, where it stands and how far its bounds' centre is from the camera.</summary>
public readonly struct RenderItem(MeshRenderer renderer, Mesh mesh, Material material, Matrix4x4 world, float distanceSquared)
{
    public MeshRenderer Renderer { get; } = renderer;

    public Mesh Mesh { get; } = mesh;

    public Material Material { get; } = material;

    public Matrix4x4 World { get; } = world;

    public float DistanceSquared { get; } = distanceSquared;
}
