using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>
/// The side of a shipping container in neutral paint, to be tinted: deep trapezoid ribs running up
/// and down, ten a tile, a darker top and bottom rail, grime collecting low down and a few rust
/// specks and scrapes. One tile is the container's height, 2.6 m, so the rails run along its top and bottom edges.
/// </summary>
public static class ContainerSteelTexture
{
    private const int Ribs = 10;

    public static Sprite Paint(int seed = 291, int size = 256)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var paint = TileCanvas.Rgb(226, 226, 222);
        var rust = TileCanvas.Rgb(150, 90, 60);
        var grime = TileCanvas.Rgb(90, 88, 84);
        canvas.Fill(
            (u, v) =>
            {
                // A trapezoid rib: flat face, slanted flanks catching and losing the light, flat trough.
                var phase = u * Ribs - MathF.Floor(u * Ribs);
                var shade = phase switch
                {
                    < 0.35f => 1.0f,
                    < 0.5f => 1.12f,
                    < 0.85f => 0.84f,
                    _ => 0.7f,
                };
                var rail = Smoothstep(0.035f, 0.02f, MathF.Min(v, 1f - v));
                shade *= 1f - 0.35f * rail;
                var low = Smoothstep(0.55f, 1f, v) * Smoothstep(0.45f, 0.75f, noise.TiledFractal(u, v, 8, 3));
                var surface = Vector3.Lerp(paint, grime, low * 0.45f);
                var speck = Smoothstep(0.8f, 0.86f, noise.TiledFractal(u, v, 24, 2));
                surface = Vector3.Lerp(surface, rust, speck * 0.7f);
                return Tone(surface, shade * (0.95f + 0.08f * noise.TiledFractal(u, v, 4, 3)));
            }
        );
        var random = new SeededRandom(seed);
        for (var i = 0; i < 12; i++)
        {
            var x = random.Range(0f, size);
            var y = random.Range(0f, size);
            var length = random.Range(6f, 20f) * size / 256f;
            for (var s = 0; s < (int)length; s++)
                canvas.Blend((int)(x + s), (int)(y + s * 0.2f), TileCanvas.Rgb(170, 168, 160), 0.6f);
        }
        return canvas.ToSprite("container-steel");
    }
}
