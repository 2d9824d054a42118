using System.Numerics;
using Fireline.Engine.Rendering;
using static Fireline.Game.Scenes.Art.Textures.TextureMath;

namespace Fireline.Game.Scenes.Art.Textures;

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
        var noise = new TileNoise(seed);
        var canvas = new TileCanvas(size);
        var color = cloth ?? TileCanvas.Rgb(176, 156, 112);
        canvas.Fill(
            (u, v) =>
            {
                var course = (int)MathF.Floor(v * Courses);
                var along = u * BagsPerCourse + (course % 2 == 0 ? 0f : 0.5f);
                var inBag = along - MathF.Floor(along);
                var upDown = v * Courses - course;
                // Distance to the bag's edge, in bag units: the pillow bulges in the middle.
                var x = MathF.Abs(inBag - 0.5f) * 2f;
                var y = MathF.Abs(upDown - 0.5f) * 2f;
                var bulge = (1f - MathF.Pow(x, 6f)) * (1f - MathF.Pow(y, 3f));
                var light = 0.55f + 0.5f * bulge - 0.18f * (upDown - 0.5f);
                var id = course * 7 + (int)MathF.Floor(along);
                var tone = 0.9f + 0.16f * noise.Hash(id, course, 1 << 16);
                var weave = 0.94f + 0.06f * MathF.Sin(u * size * 0.9f) * MathF.Sin(v * size * 0.9f);
                var grime = Smoothstep(0.55f, 0.85f, noise.Fractal(u, v, 4, 3)) * 0.25f;
                return Tone(Vector3.Lerp(color, TileCanvas.Rgb(96, 84, 60), grime), light * tone * weave);
            }
        );
        return canvas.ToSprite("sandbags");
    }
}
