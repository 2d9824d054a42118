using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>
/// One bay of a facade, to tile across a building's walls: rendered wall round a recessed window
/// with a light frame, a cross of glazing bars, dark glass catching the sky, a stone sill and a
/// lintel. A building three metres a storey textures its walls at one tile per three metres.
/// </summary>
public static class WindowTexture
{
    public static Sprite Paint(int seed = 161, int size = 256, Vector3? wallColor = null, Vector3? frameColor = null)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var wall = wallColor ?? TileCanvas.Rgb(200, 184, 156);
        var frame = frameColor ?? TileCanvas.Rgb(222, 220, 210);
        var stone = TileCanvas.Rgb(190, 186, 174);
        var glassTop = TileCanvas.Rgb(96, 126, 150);
        var glassBottom = TileCanvas.Rgb(34, 46, 60);
        const float left = 0.25f;
        const float right = 0.75f;
        const float top = 0.2f;
        const float bottom = 0.7f;
        const float frameWidth = 0.035f;
        canvas.Fill(
            (u, v) =>
            {
                var plaster = Tone(wall, 0.9f + 0.14f * noise.TiledFractal(u, v, 4, 3) + 0.06f * (noise.TiledFractal(u, v, 48, 2) - 0.5f));
                var inside = u > left && u < right && v > top && v < bottom;
                if (!inside)
                {
                    // Sill below with its shadow on the wall, a lintel above.
                    if (v > bottom && v < bottom + 0.045f && u > left - 0.04f && u < right + 0.04f)
                        return Tone(stone, v < bottom + 0.012f ? 1.08f : 0.92f);
                    if (v > bottom + 0.045f && v < bottom + 0.07f && u > left - 0.03f && u < right + 0.03f)
                        return Tone(plaster, 0.72f);
                    if (v > top - 0.05f && v < top && u > left - 0.02f && u < right + 0.02f)
                        return Tone(stone, 0.96f);
                    return plaster;
                }
                var fromEdge = MathF.Min(MathF.Min(u - left, right - u), MathF.Min(v - top, bottom - v));
                if (fromEdge < frameWidth)
                    return Tone(frame, fromEdge < frameWidth * 0.3f ? 0.8f : 1f);
                var barU = MathF.Abs(u - (left + right) / 2f);
                var barV = MathF.Abs(v - (top + (bottom - top) * 0.38f));
                if (barU < frameWidth * 0.4f || barV < frameWidth * 0.4f)
                    return Tone(frame, 0.94f);
                var t = (v - top) / (bottom - top);
                var glass = Vector3.Lerp(glassTop, glassBottom, Smoothstep(0f, 1f, t));
                // A slanted band of reflected sky, and the recess's shadow along the top and left.
                var band = (u - left) / (right - left) + t * 0.8f;
                var reflection = Smoothstep(0.5f, 0.58f, band) * (1f - Smoothstep(0.66f, 0.74f, band));
                glass = Vector3.Lerp(glass, TileCanvas.Rgb(170, 196, 214), reflection * 0.35f);
                var recess = MathF.Min(u - left, v - top);
                glass = Tone(glass, 0.7f + 0.3f * Smoothstep(frameWidth, frameWidth * 2.5f, recess));
                return glass;
            }
        );
        return canvas.ToSprite("window");
    }
}
