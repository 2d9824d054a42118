using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>Painted corrugated sheet running up and down: sixteen ribs a tile, rust breaking through, and streaks washed down the ribs.</summary>
public static class CorrugatedMetalTexture
{
    private const int Ribs = 16;

    public static Sprite Paint(int seed = 41, int size = 256, Vector3? paint = null)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var color = paint ?? TileCanvas.Rgb(104, 124, 118);
        var rust = TileCanvas.Rgb(132, 70, 38);
        canvas.Fill(
            (u, v) =>
            {
                var wave = MathF.Sin(u * Ribs * 2f * MathF.PI);
                // A rounded rib: bright on the face turned to the light, dark in the trough.
                var shade = 0.8f + 0.2f * wave + 0.12f * MathF.Pow(MathF.Max(0f, wave), 6f);
                var streak = noise.TiledFractal(u, v, 32, 2);
                var streaks = Smoothstep(0.55f, 0.8f, noise.TiledFractal(u, v, 32, 2, 2));
                var rustAmount = Smoothstep(0.6f, 0.72f, noise.TiledFractal(u, v, 5, 4));
                var surface = Vector3.Lerp(color, rust, rustAmount * 0.85f);
                surface = Vector3.Lerp(surface, Tone(rust, 0.7f), streaks * 0.35f);
                return Tone(surface, shade * (0.94f + 0.12f * streak));
            }
        );
        return canvas.ToSprite("corrugated-metal");
    }
}
