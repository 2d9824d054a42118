using System.Numerics;

namespace Fireline.Engine.Rendering;

/// <summary>
/// What one camera draws this frame: the meshes on its layers that are visible, have a mesh and a
/// material and touch its view volume, each far one by its distant mesh when it has one; solid ones nearest first (hidden pixels are then rejected
/// early), see-through ones farthest first so they blend over what is behind them. Reused every
/// frame: after the first frames it allocates nothing.
/// </summary>
public sealed class RenderQueue
{
    private static readonly Comparison<RenderItem> NearestFirst = static (a, b) => a.DistanceSquared.CompareTo(b.DistanceSquared);
    private static readonly Comparison<RenderItem> FarthestFirst = static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared);

    // Room for a busy view from the start (a level's squad in sight draws some 80 solid meshes), so
    // the first fight does not grow these mid-play.
    private RenderItem[] _opaque = new RenderItem[256];
    private RenderItem[] _transparent = new RenderItem[64];
    private int _opaqueCount;
    private int _transparentCount;

    public ReadOnlySpan<RenderItem> Opaque => _opaque.AsSpan(0, _opaqueCount);

    public ReadOnlySpan<RenderItem> Transparent => _transparent.AsSpan(0, _transparentCount);

    /// <summary>Renderers left out this frame because they lay outside the view volume.</summary>
    public int CulledCount { get; private set; }

    public void Build(RenderRegistry registry, Camera camera)
    {
        var lastOpaque = _opaqueCount;
        var lastTransparent = _transparentCount;
        _opaqueCount = 0;
        _transparentCount = 0;
        CulledCount = 0;
        var frustum = camera.Frustum;
        var eye = camera.Position;
        var mask = camera.CullingMask;
        var renderers = registry.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.Visible || renderer.Mesh is not { } mesh || renderer.Material is not { } material || mesh.TriangleCount == 0)
                continue;
            var layer = renderer.GameObject.Layer;
            if ((uint)layer < 32 && (mask & (1 << layer)) == 0)
                continue;
            // A jointed mesh's vertices are placed by their bones, in the world.
            var jointed = renderer.IsJointed;
            var world = jointed ? Matrix4x4.Identity : renderer.Transform.WorldMatrix;
            var bounds = jointed ? renderer.WorldBounds : mesh.Bounds.Transform(world);
            if (!frustum.Intersects(bounds))
            {
                CulledCount++;
                continue;
            }
            var distanceSquared = bounds.DistanceSquared(eye);
            if (renderer.Distant is { } details)
                mesh = Detail(mesh, details, distanceSquared);
            // Solid meshes sort by their nearest point (the floor under the camera comes first);
            // see-through ones by their centre, so a pane in front of a big glass box blends over it.
            if (material.Transparent)
                Append(
                    ref _transparent,
                    ref _transparentCount,
                    new RenderItem(renderer, mesh, material, world, bounds, Vector3.DistanceSquared(bounds.Center, eye))
                );
            else
                Append(ref _opaque, ref _opaqueCount, new RenderItem(renderer, mesh, material, world, bounds, distanceSquared));
        }
        _opaque.AsSpan(0, _opaqueCount).Sort(NearestFirst);
        _transparent.AsSpan(0, _transparentCount).Sort(FarthestFirst);
        // Slots past this frame's end would otherwise hold on to renderers (and through them a whole
        // destroyed scene, its meshes and pictures) until a busier frame overwrote them.
        ForgetFrom(_opaque, _opaqueCount, lastOpaque);
        ForgetFrom(_transparent, _transparentCount, lastTransparent);
    }

    /// <summary>Forgets what the last frame drew, so nothing of a scene that has gone is kept through the queue.</summary>
    public void Clear()
    {
        ForgetFrom(_opaque, 0, _opaqueCount);
        ForgetFrom(_transparent, 0, _transparentCount);
        _opaqueCount = 0;
        _transparentCount = 0;
        CulledCount = 0;
    }

    private static void ForgetFrom(RenderItem[] items, int from, int to)
    {
        if (to > from)
            Array.Clear(items, from, to - from);
    }

    private static Mesh Detail(Mesh mesh, MeshDetail[] details, float distanceSquared)
    {
        for (var i = 0; i < details.Length; i++)
        {
            if (distanceSquared > details[i].From * details[i].From && details[i].Mesh.TriangleCount > 0)
                mesh = details[i].Mesh;
        }
        return mesh;
    }

    private static void Append(ref RenderItem[] items, ref int count, in RenderItem item)
    {
        if (count == items.Length)
            Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }
}
