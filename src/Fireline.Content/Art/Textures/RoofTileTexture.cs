using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>
/// Clay roof tiles: five rows a tile, each row shifted half a tile, rounded ridges that catch the
/// light, a shadow under every row's lip, and moss and soot in patches. One tile a metre and a half.
/// </summary>
public static class RoofTileTexture
{
    private const int Rows = 5;
    private const int Columns = 6;

    public static Sprite Paint(int seed = 231, int size = 256, Vector3? clay = null)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var color = clay ?? TileCanvas.Rgb(168, 84, 56);
        var moss = TileCanvas.Rgb(92, 96, 60);
        canvas.Fill(
            (u, v) =>
            {
                var row = (int)MathF.Floor(v * Rows);
                var inRow = v * Rows - row;
                var across = u * Columns + (row % 2 == 0 ? 0f : 0.5f);
                var inTile = across - MathF.Floor(across);
                var ridge = MathF.Sin(inTile * MathF.PI);
                var lip = Smoothstep(0.78f, 0.98f, inRow);
                var shade = (0.62f + 0.42f * ridge) * (1f - 0.45f * lip) * (0.92f + 0.08f * inRow);
                var id = row * 31 + (int)MathF.Floor(across);
                var tone = 0.86f + 0.2f * noise.TiledLattice(id, row, 1 << 16);
                var surface = Vector3.Lerp(color, moss, Smoothstep(0.6f, 0.8f, noise.TiledFractal(u, v, 4, 3)) * 0.55f);
                return Tone(surface, shade * tone * (0.94f + 0.1f * noise.TiledFractal(u, v, 40, 2)));
            }
        );
        return canvas.ToSprite("roof-tiles");
    }
}
