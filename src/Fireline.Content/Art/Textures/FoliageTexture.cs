using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art.Textures;

/// <summary>Leaves packed together for tree crowns and bushes: deep shade between clusters of lit leaves.</summary>
public static class FoliageTexture
{
    public static Sprite Paint(int seed = 121, int size = 256, Vector3? leaf = null)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var color = leaf ?? TileCanvas.Rgb(92, 134, 56);
        canvas.Fill((u, v) => TextureMath.Tone(color, 0.45f + 0.25f * noise.TiledFractal(u, v, 4, 3)));
        var random = new SeededRandom(seed);
        var leaves = size * size / 40;
        for (var i = 0; i < leaves; i++)
        {
            var x = random.Range(0f, size);
            var y = random.Range(0f, size);
            // Clusters catch more light where the big noise is high, as if on the sunny side of a clump.
            var light = noise.TiledFractal(x / size, y / size, 4, 2);
            var tone = TextureMath.Tone(Vector3.Lerp(color, TileCanvas.Rgb(150, 170, 70), random.NextFloat() * 0.4f), 0.6f + 0.7f * light);
            var radius = random.Range(1.6f, 3.4f) * size / 256f;
            canvas.Spot(x + radius * 0.5f, y + radius * 0.6f, radius, TextureMath.Tone(color, 0.35f), 0.35f);
            canvas.Spot(x, y, radius, tone, 0.9f);
        }
        return canvas.ToSprite("foliage");
    }
}
