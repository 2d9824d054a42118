/*
 * Computes each point's colour in a single fill: noise shades the tar, and with markings on, the
 * edge lines and then the centre line are blended over that result.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>
/// Road surface: dark aggregate with speckles and patches. With markings, the tile is one road width
/// across (u) and as long again (v): solid edge lines and a dashed centre line, worn at the edges.
/// </summary>
public static class AsphaltTexture
{
    public static Sprite Paint(int seed = 111, int size = 256, bool markings = true)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var tar = TileCanvas.Rgb(66, 68, 70);
        var paint = TileCanvas.Rgb(226, 222, 206);
        var yellow = TileCanvas.Rgb(224, 180, 60);
        canvas.Fill(
            (u, v) =>
            {
                var patch = noise.TiledFractal(u, v, 3, 3);
                var speck = noise.Tiled(u, v, size / 2);
                // Patches shift the shade gently, while only the extremes of the speck noise
                // count: a patch of 0.5 with a speck of 0.95 gives 0.88 + 0.11 + 0.22 = 1.21.
                var shade =
                    0.88f
                    + 0.22f * patch
                    + (
                        speck > 0.9f ? 0.22f
                        : speck < 0.08f ? -0.16f
                        : 0f
                    );
                shade *= 0.94f + 0.1f * noise.TiledFractal(u, v, 64, 2);
                var color = Tone(tar, shade);
                if (!markings)
                    return color;
                var wear = 0.75f + 0.25f * Smoothstep(0.3f, 0.6f, noise.TiledFractal(u, v, 24, 2));
                var edge = MathF.Min(MathF.Abs(u - 0.06f), MathF.Abs(u - 0.94f));
                var edgeLine = 1f - Smoothstep(0.012f, 0.018f, edge);
                var centre = MathF.Abs(u - 0.5f);
                // Two dashes a tile, each 0.28 long with a 0.22 gap; because 0.5 divides the tile
                // evenly, the rhythm carries on unbroken into the next tile.
                var dash = v % 0.5f < 0.28f ? 1f : 0f;
                var centreLine = (1f - Smoothstep(0.01f, 0.016f, centre)) * dash;
                // The paint takes the shade of the asphalt under it, so speckles show through the
                // lines.
                color = Vector3.Lerp(color, Tone(paint, shade * 1.05f), edgeLine * wear);
                return Vector3.Lerp(color, Tone(yellow, shade * 1.05f), centreLine * wear);
            }
        );
        return canvas.ToSprite(markings ? "asphalt-lines" : "asphalt");
    }
}
