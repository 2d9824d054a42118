/*
 * Fill lays down paint, wear, grime and seam shadow for each pixel, and Rivet then stamps spots
 * over the result. Rivets have to come second, since Fill replaces every pixel. Both take the same
 * base colour, so a caller's paint also tints the rivets.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>
/// Vehicle armour and containers: painted plates two to a tile each way, seams with rivets, worn
/// bright along the seams and dirty in patches.
/// </summary>
public static class PaintedMetalTexture
{
    public static Sprite Paint(int seed = 151, int size = 256, Vector3? paint = null)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var color = paint ?? TileCanvas.Rgb(96, 104, 64);
        var bare = TileCanvas.Rgb(150, 150, 140);
        var grime = TileCanvas.Rgb(60, 56, 46);
        var seamHalf = 1.2f / size;
        canvas.Fill(
            (u, v) =>
            {
                // Gives the distance in tile units to the nearest seam at 0, 0.5 or 1: u of 0.45
                // doubles to 0.9, lies 0.1 from a whole number, and halves back to 0.05.
                var seamU = DistanceToWhole(u * 2f) / 2f;
                var seamV = DistanceToWhole(v * 2f) / 2f;
                var seam = MathF.Min(seamU, seamV);
                // Wear is possible at full strength within 2.4 pixels of a seam and is gone by 12,
                // whatever the texture size.
                var wornEdge = 1f - Smoothstep(seamHalf * 2f, seamHalf * 10f, seam);
                var wear = Smoothstep(0.55f, 0.75f, noise.TiledFractal(u, v, 16, 2)) * wornEdge;
                var surface = Vector3.Lerp(color, bare, wear * 0.6f);
                // Grime is mixed in after the wear so that it also dulls the exposed metal.
                surface = Vector3.Lerp(surface, grime, Smoothstep(0.5f, 0.85f, noise.TiledFractal(u, v, 3, 4)) * 0.45f);
                var shade = 0.92f + 0.1f * noise.TiledFractal(u, v, 48, 2);
                if (seam < seamHalf)
                    shade *= 0.55f;
                return Tone(surface, shade);
            }
        );
        // Rivets every sixteenth of a plate along each seam.
        var step = size / 16f;
        for (var i = 0; i < 16; i++)
        {
            var along = (i + 0.5f) * step;
            // Both lines sit 0.06 of a tile past a seam, at 0 and at 0.5, so the two plates match.
            foreach (var line in new[] { size * 0.06f, size * 0.56f })
            {
                Rivet(canvas, along, line, color);
                Rivet(canvas, line, along, color);
            }
        }
        return canvas.ToSprite("painted-metal");
    }

    /// <summary>
    /// Spots are layered from shadow to body to highlight, each blended over the last; the offsets
    /// put the light at the top left. The radius follows the canvas size, about 1.7 pixels at 256.
    /// </summary>
    private static void Rivet(TileCanvas canvas, float x, float y, Vector3 color)
    {
        var r = canvas.Size / 150f;
        canvas.Spot(x + r * 0.5f, y + r * 0.5f, r * 1.3f, Tone(color, 0.5f), 0.6f);
        canvas.Spot(x, y, r, Tone(color, 1.1f), 0.9f);
        canvas.Spot(x - r * 0.35f, y - r * 0.35f, r * 0.4f, Tone(color, 1.45f), 0.8f);
    }
}
