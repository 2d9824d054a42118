using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>
/// The pictures of the shooting effects, white or coloured on transparent: the muzzle flash's star,
/// a soft glow for sparks and lights, a smoke puff to tint, and a bullet hole for walls.
/// </summary>
public static class EffectSprites
{
    /// <summary>A hot star of uneven spikes round a white core; draw it added.</summary>
    public static Sprite MuzzleFlash(int seed = 171, int size = 128)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        const int spikes = 7;
        var lengths = new float[spikes];
        for (var i = 0; i < spikes; i++)
            lengths[i] = 0.6f + 0.4f * noise.TiledLattice(i, 0, 64);
        Paint(
            canvas,
            (x, y) =>
            {
                var r = MathF.Sqrt(x * x + y * y);
                var angle = (MathF.Atan2(y, x) / (2f * MathF.PI) + 1f) % 1f * spikes;
                var spike = (int)angle % spikes;
                var into = angle - MathF.Floor(angle);
                var sharp = MathF.Pow(1f - MathF.Abs(into - 0.5f) * 2f, 3f);
                var reach = 0.22f + sharp * lengths[spike] * 0.78f;
                var body = 1f - Smoothstep(reach * 0.5f, reach, r);
                var core = 1f - Smoothstep(0f, 0.22f, r);
                var heat = Math.Clamp(core + body * 0.6f, 0f, 1f);
                var color = Vector3.Lerp(TileCanvas.Rgb(255, 136, 40), TileCanvas.Rgb(255, 246, 214), heat);
                return (color, Math.Clamp(body * 0.9f + core, 0f, 1f));
            }
        );
        return canvas.ToSprite("muzzle-flash");
    }

    /// <summary>A round glow, bright in the middle and fading to nothing at the rim.</summary>
    public static Sprite Glow(int size = 64)
    {
        var canvas = new TileCanvas(size);
        Paint(
            canvas,
            (x, y) =>
            {
                var r = MathF.Min(1f, MathF.Sqrt(x * x + y * y));
                var fade = (1f - r) * (1f - r);
                return (Vector3.One, fade);
            }
        );
        return canvas.ToSprite("glow");
    }

    /// <summary>A soft lumpy puff, white so the particle's colour tints it; draw it blended.</summary>
    public static Sprite Smoke(int seed = 181, int size = 128)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        Paint(
            canvas,
            (x, y) =>
            {
                var r = MathF.Sqrt(x * x + y * y);
                var lumps = noise.TiledFractal(x * 0.5f + 0.5f, y * 0.5f + 0.5f, 4, 3);
                var edge = 0.55f + 0.4f * lumps;
                var density = 1f - Smoothstep(edge * 0.35f, edge, r);
                var shade = 0.78f + 0.22f * (1f - y) * 0.5f + 0.1f * lumps;
                return (new Vector3(shade), density * 0.85f);
            }
        );
        return canvas.ToSprite("smoke");
    }

    /// <summary>A bullet hole: black centre, a torn dark ring with cracks, faded at the rim; draw it blended on the wall.</summary>
    public static Sprite BulletHole(int seed = 191, int size = 64)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        Paint(
            canvas,
            (x, y) =>
            {
                var r = MathF.Sqrt(x * x + y * y);
                var angle = MathF.Atan2(y, x) / (2f * MathF.PI) + 0.5f;
                var torn = 0.2f + 0.06f * noise.Tiled(angle, 0.5f, 12);
                var crack = MathF.Pow(noise.Tiled(angle, 0.25f, 9, 1), 8f) * 0.5f;
                if (r < torn * 0.55f)
                    return (TileCanvas.Rgb(8, 8, 8), 1f);
                if (r < torn)
                    return (TileCanvas.Rgb(30, 28, 26), 0.95f);
                var soot = (1f - Smoothstep(torn, 0.75f, r)) * 0.55f;
                var line = r < 0.35f + crack * 1.2f && noise.Tiled(angle, 0.75f, 16, 1) > 0.7f ? 0.5f : 0f;
                return (TileCanvas.Rgb(40, 36, 32), Math.Clamp(MathF.Max(soot, line), 0f, 1f));
            }
        );
        return canvas.ToSprite("bullet-hole");
    }

    // Paints from centred coordinates (−1 to 1 across) to colour and alpha.
    private static void Paint(TileCanvas canvas, Func<float, float, (Vector3 Color, float Alpha)> paint)
    {
        var size = canvas.Size;
        for (var py = 0; py < size; py++)
        {
            for (var px = 0; px < size; px++)
            {
                var x = (px + 0.5f) / size * 2f - 1f;
                var y = (py + 0.5f) / size * 2f - 1f;
                var (color, alpha) = paint(x, y);
                canvas[px, py] = color;
                canvas.SetAlpha(px, py, alpha);
            }
        }
    }
}
