/*
 * Paints three rows of building silhouettes, one method per row, onto a canvas the caller
 * supplies. Each row walks from just off the left edge to just past the right, gathers its shapes
 * into one list of contours and fills that list in a single call with one vertical gradient.
 * Nearer rows are darker and have a lower base, so they must be painted after the farther ones to
 * overlap them. The rows share no state; each seeds its own generator with a constant, so within a
 * row the order of the random draws fixes the picture.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>
/// The city's three rows of buildings: hazy far towers, a dim middle row and the near black
/// ruins with the odd lit window, plus the crane left standing over them.
/// </summary>
internal static class SkylinePainter
{
    private const int Width = CityBackdropPainter.Width;
    private const float Horizon = CityBackdropPainter.Horizon;

    public static void PaintFarSkyline(Canvas2D canvas)
    {
        // Adding, removing or reordering a draw below changes the buildings after it, because the
        // whole row reads from this one sequence.
        var random = new SeededRandom(21);
        var contours = new List<IReadOnlyList<Vector2>>();
        var x = -10f;
        while (x < Width + 10f)
        {
            var width = random.Range(22f, 64f);
            var height = random.Range(40f, 130f);
            // About one tower in seven grows further, to at most 130 + 90 = 220, which is also how
            // far above the horizon the gradient starts.
            if (random.Chance(0.15f))
                height += random.Range(40f, 90f);
            contours.Add(BuildingOutline(random, x, Horizon + 4f, width, height, broken: random.Chance(0.4f)));
            if (random.Chance(0.15f))
                contours.Add(Antenna(x + width * random.Range(0.3f, 0.7f), Horizon - height, random.Range(14f, 34f)));
            // The step is shorter than the building, so neighbours overlap and the row has no
            // gaps: a width of 40 moves x on by 22 to 38.
            x += width * random.Range(0.55f, 0.95f);
        }
        canvas.FillPolygons(
            contours,
            LinearGradientBrush.Vertical(Horizon - 220f, Horizon, Gradient.Even(new Color(62, 42, 50), new Color(96, 56, 46)))
        );
    }

    public static void PaintMidSkyline(Canvas2D canvas)
    {
        var random = new SeededRandom(43);
        var contours = new List<IReadOnlyList<Vector2>>();
        var baseY = Horizon + 20f;
        var x = -20f;
        while (x < Width + 20f)
        {
            var width = random.Range(36f, 90f);
            var height = random.Range(50f, 170f);
            contours.Add(BuildingOutline(random, x, baseY, width, height, broken: random.Chance(0.5f)));
            // The chance is drawn first, even for a low building; swapping the tests would skip
            // that draw and change the buildings that follow. Above 90 high, even a third row of
            // holes would end 14 + 32 + 9 = 55 below the roof line.
            if (random.Chance(0.3f) && height > 90f)
                AddGuttedFloors(random, contours, x, baseY - height, width);
            x += width * random.Range(0.7f, 1.2f);
        }
        canvas.FillPolygons(
            contours,
            LinearGradientBrush.Vertical(Horizon - 170f, baseY, Gradient.Even(new Color(36, 28, 34), new Color(44, 30, 30)))
        );
    }

    public static void PaintNearSkyline(Canvas2D canvas)
    {
        var random = new SeededRandom(57);
        var contours = new List<IReadOnlyList<Vector2>>();
        var windows = new List<(float X, float Y, float W, float H)>();
        var baseY = Horizon + 60f;
        var x = -20f;
        while (x < Width + 20f)
        {
            var width = random.Range(50f, 120f);
            // Lower in the middle so the skyline does not fight the buttons.
            var middle = 1f - 0.55f * MathF.Exp(-MathF.Pow((x + width / 2f - Width / 2f) / 260f, 2f));
            // The factor is 0.45 at the centre and about 0.8 at 260 pixels to either side, so a
            // building of 260 shrinks to 117 in the middle, too low for gutted floors.
            var height = random.Range(100f, 260f) * middle;
            var broken = random.Chance(0.5f);
            contours.Add(BuildingOutline(random, x, baseY, width, height, broken));
            var top = baseY - height;
            if (random.Chance(0.35f) && height > 120f)
                AddGuttedFloors(random, contours, x, top, width);
            // Only intact roofs carry an antenna, and the flag is tested first, so a broken
            // building makes no draw here.
            if (!broken && random.Chance(0.4f))
                contours.Add(Antenna(x + width * random.Range(0.2f, 0.8f), top, random.Range(20f, 50f)));
            // Windows are only collected here, since the walls are filled after the loop and would
            // cover them.
            AddWindows(random, windows, x, top, width, height);
            x += width * random.Range(0.85f, 1.1f);
        }
        canvas.FillPolygons(
            contours,
            LinearGradientBrush.Vertical(Horizon - 250f, baseY, Gradient.Even(new Color(19, 17, 21), new Color(13, 12, 15)))
        );

        PaintCrane(canvas, 232f, 330f, baseY);

        // The mode stays set on the canvas, so it goes back to Normal after the loop for whatever
        // is painted next.
        canvas.Blend = BlendMode.Add;
        foreach (var (wx, wy, ww, wh) in windows)
        {
            var warmth = random.Range(0f, 1f);
            var color = Color.Lerp(new Color(255, 120, 40), new Color(255, 196, 110), warmth);
            canvas.FillCircle(
                wx + ww / 2f,
                wy + wh / 2f,
                9f,
                new RadialGradientBrush(
                    new Vector2(wx + ww / 2f, wy + wh / 2f),
                    9f,
                    new Gradient(new GradientStop(0f, color.WithAlpha(0.25f)), new GradientStop(1f, color.WithAlpha(0f)))
                )
            );
            canvas.FillRect(wx, wy, ww, wh, color.WithAlpha(random.Range(0.55f, 0.95f)));
        }
        canvas.Blend = BlendMode.Normal;
    }

    // Left side up, across the roof (jagged when the building is broken), right side down.
    private static Vector2[] BuildingOutline(SeededRandom random, float x, float baseY, float width, float height, bool broken)
    {
        // The points run clockwise on screen from base line to base line. The holes of gutted
        // floors rely on this, as they run the other way.
        var top = baseY - height;
        var points = new List<Vector2> { new(x, baseY), new(x, top) };
        if (broken)
        {
            // A torn edge: a slope down to where a chunk fell away, chewed into small jags.
            var drop = random.Range(0.15f, 0.55f) * height;
            var fromLeft = random.Chance(0.5f);
            for (var px = x + random.Range(2f, 6f); px < x + width - 2f; px += random.Range(3f, 8f))
            {
                var t = (px - x) / width;
                var slope = fromLeft ? t : 1f - t;
                // Squaring makes the slope gentle at first and steep at the end: from the left
                // with a drop of 40, it is 10 down at mid-width and 40 at the far side, before the
                // jitter.
                var y = top + drop * slope * slope + random.Range(-5f, 5f);
                if (random.Chance(0.15f))
                    y += random.Range(8f, 20f);
                // Jags may rise 4 above the roof line but stay 8 clear of the base. Math.Clamp
                // throws when its bounds cross, so a broken building must be at least 4 high; the
                // lowest any row asks for is 40.
                points.Add(new Vector2(px, Math.Clamp(y, top - 4f, baseY - 8f)));
            }
            points.Add(new Vector2(x + width, fromLeft ? MathF.Min(top + drop, baseY - 8f) : top));
        }
        else
        {
            if (random.Chance(0.4f))
            {
                // A stair or plant house on the roof.
                var boxX = x + width * random.Range(0.15f, 0.5f);
                // Start and width add up to at most 0.5 + 0.35 = 85% of the roof, so the box
                // cannot overhang the right wall.
                var boxW = width * random.Range(0.2f, 0.35f);
                var boxH = random.Range(6f, 14f);
                points.Add(new Vector2(boxX, top));
                points.Add(new Vector2(boxX, top - boxH));
                points.Add(new Vector2(boxX + boxW, top - boxH));
                points.Add(new Vector2(boxX + boxW, top));
            }
            points.Add(new Vector2(x + width, top));
        }
        points.Add(new Vector2(x + width, baseY));
        return points.ToArray();
    }

    /// <summary>
    /// A spike 2.4 wide at the foot and 1.2 at the tip, wound like the buildings so that it adds to
    /// the fill.
    /// </summary>
    private static Vector2[] Antenna(float x, float top, float height) =>
        [new(x - 1.2f, top + 2f), new(x - 0.6f, top - height), new(x + 0.6f, top - height), new(x + 1.2f, top + 2f)];

    // Sky showing through the empty window rows of a burnt-out floor; wound backwards to cut holes.
    private static void AddGuttedFloors(SeededRandom random, List<IReadOnlyList<Vector2>> contours, float x, float top, float width)
    {
        var floors = random.Range(1, 3);
        for (var floor = 0; floor < floors; floor++)
        {
            var y = top + 14f + floor * 16f;
            // Holes are 7 wide with 5 of wall between them, and the limit keeps the last one
            // inside the right wall: a width of 36 gives two columns, at offsets 6 and 18.
            for (var wx = x + 6f; wx + 8f < x + width - 4f; wx += 12f)
            {
                if (random.Chance(0.35f))
                    continue;
                contours.Add(
                    new Vector2[] { new(wx, y), new(wx + 7f, y), new(wx + 7f, y + 9f), new(wx, y + 9f) }
                        .Reverse()
                        .ToArray()
                );
            }
        }
    }

    private static void AddWindows(
        SeededRandom random,
        List<(float, float, float, float)> windows,
        float x,
        float top,
        float width,
        float height
    )
    {
        // A building 50 wide and 100 high offers 3 columns of 4 rows, and with 3 in 100 lit, most
        // of that size stay dark.
        for (var wy = top + 20f; wy < top + height - 24f; wy += 14f)
        for (var wx = x + 7f; wx + 5f < x + width - 6f; wx += 11f)
            if (random.Chance(0.03f))
                windows.Add((wx, wy, 4f, 6f));
    }

    // A tower crane left standing over the ruins: lattice mast, jib and a cable with its hook.
    private static void PaintCrane(Canvas2D canvas, float x, float top, float baseY)
    {
        var steel = new Color(16, 15, 19);
        canvas.DrawLine(x - 5f, baseY, x - 5f, top, 2f, steel);
        canvas.DrawLine(x + 5f, baseY, x + 5f, top, 2f, steel);
        // Each brace drops 10 across the 10 wide mast; stopping early keeps the last one above the
        // foot.
        for (var y = top; y < baseY - 10f; y += 10f)
            canvas.DrawLine(x - 5f, y, x + 5f, y + 10f, 1f, steel);
        var jibLeft = x - 70f;
        var jibRight = x + 200f;
        canvas.DrawLine(jibLeft, top, jibRight, top, 2f, steel);
        canvas.DrawLine(x, top + 8f, jibRight - 10f, top + 8f, 1.5f, steel);
        for (var jx = x; jx < jibRight - 12f; jx += 12f)
            canvas.DrawLine(jx, top + 8f, jx + 12f, top, 1f, steel);
        canvas.DrawLine(x, top - 22f, jibRight - 20f, top, 1f, steel);
        canvas.DrawLine(x, top - 22f, jibLeft + 6f, top, 1f, steel);
        canvas.DrawLine(x - 5f, top - 22f, x + 5f, top - 22f, 2f, steel);
        canvas.FillRect(jibLeft, top, 26f, 12f, steel);
        canvas.FillRect(x - 9f, top + 6f, 18f, 14f, steel);
        var hookX = x + 150f;
        // The cable leans 4 to the right so that it meets the middle of the 8 wide block below.
        canvas.DrawLine(hookX, top + 8f, hookX + 4f, top + 96f, 0.8f, steel);
        canvas.FillRect(hookX, top + 96f, 8f, 6f, steel);
    }
}
