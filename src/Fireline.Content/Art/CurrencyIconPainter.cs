/*
 * Draws three separate icons, each on a fresh canvas with shapes laid from back to front, and
 * returns what ArtEffects.Framed makes of it. PaintCash builds its brick from four corner points
 * and one downward offset, with PaintNote supplying the loose note. PaintGold stacks three calls
 * to PaintBar, while PaintEnergy gives its bolt a layer of its own so it can be outlined. The
 * methods keep no state between calls.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>
/// The 64 by 64 currency icons: a banded brick of notes, stacked gold bars and an energy bolt.
/// Each is drawn a little inside its square, then framed with a dark border and shadow so it
/// reads over both light and dark panels.
/// </summary>
internal static class CurrencyIconPainter
{
    /// <summary>
    /// The shapes are placed with literal pixel positions, so changing this resizes the canvas
    /// without scaling the drawing.
    /// </summary>
    public const int Size = 64;

    public static Canvas2D PaintCash()
    {
        var art = new Canvas2D(Size, Size);
        // A banded brick of notes seen from above and to the side, with a loose note behind it.
        PaintNote(art, new Vector2(34f, 22f), -0.5f, 0.9f);
        // The top face, named round from the left corner: a left, b back, c right, d front. It is
        // a parallelogram, so equal fractions along a to b and d to c give parallel cuts, and
        // adding down to a corner gives the one below it.
        var a = new Vector2(5f, 33f);
        var b = new Vector2(33f, 21f);
        var c = new Vector2(59f, 33f);
        var d = new Vector2(31f, 45f);
        var down = new Vector2(0f, 11f);
        // The left side is a little lighter than the right one, which makes the front edge at d
        // read as a corner.
        art.FillPolygon(
            [a, d, d + down, a + down],
            LinearGradientBrush.Vertical(a.Y, a.Y + 20f, Gradient.Even(new Color(70, 120, 64), new Color(40, 78, 40)))
        );
        art.FillPolygon(
            [d, c, c + down, d + down],
            LinearGradientBrush.Vertical(a.Y, a.Y + 20f, Gradient.Even(new Color(54, 100, 52), new Color(30, 62, 32)))
        );
        // Page edges along the sides of the brick.
        for (var i = 1; i < 5; i++)
        {
            // Dividing by 5 while i runs from 1 to 4 puts the lines at 2.2, 4.4, 6.6 and 8.8
            // pixels down, so none falls on the top or bottom edge.
            var offset = down * (i / 5f);
            art.DrawLine(a + offset, d + offset, 0.8f, new Color(180, 214, 160, 120));
            art.DrawLine(d + offset, c + offset, 0.8f, new Color(150, 190, 140, 100));
        }
        art.FillPolygon([a, b, c, d], new LinearGradientBrush(a, c, Gradient.Even(new Color(112, 176, 98), new Color(78, 140, 72))));
        // Each corner moves 8 percent toward the opposite one, so the border keeps the slant of
        // the face: a goes from x 5 to about x 9.3.
        var inset = new[] { Vector2.Lerp(a, c, 0.08f), Vector2.Lerp(b, d, 0.08f), Vector2.Lerp(c, a, 0.08f), Vector2.Lerp(d, b, 0.08f) };
        art.DrawPolyline(inset, 1.2f, new Color(200, 234, 180, 170), closed: true);
        var middle = (a + c) / 2f;
        art.FillEllipse(middle.X, middle.Y, 9f, 5f, new Color(60, 112, 58));
        art.DrawRing(middle.X, middle.Y, 6.2f, 1.0f, new Color(200, 234, 180, 160));
        // The paper band round the middle.
        var bandA = Vector2.Lerp(a, b, 0.42f);
        // The band is cut at 0.42 and 0.62 on both long edges. The fractions must match in pairs,
        // or its sides would stop running parallel to the brick's ends.
        var bandB = Vector2.Lerp(a, b, 0.62f);
        var bandC = Vector2.Lerp(d, c, 0.62f);
        var bandD = Vector2.Lerp(d, c, 0.42f);
        art.FillPolygon(
            [bandA, bandB, bandC, bandD],
            new LinearGradientBrush(bandA, bandD, Gradient.Even(MenuPalette.Sand, MenuPalette.Khaki))
        );
        // Carries the band down the right-hand side from the same two points, so the strip appears
        // to fold over the edge. The flat, darker colour puts it in shade.
        art.FillPolygon([bandD, bandC, bandC + down, bandD + down], new Color(150, 132, 92));
        art.DrawLine(a, b, 1f, new Color(210, 240, 190, 200));
        art.DrawLine(b, c, 1f, new Color(170, 210, 150, 150));
        return ArtEffects.Framed(art, 2, 2f, 2);
    }

    public static Canvas2D PaintGold()
    {
        var art = new Canvas2D(Size, Size);
        // The lower bars go first so the third can overlap them. Their centres are 30 apart and
        // each is 31 wide, so they meet without a gap, and the top bar's base at y 37 lies within
        // their top faces, y 35 to 41.
        PaintBar(art, 17f, 53f);
        PaintBar(art, 47f, 53f);
        PaintBar(art, 32f, 37f);
        ArtEffects.AddSparkle(art, 43f, 21f, 7f);
        return ArtEffects.Framed(art, 2, 2f, 2);
    }

    public static Canvas2D PaintEnergy()
    {
        var art = new Canvas2D(Size, Size);
        const float cx = 32f;
        const float cy = 32f;
        // The brush is centred up and to the left of the disc, which makes it look domed.
        art.FillCircle(
            cx,
            cy,
            27f,
            new RadialGradientBrush(
                new Vector2(cx - 6f, cy - 8f),
                34f,
                Gradient.Even(new Color(96, 196, 255), new Color(30, 104, 200), new Color(14, 44, 110))
            )
        );
        // A 3 pixel band centred on 25.5 ends at 27, exactly the disc's edge.
        art.DrawRing(
            cx,
            cy,
            25.5f,
            3f,
            new LinearGradientBrush(
                new Vector2(0f, 6f),
                new Vector2(0f, 58f),
                Gradient.Even(new Color(190, 236, 255), new Color(40, 110, 190))
            )
        );
        var bolt = new[]
        {
            new Vector2(37f, 9f),
            new Vector2(18f, 36f),
            new Vector2(30f, 36f),
            new Vector2(25f, 56f),
            new Vector2(46f, 27f),
            new Vector2(34f, 27f),
            new Vector2(41f, 9f),
        };
        // On its own layer the bolt's silhouette can be widened alone; taken from the main canvas,
        // it would include the disc.
        var boltLayer = new Canvas2D(Size, Size);
        boltLayer.FillPolygon(
            bolt,
            LinearGradientBrush.Vertical(9f, 56f, Gradient.Even(new Color(255, 248, 190), new Color(255, 212, 60), new Color(255, 150, 20)))
        );
        // The dark copy has to go down before the bolt. It is 2 pixels wider and sits 1 pixel
        // lower, so the outline is heavier underneath.
        art.DrawCanvas(boltLayer.DilatedSilhouette(2, new Color(10, 30, 70, 220)), 0, 1);
        art.DrawCanvas(boltLayer, 0, 0);
        ArtEffects.AddGloss(art, 5f, 30f, 0.28f);
        return ArtEffects.Framed(art, 2, 2f, 2);
    }

    private static void PaintNote(Canvas2D art, Vector2 center, float rotation, float scale)
    {
        // Corners 0 and 2 are opposite each other, so the gradient runs diagonally and turns with
        // the note.
        var note = PolygonShapes.RotatedRect(center, 40f * scale, 20f * scale, rotation);
        art.FillPolygon(note, new LinearGradientBrush(note[0], note[2], Gradient.Even(new Color(120, 180, 104), new Color(70, 128, 66))));
        art.DrawPolyline(
            PolygonShapes.RotatedRect(center, 34f * scale, 14f * scale, rotation),
            1f,
            new Color(200, 234, 180, 150),
            closed: true
        );
    }

    // A gold bar from the front, its sloped top lighter; each overlaps the ones below it.
    private static void PaintBar(Canvas2D art, float cx, float bottom)
    {
        // For a bottom of 53 the front face starts at y 41 and the top face at y 35. Both polygons
        // use the same edge at frontTop, 24 wide, so they join without a gap.
        var frontTop = bottom - 12f;
        var topBack = frontTop - 6f;
        art.FillPolygon(
            [
                new Vector2(cx - 15.5f, bottom),
                new Vector2(cx + 15.5f, bottom),
                new Vector2(cx + 12f, frontTop),
                new Vector2(cx - 12f, frontTop),
            ],
            LinearGradientBrush.Vertical(frontTop, bottom, Gradient.Even(new Color(250, 196, 60), new Color(190, 124, 20)))
        );
        art.FillPolygon(
            [
                new Vector2(cx - 12f, frontTop),
                new Vector2(cx + 12f, frontTop),
                new Vector2(cx + 8.5f, topBack),
                new Vector2(cx - 8.5f, topBack),
            ],
            new LinearGradientBrush(
                new Vector2(cx - 12f, 0f),
                new Vector2(cx + 12f, 0f),
                Gradient.Even(new Color(255, 236, 150), new Color(255, 214, 96), new Color(240, 180, 50))
            )
        );
        art.DrawLine(cx - 10f, frontTop + 0.5f, cx + 10f, frontTop + 0.5f, 1f, new Color(255, 250, 210, 220));
        art.FillRect(cx - 6f, frontTop + 3.5f, 12f, 5f, new Color(170, 110, 16, 140));
        art.DrawLine(cx - 15f, bottom - 0.5f, cx + 15f, bottom - 0.5f, 1f, new Color(120, 70, 10, 200));
    }
}
