/*
 * Paints small pictures from gradients and simple shapes. Each public method starts a new canvas,
 * builds the object from back to front and returns what ArtEffects.Framed makes of it, so the
 * frame always follows the finished art. Parts that need clipping or a shadow of their own shape
 * are painted on a separate canvas first, then drawn onto the art. The private helpers paint onto
 * the canvas they are given. Nothing is kept between calls.
 */
using System.Numerics;
using Fireline.Engine.Rendering;

namespace Fireline.Game.Scenes.Art;

/// <summary>
/// The 64 by 64 icons for currencies and items. Each is drawn a little inside its square, then
/// framed with a dark border and shadow so it reads over both light and dark panels.
/// </summary>
internal static class IconPainter
{
    /// <summary>
    /// The methods below use fixed pixel positions that suit 64, so changing this alone resizes the
    /// canvas but not the drawing.
    /// </summary>
    public const int Size = 64;

    private static readonly Color Ink = new(16, 16, 18);

    public static Canvas2D PaintCash()
    {
        var art = new Canvas2D(Size, Size);
        // A banded brick of notes seen from above and to the side, with a loose note behind it.
        PaintNote(art, new Vector2(34f, 22f), -0.5f, 0.9f);
        // The top face has a at the left, b at the back, c at the right and d at the front. Only
        // the sides below a-d and d-c face the viewer, so only those two are filled.
        var a = new Vector2(5f, 33f);
        var b = new Vector2(33f, 21f);
        var c = new Vector2(59f, 33f);
        var d = new Vector2(31f, 45f);
        var down = new Vector2(0f, 11f);
        art.FillPolygon([a, d, d + down, a + down], LinearGradientBrush.Vertical(a.Y, a.Y + 20f, Gradient.Even(new Color(70, 120, 64), new Color(40, 78, 40))));
        art.FillPolygon([d, c, c + down, d + down], LinearGradientBrush.Vertical(a.Y, a.Y + 20f, Gradient.Even(new Color(54, 100, 52), new Color(30, 62, 32))));
        // Page edges along the sides of the brick.
        for (var i = 1; i < 5; i++)
        {
            // Fifths of the 11 pixel thickness: lines at 2.2, 4.4, 6.6 and 8.8, with none on the
            // brick's own edges.
            var offset = down * (i / 5f);
            art.DrawLine(a + offset, d + offset, 0.8f, new Color(180, 214, 160, 120));
            art.DrawLine(d + offset, c + offset, 0.8f, new Color(150, 190, 140, 100));
        }
        art.FillPolygon([a, b, c, d], new LinearGradientBrush(a, c, Gradient.Even(new Color(112, 176, 98), new Color(78, 140, 72))));
        // Each corner moves 8 percent toward the opposite one, which keeps the printed border in
        // the same perspective as the face.
        var inset = new[] { Vector2.Lerp(a, c, 0.08f), Vector2.Lerp(b, d, 0.08f), Vector2.Lerp(c, a, 0.08f), Vector2.Lerp(d, b, 0.08f) };
        art.DrawPolyline(inset, 1.2f, new Color(200, 234, 180, 170), closed: true);
        var middle = (a + c) / 2f;
        art.FillEllipse(middle.X, middle.Y, 9f, 5f, new Color(60, 112, 58));
        art.DrawRing(middle.X, middle.Y, 6.2f, 1.0f, new Color(200, 234, 180, 160));
        // The paper band round the middle.
        var bandA = Vector2.Lerp(a, b, 0.42f);
        // The same fractions, 0.42 and 0.62, are used on the edges a-b and d-c, so the band stays
        // parallel to the brick's ends.
        var bandB = Vector2.Lerp(a, b, 0.62f);
        var bandC = Vector2.Lerp(d, c, 0.62f);
        var bandD = Vector2.Lerp(d, c, 0.42f);
        art.FillPolygon([bandA, bandB, bandC, bandD], new LinearGradientBrush(bandA, bandD, Gradient.Even(MenuPalette.Sand, MenuPalette.Khaki)));
        // The band reaches the front edge d-c, so it has to fold down over that side; a darker
        // colour marks the turn.
        art.FillPolygon([bandD, bandC, bandC + down, bandD + down], new Color(150, 132, 92));
        art.DrawLine(a, b, 1f, new Color(210, 240, 190, 200));
        art.DrawLine(b, c, 1f, new Color(170, 210, 150, 150));
        return ArtEffects.Framed(art, 2, 2f, 2);
    }

    public static Canvas2D PaintGold()
    {
        var art = new Canvas2D(Size, Size);
        PaintBar(art, 17f, 53f);
        PaintBar(art, 47f, 53f);
        // Last of the three, so it rests on the others. Its base at y = 37 is 2 pixels below their
        // back edge at 35, which closes the gap between the rows.
        PaintBar(art, 32f, 37f);
        PaintSparkle(art, 43f, 21f, 7f);
        return ArtEffects.Framed(art, 2, 2f, 2);
    }

    public static Canvas2D PaintEnergy()
    {
        var art = new Canvas2D(Size, Size);
        const float cx = 32f;
        const float cy = 32f;
        // The gradient's centre is moved up and to the left of the disc's, so the disc looks like
        // a ball lit from there.
        art.FillCircle(cx, cy, 27f, new RadialGradientBrush(new Vector2(cx - 6f, cy - 8f), 34f, Gradient.Even(
            new Color(96, 196, 255), new Color(30, 104, 200), new Color(14, 44, 110))));
        art.DrawRing(cx, cy, 25.5f, 3f, new LinearGradientBrush(new Vector2(0f, 6f), new Vector2(0f, 58f), Gradient.Even(
            new Color(190, 236, 255), new Color(40, 110, 190))));
        var bolt = new[]
        {
            new Vector2(37f, 9f), new Vector2(18f, 36f), new Vector2(30f, 36f), new Vector2(25f, 56f),
            new Vector2(46f, 27f), new Vector2(34f, 27f), new Vector2(41f, 9f),
        };
        // The bolt has its own canvas because the dark outline is made from its silhouette; on the
        // shared canvas the disc would be part of that shape.
        var boltLayer = new Canvas2D(Size, Size);
        boltLayer.FillPolygon(bolt, LinearGradientBrush.Vertical(9f, 56f, Gradient.Even(new Color(255, 248, 190), new Color(255, 212, 60), new Color(255, 150, 20))));
        // The silhouette, grown by 2 pixels and set 1 lower, must go down before the bolt so that
        // only its rim shows.
        art.DrawCanvas(boltLayer.DilatedSilhouette(2, new Color(10, 30, 70, 220)), 0, 1);
        art.DrawCanvas(boltLayer, 0, 0);
        ArtEffects.AddGloss(art, 5f, 30f, 0.28f);
        return ArtEffects.Framed(art, 2, 2f, 2);
    }

    public static Canvas2D PaintGrenade()
    {
        var art = new Canvas2D(Size, Size);
        const float cx = 29f;
        const float cy = 40f;
        // On its own canvas, so that Atop can limit the grooves to the body. They run past the
        // ellipse on purpose and are cut off at its edge.
        var body = new Canvas2D(Size, Size);
        body.FillEllipse(cx, cy, 16.5f, 19f, new RadialGradientBrush(new Vector2(cx - 6f, cy - 7f), 26f, Gradient.Even(
            new Color(150, 166, 96), MenuPalette.Olive, new Color(34, 40, 22))));
        // The cast fragmentation grooves.
        body.Blend = BlendMode.Atop;
        // Five lines at offsets -13, -6.5, 0, 6.5 and 13 from the centre.
        for (var i = -2; i <= 2; i++)
            body.DrawLine(cx + i * 6.5f, cy - 20f, cx + i * 6.5f, cy + 20f, 1.3f, new Color(24, 28, 16, 190));
        for (var i = -2; i <= 2; i++)
            body.DrawLine(cx - 18f, cy + i * 7f, cx + 18f, cy + i * 7f, 1.3f, new Color(24, 28, 16, 190));
        body.Blend = BlendMode.Normal;
        art.DrawCanvas(body, 0, 0);
        // Fuse head, lever and pin.
        art.FillRoundedRect(cx - 7f, cy - 27f, 14f, 9f, 2f, new LinearGradientBrush(new Vector2(cx - 7f, 0f), new Vector2(cx + 7f, 0f), Gradient.Even(
            new Color(190, 194, 196), new Color(120, 126, 130), new Color(70, 74, 78))));
        // One closed outline: out along the top, down the outer curve, then back up the inner
        // curve to the fuse head.
        var lever = new PathBuilder()
            .MoveTo(cx + 2f, cy - 27f).LineTo(cx + 12f, cy - 27f)
            .CubicTo(cx + 22f, cy - 24f, cx + 24f, cy - 10f, cx + 20f, cy + 4f)
            .LineTo(cx + 16f, cy + 3f)
            .CubicTo(cx + 19f, cy - 10f, cx + 17f, cy - 20f, cx + 8f, cy - 22f)
            .LineTo(cx + 2f, cy - 22f).Close();
        art.FillPath(lever, new LinearGradientBrush(new Vector2(cx, 0f), new Vector2(cx + 24f, 0f), Gradient.Even(
            new Color(210, 214, 216), new Color(110, 116, 120))));
        art.DrawRing(cx - 11f, cy - 27f, 6f, 2.2f, new Color(220, 200, 120));
        art.DrawLine(cx - 6f, cy - 24f, cx - 1f, cy - 23f, 2f, new Color(200, 180, 100));
        ArtEffects.AddGloss(art, 12f, 34f, 0.18f);
        return ArtEffects.Framed(art, 2, 2f, 2);
    }

    public static Canvas2D PaintHealthKit()
    {
        var art = new Canvas2D(Size, Size);
        var handle = new[] { new Vector2(22f, 20f), new Vector2(22f, 14f), new Vector2(24f, 11f), new Vector2(40f, 11f), new Vector2(42f, 14f), new Vector2(42f, 20f) };
        // Drawn before the case, which starts at y = 18 and so hides the ends of the handle at y =
        // 20.
        art.DrawPolyline(handle, 5f, new Color(50, 50, 54));
        // The range takes points 1 to 4 and leaves out both ends, so the highlight follows only
        // the raised part.
        art.DrawPolyline(handle[1..5], 1.2f, new Color(130, 130, 136));
        art.FillRoundedRect(6f, 18f, 52f, 40f, 7f, LinearGradientBrush.Vertical(18f, 58f, Gradient.Even(
            new Color(236, 80, 70), new Color(196, 36, 36), new Color(120, 16, 22))));
        art.FillRect(6f, 50f, 52f, 2f, new Color(90, 10, 16, 160));
        art.FillRoundedRect(8f, 20f, 48f, 4f, 2f, new Color(255, 160, 150, 90));
        var cross = new Canvas2D(Size, Size);
        // Both bars are centred on (32, 38), so moving one means moving the other.
        cross.FillRoundedRect(27f, 25f, 10f, 26f, 1.5f, Color.White);
        cross.FillRoundedRect(19f, 33f, 26f, 10f, 1.5f, Color.White);
        // The shadow is the cross's own shape, 1 right and 2 down, and goes under it.
        art.DrawCanvas(cross.Silhouette(new Color(90, 10, 16, 150)), 1, 2);
        // Atop keeps the shading inside the cross; otherwise Fill would cover the whole icon.
        cross.Blend = BlendMode.Atop;
        cross.Fill(LinearGradientBrush.Vertical(25f, 51f, Gradient.Even(Color.White, new Color(220, 222, 226))));
        art.DrawCanvas(cross, 0, 0);
        return ArtEffects.Framed(art, 2, 2f, 2);
    }

    public static Canvas2D PaintStar(bool filled)
    {
        var art = new Canvas2D(Size, Size);
        var center = new Vector2(32f, 34f);
        var points = PolygonShapes.Star(center, 29f, 12.5f);
        // A flat base under the facets, so that the soft edges where triangles meet do not show as
        // see-through seams.
        art.FillPolygon(points, filled ? new Color(250, 190, 40) : new Color(58, 60, 64));
        // Facets: each half-point lit by how its face turns toward the top-left light.
        var light = Vector2.Normalize(new Vector2(-0.6f, -1f));
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            // The remainder joins the last point back to the first, which closes the ring of
            // facets.
            var b = points[(i + 1) % points.Length];
            // The dot product of two unit vectors, from -1 to 1; the blend below turns it into 0
            // to 1. A facet facing straight up gives about 0.86, so it is blended 0.93 of the way
            // to the light tone.
            var facing = Vector2.Dot(Vector2.Normalize((a + b) / 2f - center), light);
            var tone = filled
                ? Color.Lerp(new Color(200, 120, 16), new Color(255, 236, 140), facing * 0.5f + 0.5f)
                : Color.Lerp(new Color(40, 42, 46), new Color(98, 102, 108), facing * 0.5f + 0.5f);
            art.FillPolygon([center, a, b], tone);
        }
        if (filled)
            PaintSparkle(art, 20f, 18f, 5f);
        return ArtEffects.Framed(art, 2, 2f, 2);
    }

    public static Canvas2D PaintLock()
    {
        var art = new Canvas2D(Size, Size);
        var shackle = new List<Vector2>();
        for (var i = 0; i <= 24; i++)
        {
            // Goes from pi to two pi. As y grows downward, that is the upper half circle: (19,
            // 24), over (32, 11), to (45, 24).
            var angle = MathF.PI + i * MathF.PI / 24f;
            shackle.Add(new Vector2(32f + MathF.Cos(angle) * 13f, 24f + MathF.Sin(angle) * 13f));
        }
        // Straight legs are added at both ends, down to y = 32. The body painted later starts at y
        // = 28 and hides where they stop.
        shackle.Insert(0, new Vector2(19f, 32f));
        shackle.Add(new Vector2(45f, 32f));
        // A wide dark stroke with a narrow light one on the same path gives a round bar with 2
        // pixels of outline on each side.
        art.DrawPolyline(shackle, 7f, new Color(90, 96, 102));
        art.DrawPolyline(shackle, 3f, new LinearGradientBrush(new Vector2(18f, 0f), new Vector2(46f, 0f), Gradient.Even(
            new Color(210, 216, 222), new Color(150, 156, 162), new Color(110, 116, 122))));
        art.FillRoundedRect(10f, 28f, 44f, 31f, 6f, LinearGradientBrush.Vertical(28f, 59f, Gradient.Even(
            new Color(255, 210, 90), new Color(226, 156, 36), new Color(150, 92, 16))));
        art.FillRoundedRect(12f, 30f, 40f, 3f, 1.5f, new Color(255, 240, 180, 150));
        art.FillCircle(32f, 41f, 4.5f, new Color(60, 36, 8));
        art.FillPolygon([new Vector2(29.5f, 42f), new Vector2(34.5f, 42f), new Vector2(35.5f, 52f), new Vector2(28.5f, 52f)], new Color(60, 36, 8));
        return ArtEffects.Framed(art, 2, 2f, 2);
    }

    private static void PaintNote(Canvas2D art, Vector2 center, float rotation, float scale)
    {
        // Corners 0 and 2 are opposite each other, so the gradient below follows the note's
        // diagonal at any rotation.
        var note = PolygonShapes.RotatedRect(center, 40f * scale, 20f * scale, rotation);
        art.FillPolygon(note, new LinearGradientBrush(note[0], note[2], Gradient.Even(new Color(120, 180, 104), new Color(70, 128, 66))));
        // The printed border is 6 smaller both ways before scaling, a margin of 3 on each side, or
        // 2.7 at the scale of 0.9.
        art.DrawPolyline(PolygonShapes.RotatedRect(center, 34f * scale, 14f * scale, rotation), 1f, new Color(200, 234, 180, 150), closed: true);
    }

    // A gold bar from the front, its sloped top lighter; each overlaps the ones below it.
    private static void PaintBar(Canvas2D art, float cx, float bottom)
    {
        // The bar narrows as it rises: 31 wide at the base, 24 at the front's top edge and 17 at
        // the back, 18 pixels up in all.
        var frontTop = bottom - 12f;
        var topBack = frontTop - 6f;
        art.FillPolygon([new Vector2(cx - 15.5f, bottom), new Vector2(cx + 15.5f, bottom), new Vector2(cx + 12f, frontTop), new Vector2(cx - 12f, frontTop)],
            LinearGradientBrush.Vertical(frontTop, bottom, Gradient.Even(new Color(250, 196, 60), new Color(190, 124, 20))));
        art.FillPolygon([new Vector2(cx - 12f, frontTop), new Vector2(cx + 12f, frontTop), new Vector2(cx + 8.5f, topBack), new Vector2(cx - 8.5f, topBack)],
            new LinearGradientBrush(new Vector2(cx - 12f, 0f), new Vector2(cx + 12f, 0f), Gradient.Even(new Color(255, 236, 150), new Color(255, 214, 96), new Color(240, 180, 50))));
        art.DrawLine(cx - 10f, frontTop + 0.5f, cx + 10f, frontTop + 0.5f, 1f, new Color(255, 250, 210, 220));
        art.FillRect(cx - 6f, frontTop + 3.5f, 12f, 5f, new Color(170, 110, 16, 140));
        art.DrawLine(cx - 15f, bottom - 0.5f, cx + 15f, bottom - 0.5f, 1f, new Color(120, 70, 10, 200));
    }

    private static void PaintSparkle(Canvas2D art, float x, float y, float size)
    {
        // The caller's blend mode is saved and put back, so a sparkle can be added at any point of
        // a drawing.
        var previous = art.Blend;
        art.Blend = BlendMode.Add;
        art.FillCircle(x, y, size * 0.9f, new RadialGradientBrush(new Vector2(x, y), size * 0.9f, Gradient.Even(
            Color.White.WithAlpha(0.8f), Color.White.WithAlpha(0f))));
        // Four points with an inner radius of only 0.18 of the outer one make thin crossed rays.
        art.FillPolygon(PolygonShapes.Star(new Vector2(x, y), size, size * 0.18f, 4), Color.White.WithAlpha(0.95f));
        art.Blend = previous;
    }
}
