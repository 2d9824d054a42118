using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>
/// Chain-link fencing: galvanised wire in diamonds, eight a tile each way, clear between the wires
/// (draw it with an alpha cut-off, both sides). Textured at one tile a metre the diamonds are 12 cm.
/// </summary>
public static class ChainLinkTexture
{
    private const int Diamonds = 8;

    public static Sprite Paint(int seed = 221, int size = 256)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var wire = TileCanvas.Rgb(170, 176, 178);
        var halfWidth = 1.3f / size * Diamonds;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var v = (y + 0.5f) / size;
                var a = DistanceToWhole((u + v) * Diamonds);
                var b = DistanceToWhole((u - v) * Diamonds);
                var distance = MathF.Min(a, b);
                var coverage = 1f - Smoothstep(halfWidth * 0.6f, halfWidth, distance);
                // Wires crossing over each other catch the light where they bend.
                var shade = 0.8f + 0.25f * (1f - distance / halfWidth) + 0.1f * noise.TiledFractal(u, v, 8, 2);
                canvas[x, y] = Tone(wire, shade);
                canvas.SetAlpha(x, y, coverage);
            }
        }
        return canvas.ToSprite("chain-link");
    }
}
