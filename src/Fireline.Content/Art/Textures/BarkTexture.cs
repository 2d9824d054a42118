/*
 * Shades each point from two stretched noise fields, one cutting the furrows and the other varying
 * brightness and colour together.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>Tree bark: ridges running up the trunk with dark furrows between them.</summary>
public static class BarkTexture
{
    public static Sprite Paint(int seed = 131, int size = 256, Vector3? wood = null)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var color = wood ?? TileCanvas.Rgb(96, 74, 54);
        canvas.Fill(
            (u, v) =>
            {
                // With 12 cells across u and only 2 along v, the noise stretches into ridges that
                // run up the trunk.
                var ridge = noise.TiledFractal(u, v, 12, 2, 3);
                var furrow = Smoothstep(0.3f, 0.5f, ridge);
                var plates = noise.TiledFractal(u, v, 8, 6, 2);
                // A furrow floor keeps 0.45 of the light against 1.05 on a ridge, before the
                // plates vary it.
                var shade = (0.45f + 0.6f * furrow) * (0.88f + 0.24f * plates);
                return Tone(Vector3.Lerp(color, TileCanvas.Rgb(120, 104, 84), plates * 0.4f), shade);
            }
        );
        return canvas.ToSprite("bark");
    }
}
