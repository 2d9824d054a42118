/*
 * Splits the tile into noise cells, one stone each: the cell distances place the mortar and round
 * the stone, and the cell's id picks its tone.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>Setts of a town square: rounded stones of varied grey in dark mortar, worn smooth on top. One tile two metres.</summary>
public static class CobblestoneTexture
{
    public static Sprite Paint(int seed = 241, int size = 256, Vector3? stone = null)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var color = stone ?? TileCanvas.Rgb(150, 146, 138);
        var mortar = TileCanvas.Rgb(58, 56, 52);
        canvas.Fill(
            (u, v) =>
            {
                var (nearest, second, id) = noise.Cells(u, v, 12);
                // Falls to 0 where two cells are equally near, so the joints follow the cell
                // borders: up to 0.04 is pure mortar, from 0.16 pure stone.
                var edge = second - nearest;
                var inside = Smoothstep(0.04f, 0.16f, edge);
                var dome = 0.78f + 0.28f * Smoothstep(0.05f, 0.5f, edge) - 0.12f * nearest;
                var tone = 0.8f + 0.3f * noise.TiledLattice(id, 5, 1 << 20);
                // The id keeps one choice for the whole stone, and a draw above 0.7 replaces even
                // a caller's stone colour with brown.
                var warm = noise.TiledLattice(id, 9, 1 << 20) > 0.7f ? TileCanvas.Rgb(160, 140, 118) : color;
                var surface = Tone(warm, dome * tone * (0.92f + 0.12f * noise.TiledFractal(u, v, 48, 2)));
                return Vector3.Lerp(mortar, surface, inside);
            }
        );
        return canvas.ToSprite("cobbles");
    }
}
