/*
 * Shades one straw colour in a single Fill pass, using overlapping rows, strand noise and broad
 * patches of tone.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>Palm-leaf thatch: layered rows of dry fronds hanging down, ragged at each row's lower edge.</summary>
public static class ThatchTexture
{
    private const int Rows = 4;

    public static Sprite Paint(int seed = 281, int size = 256, Vector3? straw = null)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var color = straw ?? TileCanvas.Rgb(150, 124, 76);
        canvas.Fill(
            (u, v) =>
            {
                // The second coordinate is fixed, so the offset varies only with u and shifts a
                // whole pixel column, making row edges uneven.
                var ragged = 0.06f * noise.TiledFractal(u, 0.5f, 32, 1, 2);
                var row = (int)MathF.Floor((v + ragged) * Rows);
                // With v 0.3 and an offset of 0.03, 0.33 * 4 is 1.32: row 1, 0.32 of the way
                // through it.
                var inRow = (v + ragged) * Rows - row;
                var strands = noise.TiledFractal(u + row * 0.21f, v, 96, 2, 2);
                // Brightness climbs through a row and drops back at the next, which makes the rows
                // look layered.
                var shade = (0.7f + 0.35f * strands) * (0.62f + 0.38f * inRow);
                var tone = 0.9f + 0.15f * noise.TiledFractal(u, v, 4, 3);
                return Tone(color, shade * tone);
            }
        );
        return canvas.ToSprite("thatch");
    }
}
