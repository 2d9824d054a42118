using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>Desert sand: warm beige with wind ripples that wander, and a fine sparkle of grains.</summary>
public static class SandTexture
{
    public static Sprite Paint(int seed = 91, int size = 256, Vector3? tint = null)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var color = tint ?? TileCanvas.Rgb(214, 186, 136);
        canvas.Fill(
            (u, v) =>
            {
                // Whole numbers of ripples per tile, bent by noise that also tiles, keep the seam hidden.
                var bend = noise.TiledFractal(u, v, 2, 3) * 2f;
                var ripple = MathF.Sin((v * 9f + bend + u * 1f) * 2f * MathF.PI);
                var crest = 0.5f + 0.5f * ripple;
                var shade = 0.92f + 0.08f * crest - 0.05f * MathF.Pow(1f - crest, 4f);
                shade += 0.1f * (noise.TiledFractal(u, v, 3, 3) - 0.5f);
                var grain = noise.Tiled(u, v, size / 2);
                shade +=
                    grain > 0.93f ? 0.06f
                    : grain < 0.06f ? -0.05f
                    : 0f;
                return Tone(color, shade);
            }
        );
        return canvas.ToSprite("sand");
    }
}
