/*
 * Builds the whole texture set in its constructor, which blocks until the surface painters, run in
 * parallel, have finished, then makes the effect sprites one after another on the calling thread.
 * Results pass through locals into get-only properties, so each read afterwards returns the same
 * sprite instance without painting again.
 */
using Fireline.Engine.Rendering;

namespace Fireline.Content.Art.Textures;

/// <summary>Every generated texture of the outdoor levels and the shooting effects, painted once, in parallel.</summary>
public sealed class WorldTextures
{
    public WorldTextures()
    {
        // The lambdas below cannot assign get-only properties, so they fill these locals instead.
        // The null start values are needed because the compiler does not count an assignment
        // inside a lambda as definite.
        Sprite? concrete = null,
            brick = null,
            plaster = null,
            corrugated = null,
            crate = null,
            camouflage = null;
        Sprite? grass = null,
            dirt = null,
            sand = null,
            rock = null,
            asphalt = null,
            roadLines = null;
        Sprite? foliage = null,
            bark = null,
            window = null,
            rust = null,
            paintedMetal = null;
        // Invoke returns only when all the actions are done, and promises no order among them, so
        // no painter may rely on another's result. Each action writes its own local, which is why
        // no lock is needed. A painter that throws surfaces here as an AggregateException, and the
        // constructor ends before any property is set.
        Parallel.Invoke(
            () => concrete = ConcreteTexture.Paint(),
            () => brick = BrickTexture.Paint(),
            () => plaster = PlasterTexture.Paint(),
            () => corrugated = CorrugatedMetalTexture.Paint(),
            () => crate = CrateTexture.Paint(),
            () => camouflage = CamouflageTexture.Paint(),
            () => grass = GrassTexture.Paint(),
            () => dirt = DirtTexture.Paint(),
            () => sand = SandTexture.Paint(),
            () => rock = RockTexture.Paint(),
            () => asphalt = AsphaltTexture.Paint(markings: false),
            () => roadLines = AsphaltTexture.Paint(markings: true),
            () => foliage = FoliageTexture.Paint(),
            () => bark = BarkTexture.Paint(),
            () => window = WindowTexture.Paint(),
            () => rust = RustTexture.Paint(),
            () => paintedMetal = PaintedMetalTexture.Paint()
        );
        // The null-forgiving marks hold because this point is reached only after every action has
        // completed and assigned its local. A new texture needs its local, its action, its copy
        // here and its property.
        Concrete = concrete!;
        Brick = brick!;
        Plaster = plaster!;
        CorrugatedMetal = corrugated!;
        Crate = crate!;
        Camouflage = camouflage!;
        Grass = grass!;
        Dirt = dirt!;
        Sand = sand!;
        Rock = rock!;
        Asphalt = asphalt!;
        RoadWithLines = roadLines!;
        Foliage = foliage!;
        Bark = bark!;
        Window = window!;
        Rust = rust!;
        PaintedMetal = paintedMetal!;
        MuzzleFlash = EffectSprites.MuzzleFlash();
        Glow = EffectSprites.Glow();
        Smoke = EffectSprites.Smoke();
        BulletHole = EffectSprites.BulletHole();
    }

    public Sprite Concrete { get; }

    public Sprite Brick { get; }

    public Sprite Plaster { get; }

    public Sprite CorrugatedMetal { get; }

    public Sprite Crate { get; }

    public Sprite Camouflage { get; }

    public Sprite Grass { get; }

    public Sprite Dirt { get; }

    public Sprite Sand { get; }

    public Sprite Rock { get; }

    public Sprite Asphalt { get; }

    /// <summary>A road one tile wide, edge lines and a dashed centre line along v.</summary>
    public Sprite RoadWithLines { get; }

    public Sprite Foliage { get; }

    public Sprite Bark { get; }

    /// <summary>One facade bay with its window.</summary>
    public Sprite Window { get; }

    public Sprite Rust { get; }

    public Sprite PaintedMetal { get; }

    public Sprite MuzzleFlash { get; }

    public Sprite Glow { get; }

    public Sprite Smoke { get; }

    public Sprite BulletHole { get; }
}
