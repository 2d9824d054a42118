/*
 * Fills the ground from noise, then scatters pebbles over it from a random sequence started with
 * the same seed.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>Trodden earth with pebbles, each with a lit top and a shadow beneath.</summary>
public static class DirtTexture
{
    public static Sprite Paint(int seed = 81, int size = 256, Vector3? soil = null)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var color = soil ?? TileCanvas.Rgb(122, 98, 70);
        canvas.Fill(
            (u, v) =>
            {
                var mottle = noise.TiledFractal(u, v, 4, 4);
                var tint = Vector3.Lerp(Tone(color, 0.82f), Tone(color, 1.1f), mottle);
                return Tone(tint, 0.9f + 0.2f * noise.TiledFractal(u, v, 64, 2));
            }
        );
        var random = new SeededRandom(seed);
        for (var i = 0; i < size / 2; i++)
        {
            // Each pebble takes four draws in a fixed order, so adding or moving one changes the
            // later pebbles for the same seed.
            var x = random.Range(0f, size);
            var y = random.Range(0f, size);
            var r = random.Range(1f, 3.2f) * size / 256f;
            var stone = Vector3.Lerp(TileCanvas.Rgb(150, 140, 124), TileCanvas.Rgb(96, 86, 74), random.NextFloat());
            // Order matters: the shadow, offset right and down, must go under the stone, and the
            // highlight, offset left and up, over it.
            canvas.Spot(x + r * 0.4f, y + r * 0.5f, r * 1.1f, Tone(color, 0.55f), 0.6f);
            canvas.Spot(x, y, r, stone, 0.95f);
            canvas.Spot(x - r * 0.3f, y - r * 0.35f, r * 0.45f, Tone(stone, 1.25f), 0.7f);
        }
        return canvas.ToSprite("dirt");
    }
}
