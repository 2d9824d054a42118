/*
 * Draws each icon in layers on a new 64 by 64 canvas and returns it through ArtEffects.Framed,
 * with the same arguments throughout so that the frames match. Later layers hide the rough ends of
 * earlier ones, so the drawing order matters. Where shading must stay inside a shape, the shape
 * gets a canvas of its own, is painted over in Atop mode and is then laid onto the icon. The
 * methods share no state and use no randomness, so a call with the same argument repeats the same
 * picture.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>
/// The 64 by 64 item and state icons: grenade, health kit, level stars and the padlock. Framed
/// like the currency icons so the two sets sit together.
/// </summary>
internal static class ItemIconPainter
{
    public const int Size = 64;

    public static Canvas2D PaintGrenade()
    {
        var art = new Canvas2D(Size, Size);
        const float cx = 29f;
        const float cy = 40f;
        // The body has its own canvas so that the grooves can be clipped to it before it joins the
        // icon.
        var body = new Canvas2D(Size, Size);
        body.FillEllipse(
            cx,
            cy,
            16.5f,
            19f,
            new RadialGradientBrush(
                new Vector2(cx - 6f, cy - 7f),
                26f,
                Gradient.Even(new Color(150, 166, 96), MenuPalette.Olive, new Color(34, 40, 22))
            )
        );
        // The cast fragmentation grooves.
        body.Blend = BlendMode.Atop;
        // Atop paints only where the body already has pixels, so these straight lines may run past
        // the ellipse and still end at its edge. They fall at x 16, 22.5, 29, 35.5 and 42.
        for (var i = -2; i <= 2; i++)
            body.DrawLine(cx + i * 6.5f, cy - 20f, cx + i * 6.5f, cy + 20f, 1.3f, new Color(24, 28, 16, 190));
        for (var i = -2; i <= 2; i++)
            body.DrawLine(cx - 18f, cy + i * 7f, cx + 18f, cy + i * 7f, 1.3f, new Color(24, 28, 16, 190));
        body.Blend = BlendMode.Normal;
        art.DrawCanvas(body, 0, 0);
        // Fuse head, lever and pin.
        art.FillRoundedRect(
            cx - 7f,
            cy - 27f,
            14f,
            9f,
            2f,
            new LinearGradientBrush(
                new Vector2(cx - 7f, 0f),
                new Vector2(cx + 7f, 0f),
                Gradient.Even(new Color(190, 194, 196), new Color(120, 126, 130), new Color(70, 74, 78))
            )
        );
        // The outline goes down the lever's outer edge and back up its inner edge, leaving a bent
        // strip 5 pixels thick at the top and about 4 wide at the tip.
        var lever = new PathBuilder()
            .MoveTo(cx + 2f, cy - 27f)
            .LineTo(cx + 12f, cy - 27f)
            .CubicTo(cx + 22f, cy - 24f, cx + 24f, cy - 10f, cx + 20f, cy + 4f)
            .LineTo(cx + 16f, cy + 3f)
            .CubicTo(cx + 19f, cy - 10f, cx + 17f, cy - 20f, cx + 8f, cy - 22f)
            .LineTo(cx + 2f, cy - 22f)
            .Close();
        art.FillPath(
            lever,
            new LinearGradientBrush(
                new Vector2(cx, 0f),
                new Vector2(cx + 24f, 0f),
                Gradient.Even(new Color(210, 214, 216), new Color(110, 116, 120))
            )
        );
        art.DrawRing(cx - 11f, cy - 27f, 6f, 2.2f, new Color(220, 200, 120));
        // The pin bridges the gap between the ring, which is centred at x 18, and the fuse head,
        // which starts at x 22.
        art.DrawLine(cx - 6f, cy - 24f, cx - 1f, cy - 23f, 2f, new Color(200, 180, 100));
        ArtEffects.AddGloss(art, 12f, 34f, 0.18f);
        return ArtEffects.Framed(art, 2, 2f, 2);
    }

    public static Canvas2D PaintHealthKit()
    {
        var art = new Canvas2D(Size, Size);
        var handle = new[]
        {
            new Vector2(22f, 20f),
            new Vector2(22f, 14f),
            new Vector2(24f, 11f),
            new Vector2(40f, 11f),
            new Vector2(42f, 14f),
            new Vector2(42f, 20f),
        };
        // The handle is drawn before the case, which starts at y 18 and so covers the handle's
        // ends at y 20.
        art.DrawPolyline(handle, 5f, new Color(50, 50, 54));
        // The range takes points 1 to 4, leaving out the two lower ends, so the thin highlight
        // stays on the visible part of the handle.
        art.DrawPolyline(handle[1..5], 1.2f, new Color(130, 130, 136));
        art.FillRoundedRect(
            6f,
            18f,
            52f,
            40f,
            7f,
            LinearGradientBrush.Vertical(18f, 58f, Gradient.Even(new Color(236, 80, 70), new Color(196, 36, 36), new Color(120, 16, 22)))
        );
        art.FillRect(6f, 50f, 52f, 2f, new Color(90, 10, 16, 160));
        art.FillRoundedRect(8f, 20f, 48f, 4f, 2f, new Color(255, 160, 150, 90));
        var cross = new Canvas2D(Size, Size);
        cross.FillRoundedRect(27f, 25f, 10f, 26f, 1.5f, Color.White);
        cross.FillRoundedRect(19f, 33f, 26f, 10f, 1.5f, Color.White);
        // The shadow is the cross's own shape in dark red, shifted by (1, 2), and must be drawn
        // before the cross covers it.
        art.DrawCanvas(cross.Silhouette(new Color(90, 10, 16, 150)), 1, 2);
        // Atop keeps the full-canvas gradient within the two bars, which are both centred on the
        // case at (32, 38).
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
        // The whole star is filled first, so anything left bare between the facets shows the
        // star's colour instead of a gap.
        art.FillPolygon(points, filled ? new Color(250, 190, 40) : new Color(58, 60, 64));
        // Facets: each half-point lit by how its face turns toward the top-left light.
        var light = Vector2.Normalize(new Vector2(-0.6f, -1f));
        // Each triangle joins the centre to one outline edge, and the modulo links the last point
        // to the first. The dot product runs from -1 to 1 and is mapped to 0 to 1 for the blend: a
        // facet pointing straight right gives about -0.51, hence a dark tone of 0.24.
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var facing = Vector2.Dot(Vector2.Normalize((a + b) / 2f - center), light);
            var tone = filled
                ? Color.Lerp(new Color(200, 120, 16), new Color(255, 236, 140), facing * 0.5f + 0.5f)
                : Color.Lerp(new Color(40, 42, 46), new Color(98, 102, 108), facing * 0.5f + 0.5f);
            art.FillPolygon([center, a, b], tone);
        }
        if (filled)
            ArtEffects.AddSparkle(art, 20f, 18f, 5f);
        return ArtEffects.Framed(art, 2, 2f, 2);
    }

    public static Canvas2D PaintLock()
    {
        var art = new Canvas2D(Size, Size);
        var shackle = new List<Vector2>();
        // Angles from pi to two pi trace the upper half circle, because y grows downwards: step 0
        // is (19, 24), step 12 is (32, 11) and step 24 is (45, 24).
        for (var i = 0; i <= 24; i++)
        {
            var angle = MathF.PI + i * MathF.PI / 24f;
            shackle.Add(new Vector2(32f + MathF.Cos(angle) * 13f, 24f + MathF.Sin(angle) * 13f));
        }
        // Both legs run down to y 32, below the top of the body at 28, so the body painted later
        // hides their ends.
        shackle.Insert(0, new Vector2(19f, 32f));
        shackle.Add(new Vector2(45f, 32f));
        art.DrawPolyline(shackle, 7f, new Color(90, 96, 102));
        art.DrawPolyline(
            shackle,
            3f,
            new LinearGradientBrush(
                new Vector2(18f, 0f),
                new Vector2(46f, 0f),
                Gradient.Even(new Color(210, 216, 222), new Color(150, 156, 162), new Color(110, 116, 122))
            )
        );
        art.FillRoundedRect(
            10f,
            28f,
            44f,
            31f,
            6f,
            LinearGradientBrush.Vertical(28f, 59f, Gradient.Even(new Color(255, 210, 90), new Color(226, 156, 36), new Color(150, 92, 16)))
        );
        art.FillRoundedRect(12f, 30f, 40f, 3f, 1.5f, new Color(255, 240, 180, 150));
        art.FillCircle(32f, 41f, 4.5f, new Color(60, 36, 8));
        art.FillPolygon(
            [new Vector2(29.5f, 42f), new Vector2(34.5f, 42f), new Vector2(35.5f, 52f), new Vector2(28.5f, 52f)],
            new Color(60, 36, 8)
        );
        return ArtEffects.Framed(art, 2, 2f, 2);
    }
}
