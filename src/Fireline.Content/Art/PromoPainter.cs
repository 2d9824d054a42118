/*
 * Paints three square advert pictures, chosen by index, on a new canvas for each call. A scene is
 * built from back to front: sky or water, light and scenery, then the vehicle from a canvas of its
 * own, and near the end PaintTitleBand covers what reaches below BandTop. The random generators
 * have fixed seeds and give their numbers in call order, so adding, removing or moving a draw
 * changes the shapes that follow from the same generator.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>
/// Square pictures advertising our other games: a tank at sunset, a jet in a clear sky and a
/// submarine in deep water. Each has a band of its own colour along the bottom for its title.
/// </summary>
internal static class PromoPainter
{
    public const int Size = 320;
    /// <summary>
    /// MenuArt asks for one picture for each index below this, so it must match the arms of Paint's
    /// switch: a count of 4 without a new arm would make Paint(3) throw.
    /// </summary>
    public const int Count = 3;

    private const float BandTop = 250f;

    public static Canvas2D Paint(int index) =>
        index switch
        {
            0 => PaintTank(),
            1 => PaintJet(),
            2 => PaintSubmarine(),
            _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {Count} promo pictures."),
        };

    private static Canvas2D PaintTank()
    {
        var canvas = new Canvas2D(Size, Size);
        canvas.Fill(
            LinearGradientBrush.Vertical(0f, BandTop, Gradient.Even(new Color(70, 40, 50), new Color(200, 90, 40), new Color(255, 180, 80)))
        );
        canvas.FillCircle(
            220f,
            150f,
            46f,
            new RadialGradientBrush(new Vector2(220f, 150f), 46f, Gradient.Even(new Color(255, 240, 190), new Color(255, 200, 110)))
        );
        // Screen can only lighten, so the glow brightens the sky around the sun and fades to
        // nothing 170 pixels out. The mode stays set on the canvas and must go back to Normal
        // before the hills, because their dark browns would hardly show under Screen.
        canvas.Blend = BlendMode.Screen;
        canvas.Fill(
            new RadialGradientBrush(
                new Vector2(220f, 150f),
                170f,
                new Gradient(new GradientStop(0f, new Color(255, 200, 120, 150)), new GradientStop(1f, new Color(0, 0, 0, 0)))
            )
        );
        canvas.Blend = BlendMode.Normal;
        // The far hills go first so that the nearer, darker ones cover their feet. Drawn after the
        // sun, the far ridge can cut into its lower edge.
        canvas.FillPolygon(Hills(new SeededRandom(3), 196f, 14f), new Color(120, 60, 40));
        canvas.FillPolygon(Hills(new SeededRandom(4), 214f, 10f), new Color(60, 32, 26));

        // The tank has its own canvas so that the rim light follows the tank's outline and not
        // that of the sky or hills.
        var tank = new Canvas2D(Size, Size);
        var ink = new Color(26, 20, 20);
        tank.FillPolygon([new(40f, 196f), new(250f, 196f), new(270f, 214f), new(248f, 236f), new(56f, 236f), new(30f, 214f)], ink);
        tank.FillPolygon([new(92f, 196f), new(110f, 168f), new(196f, 164f), new(214f, 178f), new(212f, 196f)], ink);
        tank.DrawLine(204f, 176f, 300f, 170f, 7f, ink);
        tank.FillRect(292f, 165f, 14f, 11f, ink);
        tank.FillRoundedRect(134f, 154f, 30f, 14f, 4f, ink);
        tank.DrawLine(120f, 166f, 110f, 128f, 1.5f, ink);
        foreach (var x in new[] { 66f, 98f, 130f, 162f, 194f, 226f })
            tank.DrawRing(x, 222f, 11f, 3f, new Color(80, 52, 40));
        ArtEffects.AddRimLight(tank, new Vector2(3f, -3f), new Color(255, 190, 100), 1);
        canvas.DrawCanvas(tank, 0, 0);
        PaintDust(canvas, 30f, 230f);
        PaintTitleBand(canvas, new Color(240, 138, 36));
        return canvas;
    }

    private static Canvas2D PaintJet()
    {
        var canvas = new Canvas2D(Size, Size);
        canvas.Fill(
            LinearGradientBrush.Vertical(
                0f,
                BandTop,
                Gradient.Even(new Color(20, 60, 120), new Color(60, 130, 200), new Color(170, 210, 240))
            )
        );
        canvas.Fill(
            new NoiseBrush(
                new ValueNoise(71),
                90f,
                26f,
                4,
                new Gradient(new GradientStop(0.5f, new Color(255, 255, 255, 0)), new GradientStop(0.75f, new Color(255, 255, 255, 170)))
            )
        );

        var jet = new Canvas2D(Size, Size);
        var ink = new Color(24, 30, 40);
        // A fighter climbing to the right: fuselage, swept wing, tail fin, intakes.
        var body = new PathBuilder()
            .MoveTo(40f, 176f)
            .LineTo(70f, 166f)
            .LineTo(210f, 146f)
            .QuadTo(270f, 136f, 290f, 128f)
            .QuadTo(272f, 146f, 214f, 162f)
            .LineTo(74f, 190f)
            .LineTo(44f, 190f)
            .Close();
        jet.FillPath(body, ink);
        jet.FillPolygon([new(120f, 162f), new(190f, 154f), new(110f, 222f), new(88f, 222f)], ink);
        jet.FillPolygon([new(58f, 170f), new(84f, 166f), new(60f, 120f), new(44f, 120f)], ink);
        jet.FillPolygon([new(52f, 186f), new(86f, 184f), new(60f, 206f), new(46f, 206f)], ink);
        jet.FillPath(
            new PathBuilder().MoveTo(212f, 146f).QuadTo(236f, 132f, 258f, 138f).LineTo(214f, 150f).Close(),
            new Color(120, 180, 220)
        );
        ArtEffects.AddRimLight(jet, new Vector2(2f, -3f), new Color(220, 240, 255), 1);
        // Afterburner.
        jet.Blend = BlendMode.Add;
        // Drawn after the rim light, so the flame gets no lit edge of its own. It spans x 18 to 54
        // while the body starts at 40, so the added light also falls on the tail.
        jet.FillEllipse(
            36f,
            182f,
            18f,
            7f,
            new RadialGradientBrush(
                new Vector2(40f, 182f),
                18f,
                7f,
                Gradient.Even(new Color(255, 240, 200), new Color(255, 140, 40, 200), new Color(255, 80, 20, 0))
            )
        );
        jet.Blend = BlendMode.Normal;
        // These streaks go on the scene before the jet is laid over it, so they pass behind the
        // tail.
        for (var i = 0; i < 5; i++)
            canvas.DrawLine(0f, 150f + i * 14f, 30f + i * 6f, 172f + i * 10f, 1.2f, Color.White.WithAlpha(0.35f));
        canvas.DrawCanvas(jet, 0, 0);
        PaintTitleBand(canvas, new Color(60, 150, 230));
        return canvas;
    }

    private static Canvas2D PaintSubmarine()
    {
        var canvas = new Canvas2D(Size, Size);
        canvas.Fill(
            LinearGradientBrush.Vertical(0f, BandTop, Gradient.Even(new Color(40, 150, 160), new Color(14, 70, 90), new Color(6, 24, 38)))
        );
        // Shafts of light from the surface.
        canvas.Blend = BlendMode.Screen;
        // One generator serves both the shafts and, further down, the bubbles, so changing the
        // number of shafts also moves the bubbles.
        var random = new SeededRandom(9);
        for (var i = 0; i < 6; i++)
        {
            var x = random.Range(20f, 300f);
            var spread = random.Range(16f, 40f);
            // The shaft leans left and widens with depth: x 100 and spread 20 give 100 to 120 at
            // the surface and 30 to 90 at the band.
            canvas.FillPolygon(
                [new(x, 0f), new(x + spread, 0f), new(x + spread * 2.5f - 60f, BandTop), new(x - 70f, BandTop)],
                LinearGradientBrush.Vertical(0f, BandTop, Gradient.Even(new Color(170, 240, 230, 70), new Color(0, 0, 0, 0)))
            );
        }
        canvas.Blend = BlendMode.Normal;

        var submarine = new Canvas2D(Size, Size);
        var ink = new Color(8, 22, 30);
        submarine.FillRoundedRect(40f, 150f, 240f, 46f, 23f, ink);
        submarine.FillPath(new PathBuilder().MoveTo(130f, 152f).LineTo(142f, 112f).LineTo(186f, 112f).LineTo(194f, 152f).Close(), ink);
        submarine.DrawLine(160f, 112f, 160f, 92f, 2f, ink);
        submarine.DrawLine(170f, 112f, 172f, 98f, 1.5f, ink);
        submarine.FillPolygon([new(40f, 172f), new(14f, 150f), new(24f, 172f), new(14f, 194f)], ink);
        submarine.FillPolygon([new(150f, 124f), new(130f, 126f), new(130f, 130f), new(150f, 130f)], ink);
        ArtEffects.AddRimLight(submarine, new Vector2(1f, -3f), new Color(140, 230, 230), 1);
        canvas.DrawCanvas(submarine, 0, 0);
        for (var i = 0; i < 14; i++)
        {
            var x = 200f + random.Range(-20f, 60f);
            var y = random.Range(40f, 140f);
            canvas.DrawRing(x, y, random.Range(1.5f, 4f), 1f, new Color(200, 250, 250, 140));
        }
        PaintTitleBand(canvas, new Color(30, 170, 160));
        return canvas;
    }

    /// <summary>
    /// Returns an outline of one bottom corner, 42 ridge points 8 pixels apart, and the other
    /// corner. The ridge stays between the baseline and height + 3 pixels above it, so 196 and 14
    /// give y 179 to 196. The ends lie 4 pixels outside the picture and the feet 4 pixels below
    /// BandTop, where the title band hides them.
    /// </summary>
    private static Vector2[] Hills(SeededRandom random, float baseline, float height)
    {
        var points = new List<Vector2> { new(-4f, BandTop + 4f) };
        var phase = random.Range(0f, MathF.Tau);
        for (var x = -4f; x <= Size + 4f; x += 8f)
            points.Add(new Vector2(x, baseline - height * (0.5f + 0.5f * MathF.Sin(x / 46f + phase)) - random.Range(0f, 3f)));
        points.Add(new Vector2(Size + 4f, BandTop + 4f));
        return points.ToArray();
    }

    /// <summary>
    /// Twelve soft puffs trail left from x in steps of 6, up to 24 pixels above y. For the tank's
    /// 30 and 230 the last centre is near x -36, so some run off the picture. Drawn after the tank,
    /// they veil its rear.
    /// </summary>
    private static void PaintDust(Canvas2D canvas, float x, float y)
    {
        var random = new SeededRandom(12);
        for (var i = 0; i < 12; i++)
        {
            var cx = x - i * 6f + random.Range(-6f, 6f);
            var cy = y - random.Range(0f, 24f);
            var radius = random.Range(10f, 22f);
            canvas.FillCircle(
                cx,
                cy,
                radius,
                new RadialGradientBrush(
                    new Vector2(cx, cy),
                    radius,
                    Gradient.Even(new Color(200, 140, 90, 110), new Color(200, 140, 90, 0))
                )
            );
        }
    }

    /// <summary>
    /// Call this after the scenery, since it has to cover the feet of the hills. The brushes take
    /// canvas coordinates, not ones relative to the rectangle, so the band's gradient runs from 250
    /// to 320.
    /// </summary>
    private static void PaintTitleBand(Canvas2D canvas, Color color)
    {
        var dark = Color.Lerp(color, Color.Black, 0.45f);
        canvas.FillRect(0f, BandTop, Size, Size - BandTop, LinearGradientBrush.Vertical(BandTop, Size, Gradient.Even(color, dark)));
        canvas.FillRect(0f, BandTop, Size, 3f, Color.Lerp(color, Color.White, 0.45f));
        canvas.FillRect(
            0f,
            BandTop - 6f,
            Size,
            6f,
            LinearGradientBrush.Vertical(BandTop - 6f, BandTop, Gradient.Even(new Color(0, 0, 0, 0), new Color(0, 0, 0, 90)))
        );
    }
}
