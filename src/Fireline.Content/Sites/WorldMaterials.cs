/*
 * Prepares the material for each Surface in the constructor and afterwards only looks them up
 * through the indexer. Some textures come ready in WorldTextures, and the rest are painted here in
 * parallel before any material is made. Textured then wraps each picture with its tiling, a few
 * surfaces get extra settings, and Paint, Glow and Dome are made without a picture. The two
 * sprites, Smoke and Glow, are passed through as they came.
 */
using System.Numerics;
using Fireline.Content.Art.Textures;
using Fireline.Engine.Rendering;

namespace Fireline.Content.Sites;

/// <summary>
/// One material per <see cref="Surface"/>, on the generated textures. Pieces carry their own colour
/// as a tint, so a neutral texture (container steel, plaster, painted metal) serves every colour.
/// Tiling turns the meshes' metre coordinates into repeats of each picture. Made once and shared by
/// every build of the play scene.
/// </summary>
public sealed class WorldMaterials
{
    /// <summary>
    /// Indexed by the numeric value of Surface, which works because the enum counts up from 0
    /// without gaps. A surface added there needs an entry in the constructor too, or its slot stays
    /// null.
    /// </summary>
    private readonly Material[] _materials = new Material[Enum.GetValues<Surface>().Length];

    public WorldMaterials(WorldTextures textures)
    {
        ArgumentNullException.ThrowIfNull(textures);
        Smoke = textures.Smoke;
        Glow = textures.Glow;
        // These start as null because the compiler does not count assignments made inside lambdas;
        // that is also why they carry a ! where they are used.
        Sprite? snow = null,
            sandbags = null,
            chainLink = null,
            roofTiles = null,
            cobbles = null,
            planks = null;
        Sprite? water = null,
            hazard = null,
            thatch = null,
            mud = null,
            dirt = null,
            container = null,
            steel = null,
            plaster = null,
            facade = null;
        // Blocks until every painter has finished, so all the variables are set afterwards. Each
        // lambda writes only its own variable, and a painter added here must likewise not depend
        // on another's result. If any fail, the call throws an AggregateException.
        Parallel.Invoke(
            () => snow = SnowTexture.Paint(),
            () => sandbags = SandbagTexture.Paint(),
            () => chainLink = ChainLinkTexture.Paint(),
            () => roofTiles = RoofTileTexture.Paint(),
            () => cobbles = CobblestoneTexture.Paint(),
            () => planks = PlankTexture.Paint(),
            () => water = WaterTexture.Paint(),
            () => hazard = HazardStripeTexture.Paint(),
            () => thatch = ThatchTexture.Paint(),
            () => mud = DirtTexture.Paint(seed: 83, soil: TileCanvas.Rgb(86, 70, 50)),
            () => dirt = DirtTexture.Paint(seed: 85, soil: TileCanvas.Rgb(168, 146, 116)),
            () => container = ContainerSteelTexture.Paint(),
            () => steel = PaintedMetalTexture.Paint(seed: 153, paint: TileCanvas.Rgb(200, 200, 196)),
            () => plaster = StuccoTexture.Paint(),
            () => facade = WindowTexture.Paint(seed: 163, wallColor: TileCanvas.Rgb(236, 230, 218))
        );
        // The last number is how many metres one repeat of the picture covers, so a smaller value
        // gives a finer pattern.
        Textured(Surface.Grass, textures.Grass, 4f);
        Textured(Surface.Dirt, dirt!, 4f);
        Textured(Surface.Mud, mud!, 4f);
        Textured(Surface.Sand, textures.Sand, 6f);
        Textured(Surface.Snow, snow!, 6f);
        Textured(Surface.Asphalt, textures.Asphalt, 6f);
        Textured(Surface.Road, textures.RoadWithLines, 8f);
        Textured(Surface.Cobbles, cobbles!, 2.5f);
        Textured(Surface.Concrete, textures.Concrete, 4f);
        Textured(Surface.Brick, textures.Brick, 2f);
        Textured(Surface.Plaster, plaster!, 4f);
        Textured(Surface.Facade, facade!, 3f);
        Textured(Surface.Corrugated, textures.CorrugatedMetal, 3f);
        Textured(Surface.Container, container!, 2.6f);
        Textured(Surface.Planks, planks!, 2f);
        Textured(Surface.RoofTiles, roofTiles!, 1.5f);
        Textured(Surface.Thatch, thatch!, 2f);
        Textured(Surface.Rock, textures.Rock, 5f);
        Textured(Surface.Metal, textures.PaintedMetal, 2f);
        Textured(Surface.Steel, steel!, 2f);
        Textured(Surface.Rust, textures.Rust, 2f);
        // A crate's faces are textured a whole picture each: its pieces scale their own coordinates.
        Textured(Surface.Crate, textures.Crate, 1f);
        Textured(Surface.Camouflage, textures.Camouflage, 1.6f);
        Textured(Surface.Sandbags, sandbags!, 1.2f);
        Textured(Surface.Bark, textures.Bark, 1.5f);
        Textured(Surface.Foliage, textures.Foliage, 2.5f);
        Textured(Surface.Fence, chainLink!, 1f);
        Textured(Surface.Water, water!, 10f);
        Textured(Surface.Hazard, hazard!, 1f);
        // These settings change materials already stored, so they must follow the Textured calls.
        // The cutoff drops the transparent gaps between the fence's wires, and drawing both sides
        // keeps fence and leaves visible from behind.
        this[Surface.Fence].AlphaCutoff = 0.5f;
        this[Surface.Fence].DoubleSided = true;
        this[Surface.Foliage].DoubleSided = true;
        // Has no texture, so a piece shows just its own colour.
        _materials[(int)Surface.Paint] = new Material("world-paint");
        _materials[(int)Surface.Glow] = new Material("world-glow")
        {
            Unlit = true,
            EmissiveColor = new Color(255, 214, 150),
            EmissiveStrength = 0.6f,
        };
        // The dome is seen from inside at a radius of 450, so both sides are drawn, and fog is
        // turned off because at that distance it would cover the sky's colours.
        _materials[(int)Surface.Dome] = new Material("world-dome")
        {
            Unlit = true,
            FogAffected = false,
            DoubleSided = true,
        };
    }

    /// <summary>
    /// Returns the shared material itself, so a change made through it shows wherever that surface
    /// is drawn.
    /// </summary>
    public Material this[Surface surface] => _materials[(int)surface];

    /// <summary>The soft puff that fires' flames and smoke are drawn with.</summary>
    public Sprite Smoke { get; }

    /// <summary>
    /// A sprite taken from the textures, separate from the Surface.Glow material, which has no
    /// picture.
    /// </summary>
    public Sprite Glow { get; }

    /// <summary>
    /// Tiling is the inverse of the tile size: at 4 metres per tile it is 0.25, so a 12 metre wall
    /// shows the picture three times. It replaces whatever the slot held, including any settings
    /// made on it.
    /// </summary>
    private void Textured(Surface surface, Sprite texture, float metresPerTile) =>
        _materials[(int)surface] = new Material("world-" + surface.ToString().ToLowerInvariant())
        {
            Texture = texture,
            Tiling = new Vector2(1f / metresPerTile),
        };
}
