using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>
/// A stacked sandbag wall: four courses of bags a tile, two bags a course, each course shifted by
/// half a bag; every bag is a pillow of coarse burlap, lit on top and dark in the seams. A wall
/// textured at one tile per 1.2 m has bags 0.6 m long and 0.3 m high.
/// </summary>
public static class SandbagTexture
{
    private const int Courses = 4;
    private const int BagsPerCourse = 2;

    public static Sprite Paint(int seed = 211, int size = 256, Vector3? cloth = null)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var color = cloth ?? TileCanvas.Rgb(170, 158, 124);
        canvas.Fill(
            (u, v) =>
            {
                var course = (int)MathF.Floor(v * Courses);
                var along = u * BagsPerCourse + (course % 2 == 0 ? 0f : 0.5f);
                var inBag = along - MathF.Floor(along);
                var upDown = v * Courses - course;
                // Each bag is a pillow with rounded ends, squashed where the next course sits on it.
                var x = MathF.Abs(inBag - 0.5f) * 2f;
                var y = MathF.Abs(upDown - 0.48f) * 2.1f;
                var shape = MathF.Pow(x, 2.6f) + MathF.Pow(y, 2.2f);
                var bulge = MathF.Sqrt(MathF.Max(0f, 1f - shape));
                // Lit from above: the upper half of each bag brighter, the gaps between bags in shadow.
                var light = 0.42f + 0.5f * bulge + 0.12f * (0.5f - upDown) * bulge;
                var id = course * 7 + (int)MathF.Floor(along);
                var tone = 0.92f + 0.12f * noise.TiledLattice(id, course, 1 << 16);
                var weave = 0.95f + 0.05f * noise.Tiled(u, v, size / 2);
                var wrinkle = 0.96f + 0.08f * noise.TiledFractal(u, v, 24, 2);
                var grime = Smoothstep(0.55f, 0.85f, noise.TiledFractal(u, v, 4, 3)) * 0.3f;
                return Tone(Vector3.Lerp(color, TileCanvas.Rgb(100, 90, 70), grime), light * tone * weave * wrinkle);
            }
        );
        return canvas.ToSprite("sandbags");
    }
}
