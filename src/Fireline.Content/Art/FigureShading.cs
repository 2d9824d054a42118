using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>
/// How the soldier's parts are painted: flat cloth or camouflage, a grey gradient multiplied over
/// it for form, and a dark seam round the edge so overlapping parts stay apart.
/// </summary>
internal static class FigureShading
{
    public static readonly Color Seam = new(12, 12, 10, 150);

    public static void Part(Canvas2D canvas, PathBuilder outline, Brush fill, Brush shade)
    {
        canvas.FillPath(outline, fill);
        canvas.Blend = BlendMode.Multiply;
        canvas.FillPath(outline, shade);
        canvas.Blend = BlendMode.Normal;
        foreach (var contour in outline.Contours)
            canvas.DrawPolyline(contour, 2f, Seam, closed: true);
    }

    // An arm as a capsule, rounded like a sleeve: lit down one side, shaded down the other.
    public static void Limb(Canvas2D canvas, Vector2 from, Vector2 to, float thickness, Brush fill)
    {
        var across = Vector2.Normalize(new Vector2(-(to - from).Y, (to - from).X));
        if (across.X > 0f)
            across = -across;
        var middle = (from + to) / 2f;
        var shade = new LinearGradientBrush(middle + across * thickness / 2f, middle - across * thickness / 2f, Shade(1.05f, 0.8f, 0.55f));
        var outline = CapsuleOutline(from, to, thickness / 2f);
        canvas.FillPolygon(outline, fill);
        canvas.Blend = BlendMode.Multiply;
        canvas.FillPolygon(outline, shade);
        canvas.Blend = BlendMode.Normal;
        canvas.DrawPolyline(outline, 2f, Seam, closed: true);
        // A fold or two in the sleeve.
        for (var i = 1; i <= 2; i++)
        {
            var at = Vector2.Lerp(from, to, 0.3f * i + 0.1f);
            canvas.DrawPolyline(
                [at + across * thickness * 0.35f, at + across * 0.1f * thickness + (to - from) * 0.04f, at - across * thickness * 0.3f],
                1.6f,
                new Color(20, 24, 14, 110)
            );
        }
    }

    public static Vector2[] CapsuleOutline(Vector2 from, Vector2 to, float radius)
    {
        var along = Vector2.Normalize(to - from);
        var baseAngle = MathF.Atan2(along.Y, along.X);
        var points = new List<Vector2>();
        for (var i = 0; i <= 16; i++)
        {
            var angle = baseAngle + MathF.PI / 2f + i * MathF.PI / 16f;
            points.Add(from + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        for (var i = 0; i <= 16; i++)
        {
            var angle = baseAngle - MathF.PI / 2f + i * MathF.PI / 16f;
            points.Add(to + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }
        return points.ToArray();
    }

    public static Vector2[] Arc(Vector2 center, float radius, float from, float to)
    {
        var points = new Vector2[25];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = from + (to - from) * i / (points.Length - 1);
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return points;
    }

    // Woodland blotches in olive tones, hard-edged like printed cloth but close in value so the
    // figure still reads as one shape.
    public static Brush Camo(int seed) =>
        new NoiseBrush(
            new ValueNoise(500 + seed),
            34f,
            26f,
            3,
            new Gradient(
                new GradientStop(0f, new Color(98, 106, 68)),
                new GradientStop(0.43f, new Color(98, 106, 68)),
                new GradientStop(0.45f, new Color(74, 82, 50)),
                new GradientStop(0.55f, new Color(74, 82, 50)),
                new GradientStop(0.57f, new Color(124, 118, 84)),
                new GradientStop(0.63f, new Color(124, 118, 84)),
                new GradientStop(0.65f, new Color(56, 58, 40)),
                new GradientStop(1f, new Color(56, 58, 40))
            )
        );

    public static Brush VestCloth() =>
        new NoiseBrush(new ValueNoise(601), 6f, 6f, 2, Gradient.Even(new Color(116, 102, 72), new Color(132, 116, 84)));

    // Grey levels to multiply by; above 1 is clamped to white.
    public static Gradient Shade(params float[] levels) =>
        Gradient.Even(
            levels
                .Select(level =>
                {
                    var value = (byte)Math.Clamp(level * 255f, 0f, 255f);
                    return new Color(value, value, value);
                })
                .ToArray()
        );
}
