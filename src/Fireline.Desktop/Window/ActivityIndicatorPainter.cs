/*
 * Keeps no animation state: each Draw works out the brightest dot from the time it is given, so
 * skipped frames cause no drift. Sizes are chosen in design units and turned into window pixels by
 * the scaler just before drawing.
 */
using System.Numerics;
using Fireline.Engine.Platform;
using Fireline.Engine.Ui;
using Raylib_cs;
using Color = Fireline.Engine.Rendering.Color;

namespace Fireline.Desktop.Window;

/// <summary>
/// The busy spinner: twelve dots round a ring, the brightest stepping on once every twelfth of a
/// second of real time (it keeps turning while the game is paused), centred in the screen's lower third.
/// </summary>
internal sealed class ActivityIndicatorPainter
{
    private const int Dots = 12;
    private const double TurnSeconds = 1.0;

    private static readonly Color Light = new(236, 238, 232);
    private static readonly Color Backdrop = new(10, 12, 14, 190);

    private readonly UiScaler _scaler;
    private readonly ShapePainter _shapes;

    public ActivityIndicatorPainter(UiScaler scaler, ShapePainter shapes)
    {
        _scaler = scaler;
        _shapes = shapes;
    }

    public void Draw(ActivityIndicatorStyle style, double realTime)
    {
        var large = style != ActivityIndicatorStyle.Small;
        var ringRadius = large ? 22f : 11f;
        var dotRadius = large ? 3.6f : 2f;
        var center = new Vector2(UiSystem.DesignWidth / 2f, UiSystem.DesignHeight * 5f / 6f);
        if (style == ActivityIndicatorStyle.InversedLarge)
        {
            // Ring, dot and a 16-unit margin: 22 + 3.6 + 16 gives 41.6, a backdrop 83.2 units
            // wide.
            var half = ringRadius + dotRadius + 16f;
            var backdrop = _scaler.DesignToWindow(new Rect(center.X - half, center.Y - half, 2f * half, 2f * half));
            _shapes.FillRoundedRect(backdrop, _scaler.ToPixels(12f), Backdrop, Backdrop);
        }
        // At 0.5 seconds this is dot 6, halfway round; the remainder wraps it after each turn.
        var head = (int)(realTime / TurnSeconds * Dots) % Dots;
        var pixelCenter = _scaler.DesignToWindow(center);
        var pixelRing = _scaler.ToPixels(ringRadius);
        // At least one pixel, so the dots stay visible in a tiny window.
        var pixelDot = MathF.Max(1f, _scaler.ToPixels(dotRadius));
        for (var i = 0; i < Dots; i++)
        {
            // The quarter turn back puts dot 0 at the top; with y pointing down, rising angles run
            // clockwise.
            var angle = i * (MathF.Tau / Dots) - MathF.PI / 2f;
            var position = pixelCenter + pixelRing * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Adding Dots keeps the remainder from going negative: with head 2, dot 11 is 3 steps
            // behind and gets opacity 0.79. The faintest, 11 behind, keeps about 0.22.
            var behind = (head - i + Dots) % Dots;
            var opacity = 1f - behind * (0.85f / Dots);
            Raylib.DrawCircleV(position, pixelDot, Light.Faded(opacity).ToRaylib());
        }
    }
}
