/*
 * Builds both advert pictures from code alone, and HouseAdArt hands the two public methods to the
 * asset cache. Each works from back to front on a new canvas: gradient backdrop, glow, scenery and
 * sparks, emblem, button, and grain over the lot. The blend mode is state held by the canvas, so a
 * step that changes it sets Normal again before the next one paints. Randomness comes from
 * generators with fixed seeds, so changing the number or order of draws within a helper moves
 * whatever it draws afterwards.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>
/// The backgrounds of our own advert for Fireline, shown where a banner service has nothing else:
/// a strip for the standard banner and a poster for the medium rectangle, both at twice the
/// banner's layout size so they stay sharp in a large window. The words go on top as labels.
/// </summary>
internal static class HouseAdPainter
{
    public const int BannerWidth = 640;
    public const int BannerHeight = 100;
    public const int RectangleWidth = 600;
    public const int RectangleHeight = 500;

    private static readonly Color Charcoal = new(18, 20, 24);
    private static readonly Color Ember = new(242, 140, 40);
    private static readonly Color DeepEmber = new(170, 70, 20);

    /// <summary>The standard banner: dark steel to olive, the badge on the left, an ember button on the right.</summary>
    public static Canvas2D PaintBanner()
    {
        var canvas = new Canvas2D(BannerWidth, BannerHeight);
        canvas.Fill(new LinearGradientBrush(Vector2.Zero, new Vector2(BannerWidth, 0f), Gradient.Even(Charcoal, new Color(40, 46, 32))));
        // Screen can only lighten, so the glow warms the steel without hiding it, and its black
        // transparent end stop adds nothing at the rim.
        canvas.Blend = BlendMode.Screen;
        canvas.Fill(
            new RadialGradientBrush(
                new Vector2(90f, 50f),
                220f,
                90f,
                new Gradient(new GradientStop(0f, new Color(150, 70, 20, 150)), new GradientStop(1f, new Color(0, 0, 0, 0)))
            )
        );
        canvas.Blend = BlendMode.Normal;
        PaintSparks(canvas, new SeededRandom(21), 26, 0f, BannerWidth, 0f, BannerHeight);
        canvas.DrawCanvasStretched(EmblemPainter.PaintEmblem(), 12, 8, 84, 84);
        // The button ends at 486 + 136 = 622, 18 pixels short of the right edge, with 24 pixels
        // free above and below it.
        PaintCallToAction(canvas, 486f, 24f, 136f, 52f);
        canvas.FillRect(0f, 0f, BannerWidth, 3f, Ember);
        canvas.FillRect(0f, BannerHeight - 2f, BannerWidth, 2f, new Color(0, 0, 0, 160));
        canvas.AddGrain(5, 0.03f);
        return canvas;
    }

    /// <summary>The medium rectangle: a burning skyline at dusk with the badge above it and a dark band for the words.</summary>
    public static Canvas2D PaintMediumRectangle()
    {
        var canvas = new Canvas2D(RectangleWidth, RectangleHeight);
        // The sky gradient runs to 360, although the dark band starts at 340, so the band's
        // slightly transparent top edge still has warm colour behind it.
        canvas.Fill(
            LinearGradientBrush.Vertical(
                0f,
                360f,
                Gradient.Even(new Color(24, 22, 36), new Color(90, 40, 40), new Color(210, 100, 40), new Color(250, 170, 80))
            )
        );
        canvas.Blend = BlendMode.Screen;
        canvas.Fill(
            new RadialGradientBrush(
                new Vector2(300f, 330f),
                320f,
                180f,
                new Gradient(new GradientStop(0f, new Color(255, 170, 90, 170)), new GradientStop(1f, new Color(0, 0, 0, 0)))
            )
        );
        canvas.Blend = BlendMode.Normal;
        // The far row comes first and is taller and lighter: its roofs lie between 210 and 277.5,
        // those of the near row between 280 and 325. Both stay above the band at 340.
        PaintSkyline(canvas, new SeededRandom(31), 300f, 90f, new Color(60, 30, 30));
        PaintSkyline(canvas, new SeededRandom(32), 340f, 60f, new Color(20, 14, 16));
        PaintSparks(canvas, new SeededRandom(33), 60, 0f, RectangleWidth, 120f, 360f);
        canvas.FillRect(
            0f,
            340f,
            RectangleWidth,
            RectangleHeight - 340f,
            LinearGradientBrush.Vertical(340f, RectangleHeight, Gradient.Even(new Color(16, 16, 18, 230), Charcoal))
        );
        canvas.FillRect(0f, 340f, RectangleWidth, 4f, Ember);
        canvas.DrawCanvasStretched(EmblemPainter.PaintEmblem(), 220, 34, 160, 160);
        PaintCallToAction(canvas, 180f, 420f, 240f, 60f);
        ArtEffects.AddVignette(canvas, 0.35f);
        canvas.AddGrain(6, 0.03f);
        return canvas;
    }

    private static void PaintCallToAction(Canvas2D canvas, float x, float y, float width, float height)
    {
        // The shadow goes down first, shifted right and down, so the button body leaves only its
        // lower right rim showing.
        canvas.FillRoundedRect(x + 2f, y + 4f, width, height, height / 4f, new Color(0, 0, 0, 120));
        canvas.FillRoundedRect(
            x,
            y,
            width,
            height,
            height / 4f,
            LinearGradientBrush.Vertical(y, y + height, Gradient.Even(new Color(255, 172, 80), Ember, DeepEmber))
        );
        // The highlight's corner radius is half its own height, which gives it round ends: a 52
        // high button gets a 20.8 high highlight with radius 10.4.
        canvas.FillRoundedRect(x + 3f, y + 3f, width - 6f, height * 0.4f, height / 5f, new Color(255, 255, 255, 40));
    }

    private static void PaintSkyline(Canvas2D canvas, SeededRandom random, float baseline, float tallest, Color color)
    {
        // The outline starts and ends two pixels outside the canvas, which keeps the polygon's
        // side edges out of the picture.
        var points = new List<Vector2> { new(-2f, RectangleHeight) };
        var x = -2f;
        // Two points per building make a flat roof, and the next building starts at the same x, so
        // the step between them is a vertical wall. The last roof may overshoot the right edge.
        while (x < RectangleWidth + 2f)
        {
            var width = random.Range(18f, 54f);
            var top = baseline - random.Range(tallest * 0.25f, tallest);
            points.Add(new Vector2(x, top));
            points.Add(new Vector2(x + width, top));
            x += width;
        }
        points.Add(new Vector2(RectangleWidth + 2f, RectangleHeight));
        canvas.FillPolygon(points, color);
    }

    private static void PaintSparks(Canvas2D canvas, SeededRandom random, int count, float left, float right, float top, float bottom)
    {
        // Add makes overlapping sparks brighten each other. Normal is set again after the loop
        // because the callers go on to paint opaque shapes on this canvas.
        canvas.Blend = BlendMode.Add;
        for (var i = 0; i < count; i++)
        {
            var cx = random.Range(left, right);
            var cy = random.Range(top, bottom);
            var radius = random.Range(1f, 2.6f);
            canvas.FillCircle(
                cx,
                cy,
                radius * 2.5f,
                new RadialGradientBrush(
                    new Vector2(cx, cy),
                    radius * 2.5f,
                    Gradient.Even(new Color(255, 200, 120, 200), new Color(255, 120, 40, 0))
                )
            );
        }
        canvas.Blend = BlendMode.Normal;
    }
}
