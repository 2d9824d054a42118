using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Sites.Props.CoverProps;

namespace Fireline.Content.Sites.Props;

/// <summary>
/// What keeps everyone inside the battlefield, and what lies beyond it: perimeter walls, fences,
/// cliffs and tree lines (all solid, none counted as cover), the ground itself, and distant hills
/// and skylines that are only seen.
/// </summary>
internal static class BoundaryProps
{
    /// <summary>The ground as far as the eye goes, in one surface.</summary>
    public static void Ground(SiteBuilder b, Surface surface, Color tint, float size = 420f) =>
        b.Patch(surface, 0f, 0f, size, size, 0f, tint, 0f);

    /// <summary>A wall round the square of that half size, with piers every few metres; gaps are left where asked (centre along the side, width) and must be closed by the caller.</summary>
    public static void Wall(SiteBuilder b, float half, float height, Surface surface, Color tint, float pier = 6f)
    {
        const float thickness = 0.8f;
        for (var side = 0; side < 4; side++)
        {
            var f = new SiteFrame(0f, 0f, side * 90f);
            var length = half * 2f + thickness * 2f;
            b.BlockOnGround(
                surface,
                f.At(0f, 0f, -half - thickness * 0.5f),
                new Vector3(length, height, thickness),
                f.Yaw,
                tint,
                cover: false
            );
            b.Box(
                surface,
                f.At(0f, height + 0.1f, -half - thickness * 0.5f),
                new Vector3(length, 0.2f, thickness + 0.2f),
                f.Yaw,
                Shade(tint, 0.85f)
            );
            var piers = (int)(length / pier);
            for (var i = 0; i <= piers; i++)
            {
                var along = -length * 0.5f + i * (length / piers);
                b.Box(
                    surface,
                    f.At(along, height * 0.5f, -half + 0.05f),
                    new Vector3(0.8f, height + 0.3f, 0.5f),
                    f.Yaw,
                    Shade(tint, 0.92f)
                );
            }
        }
    }

    /// <summary>A chain-link fence on steel posts with barbed wire on top, round the square of that half size.</summary>
    public static void Fence(SiteBuilder b, float half, float height = 3.2f)
    {
        for (var side = 0; side < 4; side++)
        {
            var f = new SiteFrame(0f, 0f, side * 90f);
            var length = half * 2f;
            b.Box(Surface.Fence, f.At(0f, height * 0.5f, -half), new Vector3(length, height, 0.02f), f.Yaw, Palette.White);
            var posts = (int)(length / 3f);
            for (var i = 0; i <= posts; i++)
            {
                var along = -half + i * (length / posts);
                b.Box(
                    Surface.Steel,
                    f.At(along, height * 0.5f + 0.2f, -half),
                    new Vector3(0.08f, height + 0.4f, 0.08f),
                    f.Yaw,
                    new Color(120, 124, 126)
                );
                b.Box(
                    Surface.Steel,
                    f.At(along, height + 0.35f, -half - 0.18f),
                    new Vector3(0.06f, 0.06f, 0.45f),
                    f.Yaw,
                    new Color(120, 124, 126)
                );
            }
            for (var wire = 0; wire < 3; wire++)
                b.Box(
                    Surface.Steel,
                    f.At(0f, height + 0.2f + wire * 0.12f, -half - 0.08f - wire * 0.12f),
                    new Vector3(length, 0.02f, 0.02f),
                    f.Yaw,
                    Palette.Soot
                );
            b.Box(Surface.Steel, f.At(0f, height, -half), new Vector3(length, 0.05f, 0.05f), f.Yaw, new Color(120, 124, 126));
            b.Solid(f.At(0f, (height + 0.6f) * 0.5f, -half), new Vector3(length + 0.4f, height + 0.6f, 0.3f), f.Yaw, cover: false);
        }
    }

    /// <summary>Rock faces round the square: big boulders shoulder to shoulder in front of a solid wall, taller than anyone can climb.</summary>
    public static void Cliffs(
        SiteBuilder b,
        float half,
        int seed,
        Color tint,
        float height = 9f,
        Surface cap = Surface.Rock,
        Color? capTint = null
    )
    {
        var random = new SeededRandom(seed);
        for (var side = 0; side < 4; side++)
        {
            var f = new SiteFrame(0f, 0f, side * 90f);
            for (var along = -half - 6f; along <= half + 6f; along += random.Range(5f, 8f))
            {
                var size = new Vector3(random.Range(8f, 12f), height * random.Range(0.8f, 1.5f), random.Range(6f, 9f));
                var center = f.At(along, size.Y * 0.3f, -half - size.Z * 0.35f);
                b.Blob(
                    Surface.Rock,
                    center,
                    size * 0.5f,
                    Shade(tint, random.Range(0.85f, 1.1f)),
                    seed + side * 100 + (int)along,
                    0.25f,
                    1,
                    random.Range(0f, 90f)
                );
                if (capTint is { } snow && random.Chance(0.8f))
                    b.Blob(
                        cap,
                        center + new Vector3(0f, size.Y * 0.36f, 0f),
                        new Vector3(size.X * 0.36f, size.Y * 0.12f, size.Z * 0.36f),
                        snow,
                        seed + side * 50 + (int)along,
                        0.2f,
                        1
                    );
            }
            b.Solid(f.At(0f, height * 0.5f, -half - 1.5f), new Vector3(half * 2f + 6f, height, 3f), f.Yaw, cover: false);
        }
    }

    /// <summary>A belt of trees and undergrowth round the square, too thick to pass: a solid line along its inner edge.</summary>
    public static void TreeLine(SiteBuilder b, float half, int seed, bool palms, Color leaf, float height = 5f)
    {
        var random = new SeededRandom(seed);
        for (var side = 0; side < 4; side++)
        {
            var f = new SiteFrame(0f, 0f, side * 90f);
            for (var along = -half - 4f; along <= half + 4f; along += random.Range(3f, 5f))
            {
                var depth = random.Range(1.5f, 7f);
                var at = f.At(along, 0f, -half - depth);
                var tall = random.Range(9f, 15f);
                if (palms && random.Chance(0.35f))
                    NatureProps.Palm(b, at.X, at.Z, tall, seed + (int)along * 3 + side);
                else
                    NatureProps.Broadleaf(b, at.X, at.Z, tall, seed + (int)along * 3 + side, Shade(leaf, random.Range(0.8f, 1.1f)));
                var bush = f.At(along + random.Range(-1.5f, 1.5f), 0f, -half - random.Range(0.5f, 2f));
                b.Blob(
                    Surface.Foliage,
                    bush + new Vector3(0f, 1f, 0f),
                    new Vector3(random.Range(1.8f, 2.8f), random.Range(1.4f, 2.2f), 1.8f),
                    Shade(leaf, 0.75f),
                    seed + (int)along + side * 7,
                    0.25f,
                    1
                );
            }
            b.Solid(f.At(0f, height * 0.5f, -half - 0.8f), new Vector3(half * 2f + 4f, height, 1.6f), f.Yaw, cover: false);
        }
    }

    /// <summary>Hills or mountains on the horizon, beyond anyone's reach; snow caps the peaks if given.</summary>
    public static void Hills(
        SiteBuilder b,
        int seed,
        float distance,
        float height,
        Color tint,
        Surface surface = Surface.Grass,
        Color? snow = null,
        int count = 14
    )
    {
        var random = new SeededRandom(seed);
        for (var i = 0; i < count; i++)
        {
            var angle = (i + random.Range(0f, 0.6f)) / count * MathF.PI * 2f;
            var reach = distance * random.Range(0.9f, 1.3f);
            var tall = height * random.Range(0.6f, 1.3f);
            // Radii, not widths: a hill reaches its own height or a little more to each side.
            var wide = tall * random.Range(1.2f, 1.9f);
            var center = new Vector3(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach);
            var yaw = angle / WorldMath.DegreesToRadians;
            b.Blob(surface, center, new Vector3(wide, tall, wide * 0.7f), Shade(tint, random.Range(0.85f, 1.1f)), seed + i, 0.2f, 1, yaw);
            if (snow is { } cap)
                b.Blob(
                    Surface.Snow,
                    center + new Vector3(0f, tall * 0.74f, 0f),
                    new Vector3(wide * 0.42f, tall * 0.3f, wide * 0.3f),
                    cap,
                    seed + i * 3,
                    0.15f,
                    1,
                    yaw
                );
        }
    }

    /// <summary>Blocks of buildings on the horizon: the rest of the town or port, only seen.</summary>
    public static void Skyline(
        SiteBuilder b,
        int seed,
        float distance,
        Surface surface,
        Color tint,
        float minHeight,
        float maxHeight,
        int count = 40
    )
    {
        var random = new SeededRandom(seed);
        for (var i = 0; i < count; i++)
        {
            var angle = (i + random.Range(0f, 0.8f)) / count * MathF.PI * 2f;
            var reach = distance + random.Range(0f, distance * 0.4f);
            var size = new Vector3(random.Range(8f, 18f), random.Range(minHeight, maxHeight), random.Range(8f, 14f));
            var center = new Vector3(MathF.Cos(angle) * reach, size.Y * 0.5f, MathF.Sin(angle) * reach);
            b.Box(surface, center, size, -angle / WorldMath.DegreesToRadians + 90f, Shade(tint, random.Range(0.8f, 1.1f)));
        }
    }
}
