using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>
/// A smooth rendered wall in pale neutral to be tinted: broad trowel marks, a faint grain, soft
/// damp patches and a few hairline cracks. Mud-brick houses, the church, barracks.
/// </summary>
public static class StuccoTexture
{
    public static Sprite Paint(int seed = 301, int size = 256)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var wall = TileCanvas.Rgb(232, 226, 214);
        var damp = TileCanvas.Rgb(196, 186, 170);
        canvas.Fill(
            (u, v) =>
            {
                var trowel = noise.TiledFractal(u, v, 5, 3);
                var swirl = MathF.Sin((u * 3f + v * 2f + trowel * 1.6f) * 2f * MathF.PI) * 0.02f;
                var patch = Smoothstep(0.58f, 0.8f, noise.TiledFractal(u + 0.37f, v, 3, 3));
                var color = Vector3.Lerp(wall, damp, patch * 0.55f);
                var grain = noise.TiledFractal(u, v, 64, 2) - 0.5f;
                var (nearest, second, _) = noise.Cells(u, v, 4);
                var crack =
                    1f - 0.1f * (1f - Smoothstep(0.0f, 0.012f, second - nearest)) * Smoothstep(0.6f, 0.7f, noise.TiledFractal(u, v, 6, 2));
                return Tone(color, (0.93f + 0.1f * trowel + swirl + 0.05f * grain) * crack);
            }
        );
        return canvas.ToSprite("stucco");
    }
}
