using System.Numerics;

namespace Fireline.Engine.Rendering;

/// <summary>One mesh to draw this frame: its renderer, where it stands, the box round it in the world and how far it is from the camera.</summary>
public readonly struct RenderItem(
    MeshRenderer renderer,
    Mesh mesh,
    Material material,
    Matrix4x4 world,
    Bounds bounds,
    float distanceSquared
)
{
    public MeshRenderer Renderer { get; } = renderer;

    public Mesh Mesh { get; } = mesh;

    public Material Material { get; } = material;

    public Matrix4x4 World { get; } = world;

    public Bounds Bounds { get; } = bounds;

    public float DistanceSquared { get; } = distanceSquared;
}
