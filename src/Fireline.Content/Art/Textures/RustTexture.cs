/*
 * Mixes corrosion colours, lays paint flakes over them and finally applies grain and pits as
 * brightness, all in one Fill pass. Because shading comes last, pits darken the paint flakes as
 * well as the rust.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>Rusted steel: orange and brown corrosion, pitted, with flakes of the old paint hanging on.</summary>
public static class RustTexture
{
    public static Sprite Paint(int seed = 141, int size = 256, Vector3? oldPaint = null)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var dark = TileCanvas.Rgb(86, 44, 26);
        var orange = TileCanvas.Rgb(168, 90, 42);
        var paint = oldPaint ?? TileCanvas.Rgb(92, 108, 100);
        canvas.Fill(
            (u, v) =>
            {
                var corrosion = noise.TiledFractal(u, v, 8, 4) * 0.7f + noise.TiledFractal(u, v, 2, 2) * 0.3f;
                // The mix runs from 0.25 to 0.85, so neither pure dark nor pure orange appears.
                var color = Vector3.Lerp(dark, orange, Smoothstep(0.3f, 0.7f, corrosion) * 0.6f + 0.25f);
                // The narrow threshold range gives flakes a crisp edge, unlike the broad blend
                // used for corrosion.
                var flakes = Smoothstep(0.66f, 0.69f, noise.TiledFractal(u + 0.23f, v + 0.61f, 8, 4));
                color = Vector3.Lerp(color, paint, flakes * 0.6f);
                // TileCanvas rejects sizes below 4, so this integer division yields at least 1.
                var pit = noise.Tiled(u, v, size / 4);
                var shade = 0.88f + 0.2f * noise.TiledFractal(u, v, 48, 2) - (pit > 0.9f ? 0.25f : 0f);
                return Tone(color, shade);
            }
        );
        return canvas.ToSprite("rust");
    }
}
