using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>Rendered wall: a warm stucco with a raised grain, lit from the top left, and soft weathering.</summary>
public static class PlasterTexture
{
    public static Sprite Paint(int seed = 31, int size = 256, Vector3? wallColor = null)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var color = wallColor ?? TileCanvas.Rgb(214, 198, 168);
        var step = 1f / size;
        canvas.Fill(
            (u, v) =>
            {
                // The relief is shaded from how the grain rises towards the light.
                var height = noise.TiledFractal(u, v, 32, 3);
                var towardLight = noise.TiledFractal(u - step, v - step, 32, 3);
                var relief = (height - towardLight) * 2.6f;
                var weathering = noise.TiledFractal(u, v, 2, 4);
                var blotch = Smoothstep(0.45f, 0.8f, weathering);
                var shade = 0.95f + relief + 0.08f * (noise.TiledFractal(u, v, 6, 2) - 0.5f) - 0.12f * blotch;
                return Tone(color, shade);
            }
        );
        return canvas.ToSprite("plaster");
    }
}
