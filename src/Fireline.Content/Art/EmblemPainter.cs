/*
 * Makes two independent pictures, the round badge and the brushed banner. PaintEmblem stacks
 * discs, rings and lines round one centre, with PaintFlame called between the dark inner disc and
 * the crosshair. PaintTitleBanner works per pixel instead: a function returns how much paint lands
 * at each point, from 0 to 1, and a brush supplies the colour. Its strokes share one canvas, from
 * which the drop shadow is then taken.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>
/// The title's artwork: a round crosshair-and-flame badge to stand beside the game's name, and a
/// rough brush-stroke banner for the name to sit on.
/// </summary>
internal static class EmblemPainter
{
    /// <summary>
    /// The radii in PaintEmblem are literal pixels that fit this size: the outermost disc has
    /// radius 74 of the 80 available, which leaves room for the frame and shadow.
    /// </summary>
    public const int EmblemSize = 160;
    public const int BannerWidth = 640;
    public const int BannerHeight = 120;

    public static Canvas2D PaintEmblem()
    {
        const float c = EmblemSize / 2f;
        var center = new Vector2(c);
        var art = new Canvas2D(EmblemSize, EmblemSize);
        art.FillCircle(c, c, 74f, new RadialGradientBrush(center, 74f, Gradient.Even(new Color(44, 46, 44), new Color(20, 21, 22))));

        // The bezel: an olive band with range marks like a scope's.
        art.DrawRing(
            c,
            c,
            66f,
            13f,
            new LinearGradientBrush(
                new Vector2(0f, 8f),
                new Vector2(0f, 152f),
                Gradient.Even(MenuPalette.LightOlive, MenuPalette.Olive, MenuPalette.DarkOlive)
            )
        );
        for (var i = 0; i < 36; i++)
        {
            var angle = i * MathF.Tau / 36f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Marks are 10 degrees apart. Every third one starts further in and is thicker, giving
            // twelve long marks, one each 30 degrees.
            var inner = i % 3 == 0 ? 61f : 64f;
            art.DrawLine(center + direction * inner, center + direction * 70.5f, i % 3 == 0 ? 2f : 1.2f, new Color(26, 30, 18, 200));
        }
        // The bezel spans radii 59.5 to 72.5, and these two thin rings sit over its rims and trim
        // them.
        art.DrawRing(c, c, 72.8f, 1.6f, MenuPalette.Khaki);
        art.DrawRing(c, c, 59.3f, 1.6f, new Color(140, 126, 90));
        art.FillCircle(
            c,
            c,
            58.5f,
            new RadialGradientBrush(
                center + new Vector2(0f, 10f),
                62f,
                Gradient.Even(new Color(52, 40, 32), new Color(26, 24, 24), new Color(14, 14, 15))
            )
        );

        // Placed 6 pixels below the centre because the flame reaches 46 up but only 34 down, which
        // balances it in the disc.
        PaintFlame(art, center + new Vector2(0f, 6f));

        // The crosshair, drawn dark then light so it stays sharp over the flame.
        foreach (var (thickness, color) in new[] { (6f, new Color(14, 14, 15, 220)), (3f, MenuPalette.Sand) })
        {
            // The array order matters: the 6 pixel dark pass goes first, and the 3 pixel light
            // pass over it leaves a dark rim of 1.5 on either side.
            art.DrawRing(c, c, 40f, thickness, color);
            foreach (var direction in new[] { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY })
                art.DrawLine(center + direction * 27f, center + direction * 55f, thickness, color);
        }
        art.FillCircle(c, c, 3f, MenuPalette.Sand);

        ArtEffects.AddGloss(art, 8f, 70f, 0.14f);
        return ArtEffects.Framed(art, 2, 3f, 3);
    }

    public static Canvas2D PaintTitleBanner()
    {
        var canvas = new Canvas2D(BannerWidth, BannerHeight);
        var edgeNoise = new ValueNoise(61);
        var bristles = new ValueNoise(62);
        const float left = 10f;
        const float right = BannerWidth - 10f;
        var paint = new NoiseBrush(
            new ValueNoise(63),
            240f,
            3f,
            3,
            Gradient.Even(new Color(26, 28, 26, 240), new Color(40, 44, 36, 245), new Color(58, 64, 44, 250))
        );

        canvas.FillCoverage(
            0f,
            0f,
            BannerWidth,
            BannerHeight,
            [MethodImpl(MethodImplOptions.AggressiveOptimization)]
            (x, y) =>
            {
                // Position along the stroke, 0 at x 10 and 1 at x 630. The shape, edges and
                // dryness below are functions of it, and anything outside is left bare.
                var u = (x - left) / (right - left);
                if (u <= 0f || u >= 1f)
                    return 0f;
                var middle = 60f + 3f * MathF.Sin(u * 4.1f) - 4f * u;
                // Pressed down hard at the start, lifting off in a dry, splitting tail at the end.
                var envelope = MathF.Sqrt(ArtMath.Smoothstep(0f, 0.07f, u)) * (1f - 0.55f * ArtMath.Smoothstep(0.7f, 1f, u));
                // Both edges read the same noise in rows far apart, 0.5 and 9.5, so they wander
                // separately, by up to about 4 pixels.
                var topEdge = middle - 47f * envelope + (edgeNoise.Fractal(x / 7f, 0.5f, 3) - 0.5f) * 8f;
                var bottomEdge = middle + 44f * envelope + (edgeNoise.Fractal(x / 7f, 9.5f, 3) - 0.5f) * 8f;
                // Distance to the nearer edge plus a half, clamped, which softens the edge over
                // one pixel: a point exactly on it gets 0.5.
                var inside = Math.Clamp(MathF.Min(y - topEdge, bottomEdge - y) + 0.5f, 0f, 1f);
                if (inside <= 0f)
                    return 0f;
                // The level the bristle noise must beat for paint to show. It is 0.05 through the
                // middle, so nearly everything is covered, 0.4 at the very start, where the last
                // term's reversed limits make it fall as u grows, and 0.9 at the end, where only a
                // few streaks survive.
                var dryness = 0.05f + 0.85f * ArtMath.Smoothstep(0.72f, 1f, u) + 0.35f * ArtMath.Smoothstep(0.05f, 0f, u);
                // Scales of 300 across and 1.8 down stretch the noise into long thin streaks along
                // the stroke.
                var bristle = bristles.Fractal(x / 300f, y / 1.8f, 3);
                return inside * ArtMath.Smoothstep(dryness - 0.06f, dryness + 0.06f, bristle);
            },
            paint
        );

        // A second, lighter pass of the brush along the top, as the paint thins.
        var highlight = new NoiseBrush(
            new ValueNoise(64),
            200f,
            2f,
            3,
            new Gradient(new GradientStop(0.5f, new Color(120, 128, 96, 0)), new GradientStop(0.8f, new Color(120, 128, 96, 60)))
        );
        // Atop keeps the highlight on paint already laid, so the bare streaks between bristles are
        // not filled in.
        canvas.Blend = BlendMode.Atop;
        canvas.FillRect(0f, 0f, BannerWidth, 50f, highlight);
        // The underline needs Normal again; under Atop it would show only where it crosses the
        // banner's paint.
        canvas.Blend = BlendMode.Normal;

        // The hot orange underline, a quick flick of a thinner brush.
        var flick = new ValueNoise(65);
        canvas.FillCoverage(
            0f,
            88f,
            BannerWidth,
            112f,
            [MethodImpl(MethodImplOptions.AggressiveOptimization)]
            (x, y) =>
            {
                // Runs from x 40 to 560, the same span as the colour gradient below, so the two
                // should change together.
                var u = (x - 40f) / 520f;
                if (u <= 0f || u >= 1f)
                    return 0f;
                var middle = 100f - 6f * u;
                // Half the stroke's thickness. It reaches 4.2 by u 0.05 and thins from u 0.55 to a
                // fifth of that, 0.84, at the tip.
                var half = 4.2f * ArtMath.Smoothstep(0f, 0.05f, u) * (1f - ArtMath.Smoothstep(0.55f, 1f, u) * 0.8f);
                var inside = Math.Clamp(half - MathF.Abs(y - middle) + 0.5f, 0f, 1f);
                var dryness = 0.1f + 0.7f * ArtMath.Smoothstep(0.6f, 1f, u);
                return inside * ArtMath.Smoothstep(dryness - 0.08f, dryness + 0.08f, flick.Fractal(x / 120f, y / 1.2f, 2));
            },
            new LinearGradientBrush(
                new Vector2(40f, 0f),
                new Vector2(560f, 0f),
                Gradient.Even(MenuPalette.Flame, MenuPalette.Orange, MenuPalette.Ember)
            )
        );

        // Taken once all the strokes are down, so the shadow has the same gaps and ragged edges.
        // It must lie beneath the paint, hence the second canvas, where it is drawn first and 3
        // pixels lower.
        var shadow = canvas.Silhouette(new Color(0, 0, 0, 120));
        shadow.BoxBlur(4);
        var result = new Canvas2D(BannerWidth, BannerHeight);
        result.DrawCanvas(shadow, 0, 3);
        result.DrawCanvas(canvas, 0, 0);
        return result;
    }

    // Three tongues of flame with a hotter core, glowing on the dark behind them.
    private static void PaintFlame(Canvas2D art, Vector2 at)
    {
        // Additive, so the glow lightens the dark disc; Normal comes back before the flame, whose
        // colours would otherwise mix with what lies behind.
        art.Blend = BlendMode.Add;
        art.FillCircle(
            at.X,
            at.Y + 8f,
            46f,
            new RadialGradientBrush(at + new Vector2(0f, 12f), 46f, Gradient.Even(new Color(255, 110, 30, 130), new Color(255, 80, 20, 0)))
        );
        art.Blend = BlendMode.Normal;

        // Runs from the base up the left side and back down the right. The tips are at (-22, -12),
        // (4, -46) and (16, -30) from the given point, with notches between them, and the last
        // curve ends where the path began so it closes without a seam.
        var outer = new PathBuilder()
            .MoveTo(at.X, at.Y + 34f)
            .CubicTo(at.X - 26f, at.Y + 34f, at.X - 34f, at.Y + 8f, at.X - 22f, at.Y - 12f)
            .CubicTo(at.X - 20f, at.Y - 2f, at.X - 16f, at.Y + 2f, at.X - 11f, at.Y + 4f)
            .CubicTo(at.X - 16f, at.Y - 18f, at.X - 6f, at.Y - 34f, at.X + 4f, at.Y - 46f)
            .CubicTo(at.X + 2f, at.Y - 30f, at.X + 10f, at.Y - 22f, at.X + 14f, at.Y - 14f)
            .CubicTo(at.X + 17f, at.Y - 20f, at.X + 17f, at.Y - 26f, at.X + 16f, at.Y - 30f)
            .CubicTo(at.X + 30f, at.Y - 14f, at.X + 34f, at.Y + 10f, at.X + 22f, at.Y + 26f)
            .CubicTo(at.X + 16f, at.Y + 32f, at.X + 8f, at.Y + 34f, at.X, at.Y + 34f)
            .Close();
        art.FillPath(
            outer,
            LinearGradientBrush.Vertical(
                at.Y - 46f,
                at.Y + 34f,
                Gradient.Even(new Color(230, 60, 20), MenuPalette.Ember, MenuPalette.Orange)
            )
        );

        // The core starts 2 pixels above the outer base and its tallest tip stops at -16, so the
        // outer flame shows all round it. Its gradient is palest at the bottom, which puts the
        // heat at the base.
        var inner = new PathBuilder()
            .MoveTo(at.X, at.Y + 32f)
            .CubicTo(at.X - 15f, at.Y + 32f, at.X - 18f, at.Y + 14f, at.X - 9f, at.Y + 2f)
            .CubicTo(at.X - 8f, at.Y + 8f, at.X - 5f, at.Y + 11f, at.X - 2f, at.Y + 12f)
            .CubicTo(at.X - 4f, at.Y, at.X + 2f, at.Y - 10f, at.X + 7f, at.Y - 16f)
            .CubicTo(at.X + 8f, at.Y - 6f, at.X + 18f, at.Y + 4f, at.X + 14f, at.Y + 20f)
            .CubicTo(at.X + 11f, at.Y + 28f, at.X + 6f, at.Y + 32f, at.X, at.Y + 32f)
            .Close();
        art.FillPath(
            inner,
            LinearGradientBrush.Vertical(
                at.Y - 16f,
                at.Y + 32f,
                Gradient.Even(MenuPalette.Orange, MenuPalette.Flame, new Color(255, 244, 200))
            )
        );
    }
}
