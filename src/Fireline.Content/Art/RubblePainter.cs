/*
 * Paints the dark foreground of the city backdrop onto the canvas it is given, over what is
 * already there. PaintGround fills an uneven strip from below the horizon to the bottom, then
 * PaintRubble lays heaps, loose slabs and a few thin dark lines on top. The two methods use
 * separate fixed seeds, so a change to the random draws in one leaves the other's shapes alone.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>The ground in front of the city, heaped with rubble toward the corners.</summary>
internal static class RubblePainter
{
    private const int Width = CityBackdropPainter.Width;
    private const int Height = CityBackdropPainter.Height;
    private const float Horizon = CityBackdropPainter.Horizon;

    public static void PaintGround(Canvas2D canvas)
    {
        var random = new SeededRandom(77);
        var top = Horizon + 24f;
        var path = new PathBuilder().MoveTo(-10f, Height + 10f).LineTo(-10f, top + 30f);
        var noise = new ValueNoise(78);
        for (var x = 0f; x <= Width + 10f; x += 6f)
        {
            // Rubble heaps rise toward the corners, framing the view.
            var edge = MathF.Pow(MathF.Abs(x - Width / 2f) / (Width / 2f), 3f);
            // The cube keeps the middle flat: edge is 0 at the centre, 0.125 halfway out and 1 at
            // the side, which lifts the ground by 0, 8.75 and 70 pixels.
            var y = top + 18f - edge * 70f - noise.Fractal(x / 40f, 0.5f, 3) * 22f - random.Range(0f, 4f);
            path.LineTo(x, y);
        }
        path.LineTo(Width + 10f, Height + 10f).Close();
        canvas.FillPath(
            path,
            LinearGradientBrush.Vertical(top, Height, Gradient.Even(new Color(14, 13, 15), new Color(9, 9, 10), new Color(6, 6, 7)))
        );

        PaintRubble(canvas);
    }

    // Heaps of rubble in the foreground corners, their tops caught by the fire light.
    private static void PaintRubble(Canvas2D canvas)
    {
        var random = new SeededRandom(83);
        var noise = new ValueNoise(84);
        var outline = new List<Vector2> { new(-10f, Height + 10f) };
        for (var x = -10f; x <= Width + 10f; x += random.Range(4f, 11f))
        {
            // Both heaps are bell curves that peak just outside the picture. The left one adds 150
            // pixels at x -40 and about 55 at x 220, where the exponent is -1.
            var left = MathF.Exp(-MathF.Pow((x + 40f) / 260f, 2f)) * 150f;
            var right = MathF.Exp(-MathF.Pow((x - Width - 20f) / 220f, 2f)) * 120f;
            var y = Height - 60f - left - right - noise.Fractal(x / 30f, 3.5f, 3) * 26f + random.Range(-3f, 3f);
            outline.Add(new Vector2(x, y));
        }
        outline.Add(new Vector2(Width + 10f, Height + 10f));
        var pieces = new List<IReadOnlyList<Vector2>> { outline.ToArray() };
        // Broken slabs and blocks lying on the heaps, most of them on the tall corners.
        for (var i = 0; i < 70; i++)
        {
            var x = random.Chance(0.5f) ? random.Range(-20f, 300f) : random.Range(1000f, Width + 20f);
            // Sinks the slab's centre 2 to 10 pixels below the heap's top, so it looks half
            // buried. The outline has to be complete by now, as HeapTop searches it.
            var y = HeapTop(outline, x) + random.Range(2f, 10f);
            var size = random.Range(8f, 30f);
            pieces.Add(
                PolygonShapes.RotatedRect(
                    new Vector2(x, y),
                    size * random.Range(1f, 2.2f),
                    size * random.Range(0.4f, 0.9f),
                    random.Range(-0.7f, 0.7f)
                )
            );
        }

        // The lit edge is the heap drawn in fire colour, then the heap again in black a little lower.
        var rim = new NoiseBrush(
            new ValueNoise(85),
            26f,
            400f,
            3,
            new Gradient(new GradientStop(0.3f, new Color(120, 60, 30, 0)), new GradientStop(0.7f, new Color(170, 84, 36, 220)))
        );
        canvas.FillPolygons(pieces, rim);
        // Moving the same pieces 0.8 left and 1.8 down leaves a thin strip of fire colour
        // uncovered along their top and right-hand edges.
        var lowered = pieces
            .Select(piece => (IReadOnlyList<Vector2>)PolygonShapes.Transform(piece, Matrix3x2.CreateTranslation(-0.8f, 1.8f)))
            .ToArray();
        canvas.FillPolygons(lowered, LinearGradientBrush.Vertical(500f, Height, Gradient.Even(new Color(14, 12, 12), new Color(7, 7, 8))));

        var dark = new Color(9, 9, 10);
        foreach (
            var (x0, y0, x1, y1) in new[]
            {
                (70f, 545f, 84f, 486f),
                (104f, 536f, 128f, 492f),
                (36f, 560f, 24f, 505f),
                (1190f, 600f, 1178f, 548f),
                (1214f, 598f, 1240f, 556f),
            }
        )
            canvas.DrawLine(x0, y0, x1, y1, 2.2f, dark);
    }

    /// <summary>
    /// Gives the height of the first ridge point at or to the right of x, without interpolating, so
    /// the points must be in rising x. The search starts at 1 to skip the bottom-left corner.
    /// Beyond the ridge it gives the bottom-right corner, which is below the picture.
    /// </summary>
    private static float HeapTop(List<Vector2> outline, float x)
    {
        for (var i = 1; i < outline.Count; i++)
            if (outline[i].X >= x)
                return outline[i].Y;
        return outline[^1].Y;
    }
}
