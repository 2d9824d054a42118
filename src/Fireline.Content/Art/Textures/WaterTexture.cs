/*
 * Paints a square water tile by computing each pixel's colour from its u and v: noise sets the
 * brightness of the deep colour, and a noise-bent sine picks the crests that blend towards sky.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>Open water seen from the shore: deep colour broken by wavelets, bright where they face the sky.</summary>
public static class WaterTexture
{
    public static Sprite Paint(int seed = 261, int size = 256, Vector3? deep = null)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var color = deep ?? TileCanvas.Rgb(40, 72, 84);
        var sky = TileCanvas.Rgb(150, 180, 196);
        canvas.Fill(
            (u, v) =>
            {
                var swell = noise.TiledFractal(u, v, 3, 3);
                // Fourteen whole cycles over v let the sine meet itself at the tile's edge; a
                // fractional count would show a seam.
                var wave = MathF.Sin((v * 14f + noise.TiledFractal(u, v, 4, 3) * 3f) * 2f * MathF.PI);
                var chop = noise.TiledFractal(u, v, 24, 2);
                // With chop at 0.5, a full crest gives 0.85, barely past the 0.82 threshold; at
                // wave 0, even chop 1 gives only 0.65, so no glint.
                var glint = Smoothstep(0.82f, 0.98f, 0.5f + 0.35f * wave + 0.3f * (chop - 0.5f));
                var surface = Tone(color, 0.8f + 0.35f * swell);
                return Vector3.Lerp(surface, sky, glint * 0.6f);
            }
        );
        return canvas.ToSprite("water");
    }
}
