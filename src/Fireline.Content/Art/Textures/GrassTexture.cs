/*
 * Paints in two passes: Fill sets each pixel from noise, then short strokes are blended over that
 * ground. The order matters, because Fill overwrites whatever the canvas holds. Blend wraps its
 * coordinates, so a stroke leaving one edge continues from the opposite one.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>Ground cover: patchy green from lush to dry, strokes of blades, and a few bare patches of earth.</summary>
public static class GrassTexture
{
    public static Sprite Paint(int seed = 71, int size = 256, Vector3? lush = null, Vector3? dry = null)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var green = lush ?? TileCanvas.Rgb(84, 124, 50);
        var straw = dry ?? TileCanvas.Rgb(138, 140, 70);
        var earth = TileCanvas.Rgb(112, 92, 62);
        canvas.Fill(
            (u, v) =>
            {
                var patch = noise.TiledFractal(u, v, 3, 4);
                var color = Vector3.Lerp(green, straw, Smoothstep(0.4f, 0.75f, patch) * 0.7f);
                // Shifted coordinates read the noise elsewhere, so bare earth need not follow the
                // dry patches decided by the other sample.
                var bare = Smoothstep(0.7f, 0.8f, noise.TiledFractal(u + 0.31f, v + 0.17f, 6, 3));
                color = Vector3.Lerp(color, earth, bare * 0.45f);
                return Tone(color, 0.88f + 0.22f * noise.TiledFractal(u, v, 48, 2));
            }
        );
        var random = new SeededRandom(seed);
        // The count follows the area, 2340 strokes at size 256, and length scales with size too,
        // which keeps coverage similar at other resolutions.
        var blades = size * size / 28;
        for (var i = 0; i < blades; i++)
        {
            var x = random.Range(0f, size);
            var y = random.Range(0f, size);
            var length = random.Range(2f, 6f) * size / 256f;
            var lean = random.Range(-0.6f, 0.6f);
            var light = random.Chance(0.5f);
            var amount = random.Range(0.25f, 0.55f);
            var tone = light ? TileCanvas.Rgb(150, 176, 88) : TileCanvas.Rgb(40, 70, 30);
            // A length of 4.5 gives five steps, fading from the full amount to about 11% of it at
            // the tip.
            for (var s = 0; s < (int)MathF.Ceiling(length); s++)
                canvas.Blend((int)(x + lean * s), (int)(y - s), tone, amount * (1f - s / length));
        }
        return canvas.ToSprite("grass");
    }
}
