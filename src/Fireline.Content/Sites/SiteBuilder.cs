using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Sites;

/// <summary>
/// Collects one environment as it is drawn: every visible piece goes into the mesh of its surface
/// (so the whole environment is a handful of meshes), every solid piece into the list of boxes that
/// become colliders, plus lamps and the player's starting places. Positions are in metres with the
/// ground at y = 0; <see cref="HalfExtent"/> is how far from the centre people may walk.
/// </summary>
internal sealed class SiteBuilder
{
    private readonly MeshBuilder?[] _meshes = new MeshBuilder?[Enum.GetValues<Surface>().Length];
    private readonly List<SolidPart> _solids = new();
    private readonly List<LampPlacement> _lamps = new();
    private readonly List<SpinnerPlacement> _spinners = new();
    private readonly List<FirePlacement> _fires = new();
    private readonly List<SpawnPoint> _spawns = new();

    public SiteBuilder(int index, string name, float halfExtent)
    {
        Index = index;
        Name = name;
        HalfExtent = halfExtent;
    }

    public int Index { get; }

    public string Name { get; }

    public float HalfExtent { get; }

    /// <summary>How far from the player enemies may start; fog that hides things at 40 m brings it in.</summary>
    public float FightRange { get; set; } = 95f;

    public IReadOnlyList<SolidPart> Solids => _solids;

    /// <summary>The mesh being filled for a surface, for shapes the helpers below do not make.</summary>
    public MeshBuilder Mesh(Surface surface) => _meshes[(int)surface] ??= new MeshBuilder();

    public void Box(Surface surface, Vector3 center, Vector3 size, float yaw, Color tint, float uvScale = 1f) =>
        Mesh(surface).AddBox(size, Place(center, yaw), tint, uvScale);

    /// <summary>A box that is drawn and is solid.</summary>
    public void Block(Surface surface, Vector3 center, Vector3 size, float yaw, Color tint, bool cover = true, float uvScale = 1f)
    {
        Box(surface, center, size, yaw, tint, uvScale);
        Solid(center, size, yaw, cover);
    }

    /// <summary>A box standing on the ground: the centre given at its foot.</summary>
    public void BlockOnGround(Surface surface, Vector3 foot, Vector3 size, float yaw, Color tint, bool cover = true, float uvScale = 1f) =>
        Block(surface, foot + new Vector3(0f, size.Y * 0.5f, 0f), size, yaw, tint, cover, uvScale);

    /// <summary>A collider with nothing drawn for it (the look comes from rounder pieces).</summary>
    public void Solid(Vector3 center, Vector3 size, float yaw = 0f, bool cover = true) =>
        _solids.Add(new SolidPart(new SolidBox(center, size, yaw), cover));

    /// <summary>An upright cylinder, centre at mid-height.</summary>
    public void Cylinder(Surface surface, Vector3 center, float radius, float height, Color tint, int segments = 12, bool caps = true) =>
        Mesh(surface).AddCylinder(radius, height, segments, Matrix4x4.CreateTranslation(center), tint, caps);

    /// <summary>A cylinder lying down, its axis along the given heading: pipes, logs, tanks on trailers.</summary>
    public void Lying(
        Surface surface,
        Vector3 center,
        float radius,
        float length,
        float yaw,
        Color tint,
        int segments = 12,
        bool caps = true
    )
    {
        var transform =
            Matrix4x4.CreateRotationX(MathF.PI * 0.5f)
            * Matrix4x4.CreateRotationY(yaw * WorldMath.DegreesToRadians)
            * Matrix4x4.CreateTranslation(center);
        Mesh(surface).AddCylinder(radius, length, segments, transform, tint, caps);
    }

    /// <summary>A cone with its base at the given centre's height minus half the height.</summary>
    public void Cone(Surface surface, Vector3 center, float radius, float height, Color tint, int segments = 10, float yaw = 0f) =>
        Mesh(surface).AddCone(radius, height, segments, Place(center, yaw), tint);

    /// <summary>A lumpy ball stretched to the given radii: rocks, bushes, tree crowns, snow drifts.</summary>
    public void Blob(
        Surface surface,
        Vector3 center,
        Vector3 radii,
        Color tint,
        int seed,
        float wobble = 0.18f,
        int subdivisions = 1,
        float yaw = 0f
    )
    {
        var transform =
            Matrix4x4.CreateScale(radii)
            * Matrix4x4.CreateRotationY(yaw * WorldMath.DegreesToRadians)
            * Matrix4x4.CreateTranslation(center);
        var random = new SeededRandom(seed);
        var offsets = new float[16];
        for (var i = 0; i < offsets.Length; i++)
            offsets[i] = random.Range(-wobble, wobble);
        Mesh(surface)
            .AddIcosphere(
                1f,
                subdivisions,
                transform,
                tint,
                point =>
                {
                    // The same corner always gets the same push, so neighbouring faces stay joined.
                    var key = (int)MathF.Abs(point.X * 73.1f + point.Y * 37.7f + point.Z * 19.3f) & 15;
                    return point * (1f + offsets[key]);
                }
            );
    }

    /// <summary>A ramp: full height at its back, sloping to its front (−z of its heading).</summary>
    public void Wedge(Surface surface, Vector3 center, Vector3 size, float yaw, Color tint, float uvScale = 1f) =>
        Mesh(surface).AddWedge(size, Place(center, yaw), tint, uvScale);

    /// <summary>A flat patch lying on the ground, a few millimetres up so it shows over the ground beneath.</summary>
    public void Patch(Surface surface, float x, float z, float width, float depth, float yaw, Color tint, float height = 0.02f) =>
        Mesh(surface).AddPlane(width, depth, Place(new Vector3(x, height, z), yaw), tint);

    public void Lamp(Vector3 position, Color color, float intensity, float range) =>
        _lamps.Add(new LampPlacement(position, color, intensity, range));

    public void PlayerSpawn(float x, float z, float yaw) => _spawns.Add(new SpawnPoint(new Vector3(x, 0f, z), yaw));

    /// <summary>Whether a solid already stands within that distance of the spot, or a player start does (starts get twice the room).</summary>
    public bool IsCrowded(float x, float z, float room)
    {
        var point = new Vector3(x, 0f, z);
        foreach (var part in _solids)
        {
            if (part.Box.DistanceTo(point) < room)
                return true;
        }
        foreach (var spawn in _spawns)
        {
            if (WorldMath.HorizontalDistance(spawn.Position, point) < room * 2f + 2f)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Puts up to <paramref name="count"/> things at random spots inside the walkable square, each
    /// where <paramref name="allowed"/> agrees and nothing already stands within <paramref name="room"/>.
    /// </summary>
    public void Scatter(int seed, int count, float room, Func<float, float, bool> allowed, Action<float, float, SeededRandom> place)
    {
        var random = new SeededRandom(seed);
        var limit = HalfExtent - 3f;
        var placed = 0;
        for (var attempt = 0; attempt < count * 12 && placed < count; attempt++)
        {
            var x = random.Range(-limit, limit);
            var z = random.Range(-limit, limit);
            if (!allowed(x, z) || IsCrowded(x, z, room))
                continue;
            place(x, z, random);
            placed++;
        }
    }

    /// <summary>
    /// A part that turns about its own Z axis, drawn with one surface: <paramref name="shape"/> fills
    /// its mesh in its own axes, with the pivot at the origin.
    /// </summary>
    public void Spinner(Surface surface, Vector3 pivot, Quaternion rotation, int degreesPerFrame, Action<MeshBuilder> shape)
    {
        var mesh = new MeshBuilder();
        shape(mesh);
        _spinners.Add(new SpinnerPlacement(surface, mesh.ToMesh($"{Name}-spinner{_spinners.Count}"), pivot, rotation, degreesPerFrame));
    }

    /// <summary>Flames and smoke over a fire whose embers are at <paramref name="position"/>.</summary>
    public void Fire(Vector3 position, float size = 1f) => _fires.Add(new FirePlacement(position, size));

    // Surfaces this busy are drawn as tiles over the walkable square, so what is behind the eye costs nothing.
    private const float TileSize = 40f;
    private const int TilesAcross = 3;
    private const int TiledFromTriangles = 2500;

    public SiteModel Finish(SiteLook look)
    {
        var meshes = new List<SiteMesh>();
        for (var i = 0; i < _meshes.Length; i++)
        {
            if (_meshes[i] is not { TriangleCount: > 0 } builder)
                continue;
            foreach (var tile in MeshTiles.Split(builder.ToMesh($"{Name}-{(Surface)i}"), TileSize, TilesAcross, TiledFromTriangles))
                meshes.Add(new SiteMesh((Surface)i, tile));
        }
        return new SiteModel(
            Index,
            Name,
            HalfExtent,
            meshes,
            _solids.ToArray(),
            _lamps.ToArray(),
            _spinners.ToArray(),
            _fires.ToArray(),
            _spawns.ToArray(),
            look,
            FightRange
        );
    }

    private static Matrix4x4 Place(Vector3 center, float yaw) =>
        yaw == 0f
            ? Matrix4x4.CreateTranslation(center)
            : Matrix4x4.CreateRotationY(yaw * WorldMath.DegreesToRadians) * Matrix4x4.CreateTranslation(center);
}
