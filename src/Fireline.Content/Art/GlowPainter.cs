using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>A white glow that falls off like a Gaussian and reaches nothing exactly at its edge, for highlights.</summary>
internal static class GlowPainter
{
    public const int Size = 256;

    public static Canvas2D Paint()
    {
        var canvas = new Canvas2D(Size, Size);
        var stops = new GradientStop[17];
        for (var i = 0; i < stops.Length; i++)
        {
            var t = i / (float)(stops.Length - 1);
            // Gaussian, pulled down so it meets zero at the rim instead of being cut off.
            var alpha = (MathF.Exp(-t * t * 4.5f) - MathF.Exp(-4.5f)) / (1f - MathF.Exp(-4.5f));
            stops[i] = new GradientStop(t, Color.White.WithAlpha(alpha));
        }
        canvas.Fill(new RadialGradientBrush(new Vector2(Size / 2f), Size / 2f, new Gradient(stops)));
        return canvas;
    }
}
