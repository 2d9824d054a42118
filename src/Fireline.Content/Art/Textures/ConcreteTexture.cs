using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>Cast concrete: cloudy grey, a fine grain, the seams of the formwork panels with their tie holes, and pits.</summary>
public static class ConcreteTexture
{
    public static Sprite Paint(int seed = 11, int size = 256, Vector3? tint = null)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var color = tint ?? TileCanvas.Rgb(160, 158, 151);
        var seamWidth = 1.2f / size;
        canvas.Fill(
            (u, v) =>
            {
                var cloud = noise.TiledFractal(u, v, 3, 4);
                var grain = noise.TiledFractal(u, v, 64, 2);
                var shade = 0.84f + 0.24f * cloud + 0.09f * (grain - 0.5f);
                // Two panels a tile each way; the seam is a dark line with a lighter lip under it.
                var seamV = DistanceToWhole(v * 2f) / 2f;
                var seamU = DistanceToWhole(u * 2f) / 2f;
                var seam = 1f - 0.22f * (1f - Smoothstep(0f, seamWidth * 1.5f, MathF.Min(seamU, seamV)));
                return Tone(color, shade * seam);
            }
        );
        // The formwork's tie holes sit on a regular grid, a dark dot in a shallow ring.
        for (var ty = 0; ty < 2; ty++)
        {
            for (var tx = 0; tx < 2; tx++)
            {
                var cx = (tx + 0.5f) * size / 2f;
                var cy = (ty + 0.5f) * size / 2f;
                canvas.Spot(cx, cy, size / 64f, Tone(color, 0.72f), 0.7f);
                canvas.Spot(cx, cy, size / 160f, Tone(color, 0.35f), 0.9f);
            }
        }
        var random = new SeededRandom(seed);
        for (var i = 0; i < size * 3 / 4; i++)
            canvas.Spot(random.Range(0f, size), random.Range(0f, size), random.Range(0.5f, 1.4f) * size / 256f, Tone(color, 0.55f), 0.55f);
        return canvas.ToSprite("concrete");
    }
}
