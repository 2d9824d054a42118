using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>Packed snow: soft drifts of blue shadow, wind-blown streaks, trampled pits and a glitter of crystals.</summary>
public static class SnowTexture
{
    public static Sprite Paint(int seed = 201, int size = 256)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var white = TileCanvas.Rgb(242, 246, 250);
        var shadow = TileCanvas.Rgb(188, 204, 224);
        canvas.Fill(
            (u, v) =>
            {
                var drift = noise.TiledFractal(u, v, 3, 4);
                var color = Vector3.Lerp(white, shadow, Smoothstep(0.35f, 0.8f, drift) * 0.7f);
                // Streaks run across the tile the way the wind blew, a whole number of times so they tile.
                var streak = MathF.Sin((u * 6f + noise.TiledFractal(u, v, 4, 2) * 1.5f) * 2f * MathF.PI);
                color = Tone(color, 0.97f + 0.03f * streak + 0.05f * (noise.TiledFractal(u, v, 64, 2) - 0.5f));
                var glitter = noise.Tiled(u, v, size / 2);
                return glitter > 0.965f ? Vector3.One : color;
            }
        );
        var random = new SeededRandom(seed);
        for (var i = 0; i < size / 10; i++)
            canvas.Spot(random.Range(0f, size), random.Range(0f, size), random.Range(2f, 5f) * size / 256f, shadow, 0.35f);
        return canvas.ToSprite("snow");
    }
}
