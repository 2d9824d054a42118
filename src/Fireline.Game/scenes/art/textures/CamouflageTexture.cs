/*
 * Paints a square camouflage sprite by blending brown, green and black patches over olive for each
 * point of the canvas. Every patch colour has a TileNoise with its own seed, so the shapes fall
 * independently, and the noise wraps so that they tile.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using static Fireline.Game.Scenes.Art.Textures.TextureMath;

namespace Fireline.Game.Scenes.Art.Textures;

/// <summary>Woodland camouflage: olive ground with brown, dark green and black blotches, softly edged, on a canvas weave.</summary>
public static class CamouflageTexture
{
    public static Sprite Paint(int seed = 61, int size = 256)
    {
        var olive = TileCanvas.Rgb(104, 110, 70);
        var brown = TileCanvas.Rgb(118, 94, 62);
        var green = TileCanvas.Rgb(56, 70, 42);
        var black = TileCanvas.Rgb(34, 34, 30);
        var first = new TileNoise(seed);
        var second = new TileNoise(seed + 1);
        var third = new TileNoise(seed + 2);
        var canvas = new TileCanvas(size);
        canvas.Fill(
            (u, v) =>
            {
                var color = olive;
                // Later blends cover earlier ones, so black wins where patches overlap. The narrow
                // thresholds make the soft edge: noise under 0.53 stays olive, over 0.56 is fully
                // brown.
                color = Vector3.Lerp(color, brown, Smoothstep(0.53f, 0.56f, first.Fractal(u, v, 3, 3)));
                color = Vector3.Lerp(color, green, Smoothstep(0.55f, 0.58f, second.Fractal(u, v, 3, 3)));
                color = Vector3.Lerp(color, black, Smoothstep(0.63f, 0.66f, third.Fractal(u, v, 4, 3)));
                var weave = 0.96f + 0.04f * MathF.Sin(u * size * MathF.PI) * MathF.Sin(v * size * MathF.PI);
                return Tone(color, weave * (0.95f + 0.1f * first.Fractal(u, v, 32, 2)));
            }
        );
        return canvas.ToSprite("camouflage");
    }
}
