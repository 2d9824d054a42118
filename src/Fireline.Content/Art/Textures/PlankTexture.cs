using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>
/// Weathered boards standing side by side, eight a tile, each of its own shade with grain running
/// up it, dark gaps and a nail pair top and bottom. Cabins, huts and fences, one tile two metres.
/// </summary>
public static class PlankTexture
{
    private const int Boards = 8;

    public static Sprite Paint(int seed = 251, int size = 256, Vector3? wood = null)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var color = wood ?? TileCanvas.Rgb(150, 118, 84);
        canvas.Fill(
            (u, v) =>
            {
                var board = (int)MathF.Floor(u * Boards);
                var across = u * Boards - board;
                var tone = 0.78f + 0.3f * noise.TiledLattice(board, 1, 1 << 16);
                var grain = noise.TiledFractal(u * 0.25f + board * 0.37f, v, 1, 24, 3);
                var shade = tone * (0.86f + 0.22f * grain);
                var gap = Smoothstep(0.0f, 0.06f, MathF.Min(across, 1f - across));
                var grey = Smoothstep(0.5f, 0.8f, noise.TiledFractal(u, v, 3, 3));
                var surface = Vector3.Lerp(color, TileCanvas.Rgb(132, 128, 118), grey * 0.5f);
                return Tone(surface, shade * (0.35f + 0.65f * gap));
            }
        );
        for (var board = 0; board < Boards; board++)
        {
            var x = (board + 0.5f) * size / Boards;
            foreach (var y in new[] { size * 0.06f, size * 0.94f })
            {
                canvas.Spot(x - size / 90f, y, size / 200f, TileCanvas.Rgb(50, 44, 40), 0.8f);
                canvas.Spot(x + size / 90f, y, size / 200f, TileCanvas.Rgb(50, 44, 40), 0.8f);
            }
        }
        return canvas.ToSprite("planks");
    }
}
