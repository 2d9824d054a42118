/*
 * Paints the backdrop in layers, from the bottom up: a dark vertical gradient, a noise texture, a
 * warm glow, a vignette and grain. The order matters, since each layer blends with what lies
 * beneath it. The noise and grain seeds are constants, so no randomness is drawn from outside.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>The boot screen's backdrop: near-black brushed metal, faintly warm in the middle.</summary>
internal static class BootBackdropPainter
{
    public const int Width = 1280;
    public const int Height = 720;

    public static Canvas2D Paint()
    {
        var canvas = new Canvas2D(Width, Height);
        canvas.Fill(
            LinearGradientBrush.Vertical(0f, Height, Gradient.Even(new Color(20, 22, 24), new Color(12, 13, 15), new Color(6, 7, 8)))
        );
        // Brushed-metal streaks and blotchy grime, both kept to a few levels of brightness and
        // painted at half size: nothing in them is sharp.
        var texture = new Canvas2D(Width / 2, Height / 2);
        texture.Fill(
            new NoiseBrush(
                new ValueNoise(31),
                130f,
                2.5f,
                3,
                new Gradient(new GradientStop(0.3f, new Color(255, 255, 255, 0)), new GradientStop(0.75f, new Color(255, 255, 255, 8)))
            )
        );
        // Goes over the streaks in the same half-size canvas, reaching black at alpha 70 of 255,
        // about 27%, against about 3% for the white.
        texture.Fill(
            new NoiseBrush(
                new ValueNoise(32),
                45f,
                45f,
                4,
                new Gradient(new GradientStop(0.35f, new Color(0, 0, 0, 0)), new GradientStop(0.7f, new Color(0, 0, 0, 70)))
            )
        );
        canvas.DrawCanvasStretched(texture, 0, 0, Width, Height);
        // Screen can only lighten, so the glow warms the metal and its black outer stop adds
        // nothing.
        canvas.Blend = BlendMode.Screen;
        canvas.Fill(
            new RadialGradientBrush(
                new Vector2(Width / 2f, Height * 0.45f),
                700f,
                420f,
                new Gradient(new GradientStop(0f, new Color(90, 70, 50, 40)), new GradientStop(1f, new Color(0, 0, 0, 0)))
            )
        );
        // AddVignette fills with whatever blend mode is set; left on Screen, its black would
        // darken nothing.
        canvas.Blend = BlendMode.Normal;
        ArtEffects.AddVignette(canvas, 0.85f);
        canvas.AddGrain(seed: 33, amount: 0.03f);
        return canvas;
    }
}
