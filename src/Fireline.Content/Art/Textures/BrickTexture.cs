/*
 * Finds the brick and the position inside it for each point, returns mortar near a joint, and
 * otherwise tints the brick by its lattice number and shades its edges.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>
/// Brick in running bond, a tile a metre square: 16 courses of four bricks, each brick a little
/// different in colour, lit from above at its edges, in a recessed mortar.
/// </summary>
public static class BrickTexture
{
    /// <summary>
    /// Must stay even, or two courses with the same shift would meet where tiles repeat vertically.
    /// </summary>
    private const int Courses = 16;
    private const int BricksPerCourse = 4;

    public static Sprite Paint(int seed = 21, int size = 256, Vector3? brickColor = null)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var brick = brickColor ?? TileCanvas.Rgb(156, 74, 52);
        var mortar = TileCanvas.Rgb(176, 168, 154);
        // Half a joint, measured in course heights: 1.1 pixels at any size, so about 0.069 of a
        // course at 256.
        var mortarHalf = 1.1f / size * Courses;
        canvas.Fill(
            (u, v) =>
            {
                var row = v * Courses;
                var course = (int)MathF.Floor(row);
                var across = u * BricksPerCourse + (course % 2 == 0 ? 0f : 0.5f);
                var column = (int)MathF.Floor(across);
                var inRowY = row - course;
                var inRowX = across - column;
                var edgeY = MathF.Min(inRowY, 1f - inRowY);
                // Brick widths become course heights here, a factor of 4, so upright and level
                // joints come out equally thick.
                var edgeX = MathF.Min(inRowX, 1f - inRowX) * Courses / BricksPerCourse;
                var grain = noise.TiledFractal(u, v, 48, 2);
                if (MathF.Min(edgeX, edgeY) < mortarHalf)
                {
                    // Mortar under a brick is in its shadow.
                    var shadow = inRowY < 0.5f ? 0.82f : 1f;
                    return Tone(mortar, (0.9f + 0.16f * grain) * shadow);
                }
                // In an odd course, across runs from 0.5 to 4.5, so column 4 is the other half of
                // column 0; the modulo gives both halves one id across the tile's seam.
                var id = noise.TiledLattice(column % BricksPerCourse + course * 7, course, 977);
                var tint = Vector3.Lerp(brick, TileCanvas.Rgb(120, 52, 40), id * 0.7f);
                if (noise.TiledLattice(column, course * 13 + 5, 991) > 0.86f)
                    tint = Vector3.Lerp(tint, TileCanvas.Rgb(178, 104, 70), 0.55f);
                var bevelTop = 1f - Smoothstep(mortarHalf, mortarHalf * 3f, inRowY);
                var bevelBottom = 1f - Smoothstep(mortarHalf, mortarHalf * 3f, 1f - inRowY);
                var shade = 0.9f + 0.18f * grain + 0.12f * bevelTop - 0.16f * bevelBottom;
                shade *= 0.94f + 0.12f * noise.TiledFractal(u, v, 4, 2);
                return Tone(tint, shade);
            }
        );
        return canvas.ToSprite("brick");
    }
}
