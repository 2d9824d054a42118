using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;
using static Fireline.Content.Art.Textures.TextureMath;

namespace Fireline.Content.Art.Textures;

/// <summary>
/// One face of a wooden crate (a metre crate textured at one tile a metre shows it whole): a frame of
/// darker boards, four planks across with dark gaps, a diagonal brace and nail heads.
/// </summary>
public static class CrateTexture
{
    public static Sprite Paint(int seed = 51, int size = 256)
    {
        var noise = new ValueNoise(seed);
        var canvas = new TileCanvas(size);
        var plank = TileCanvas.Rgb(176, 132, 80);
        var frame = TileCanvas.Rgb(140, 100, 60);
        const float border = 0.12f;
        const float gap = 0.008f;
        canvas.Fill(
            (u, v) =>
            {
                var edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
                var inner = edge > border;
                var braceDistance = MathF.Abs(u - (1f - v)) * 0.7071f;
                var onBrace = inner && braceDistance < 0.075f;
                Vector3 color;
                float shade;
                if (!inner || onBrace)
                {
                    // The frame boards run along their side; the brace along the diagonal.
                    var along = onBrace ? (u + v) * 0.5f : (MathF.Min(u, 1f - u) < MathF.Min(v, 1f - v) ? v : u);
                    var across = onBrace ? braceDistance : edge;
                    color = frame;
                    shade = Grain(noise, along, across, 3) * (0.96f + 0.08f * noise.TiledLattice(onBrace ? 9 : 3, 1, 16));
                    var rim = onBrace ? 0.075f - braceDistance : MathF.Min(edge, border - edge);
                    shade *= 0.78f + 0.22f * Smoothstep(0f, 0.02f, rim);
                }
                else
                {
                    var row = (v - border) / (1f - 2f * border) * 4f;
                    var index = (int)MathF.Floor(row);
                    var inRow = row - index;
                    color = Vector3.Lerp(plank, TileCanvas.Rgb(150, 108, 64), noise.TiledLattice(index, 2, 8) * 0.8f);
                    shade = Grain(noise, u, v * 4f + index * 0.37f, 7);
                    var seam = MathF.Min(inRow, 1f - inRow) / 4f * (1f - 2f * border);
                    if (seam < gap)
                        return Tone(color, 0.32f);
                    shade *= 0.84f + 0.16f * Smoothstep(gap, gap * 4f, seam);
                }
                return Tone(color, shade);
            }
        );
        // Nails where the frame boards cross, and where the brace meets the frame.
        float[] spots = [border * 0.5f, 1f - border * 0.5f];
        foreach (var y in spots)
        {
            foreach (var x in spots)
            {
                canvas.Spot(x * size, y * size, size / 90f, TileCanvas.Rgb(60, 54, 48), 0.9f);
                canvas.Spot(x * size - size / 300f, y * size - size / 300f, size / 300f, TileCanvas.Rgb(150, 146, 136), 0.8f);
            }
        }
        return canvas.ToSprite("crate");
    }

    // Wood grain: long streaks along the board and a few growth rings.
    private static float Grain(ValueNoise noise, float along, float across, int salt)
    {
        var streak = noise.TiledFractal(along + salt * 0.13f, across, 2, 40, 3);
        var rings = 0.5f + 0.5f * MathF.Sin((streak * 9f + across * 30f) * MathF.PI);
        return 0.82f + 0.22f * streak + 0.08f * rings;
    }
}
