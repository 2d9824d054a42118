/*
 * Computes each pixel in a single Fill pass: a diagonal stripe colour, bare metal where noise
 * chips it, then a noisy darkening over both.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>Yellow and black warning stripes at 45 degrees, chipped and dirty: barriers, crane legs, kerbs.</summary>
public static class HazardStripeTexture
{
    public static Sprite Paint(int seed = 271, int size = 128)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var yellow = TileCanvas.Rgb(224, 178, 40);
        var black = TileCanvas.Rgb(34, 32, 30);
        var metal = TileCanvas.Rgb(120, 116, 108);
        canvas.Fill(
            (u, v) =>
            {
                // Crossing the tile in u or v adds exactly 2 to the band, a whole number, so
                // stripes meet at the edges. With u 0.3 and v 0.1 the band is 0.8, whose fraction
                // is past one half, giving black.
                var band = (u + v) * 2f;
                var stripe = band - MathF.Floor(band) < 0.5f ? yellow : black;
                var chip = Smoothstep(0.7f, 0.76f, noise.TiledFractal(u, v, 16, 3));
                var surface = Vector3.Lerp(stripe, metal, chip);
                return Tone(surface, 0.85f + 0.2f * noise.TiledFractal(u, v, 6, 3));
            }
        );
        return canvas.ToSprite("hazard-stripes");
    }
}
