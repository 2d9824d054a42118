using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>
/// Figures drawn as round-ended strokes, for numbers that must turn with the picture they are
/// painted on (the prize wheel's amounts), where the window's fonts cannot reach. Digits, "+" and "x".
/// </summary>
internal static class StrokeLettering
{
    // Width of a figure and the gap after it, as fractions of its height.
    private const float GlyphWidth = 0.58f;
    private const float Spacing = 0.26f;

    private static readonly Dictionary<char, Stroke[]> Glyphs = new()
    {
        ['0'] = [Closed((0.22f, 0f), (0.78f, 0f), (1f, 0.2f), (1f, 0.8f), (0.78f, 1f), (0.22f, 1f), (0f, 0.8f), (0f, 0.2f))],
        ['1'] = [Open((0.2f, 0.22f), (0.6f, 0f), (0.6f, 1f))],
        ['2'] = [Open((0f, 0.2f), (0.22f, 0f), (0.78f, 0f), (1f, 0.2f), (1f, 0.4f), (0f, 1f), (1f, 1f))],
        ['3'] = [Open((0f, 0f), (1f, 0f), (0.45f, 0.42f), (0.78f, 0.42f), (1f, 0.6f), (1f, 0.82f), (0.78f, 1f), (0.22f, 1f), (0f, 0.84f))],
        ['4'] = [Open((0.78f, 1f), (0.78f, 0f), (0f, 0.68f), (1f, 0.68f))],
        ['5'] = [Open((1f, 0f), (0.06f, 0f), (0f, 0.44f), (0.74f, 0.42f), (1f, 0.62f), (1f, 0.82f), (0.78f, 1f), (0.22f, 1f), (0f, 0.84f))],
        ['6'] =
        [
            Open(
                (0.9f, 0f),
                (0.32f, 0f),
                (0f, 0.36f),
                (0f, 0.8f),
                (0.22f, 1f),
                (0.78f, 1f),
                (1f, 0.8f),
                (1f, 0.62f),
                (0.78f, 0.45f),
                (0.2f, 0.45f),
                (0f, 0.6f)
            ),
        ],
        ['7'] = [Open((0f, 0f), (1f, 0f), (0.36f, 1f))],
        ['8'] =
        [
            Closed(
                (0.22f, 0f),
                (0.78f, 0f),
                (0.94f, 0.12f),
                (0.94f, 0.33f),
                (0.78f, 0.46f),
                (0.22f, 0.46f),
                (0.06f, 0.33f),
                (0.06f, 0.12f)
            ),
            Closed((0.22f, 0.46f), (0.78f, 0.46f), (1f, 0.62f), (1f, 0.84f), (0.78f, 1f), (0.22f, 1f), (0f, 0.84f), (0f, 0.62f)),
        ],
        ['9'] =
        [
            Open(
                (0.1f, 1f),
                (0.68f, 1f),
                (1f, 0.64f),
                (1f, 0.2f),
                (0.78f, 0f),
                (0.22f, 0f),
                (0f, 0.2f),
                (0f, 0.4f),
                (0.22f, 0.55f),
                (0.8f, 0.55f),
                (1f, 0.4f)
            ),
        ],
        ['+'] = [Open((0.5f, 0.2f), (0.5f, 0.8f)), Open((0.1f, 0.5f), (0.9f, 0.5f))],
        ['x'] = [Open((0.15f, 0.35f), (0.85f, 0.95f)), Open((0.85f, 0.35f), (0.15f, 0.95f))],
    };

    /// <summary>Whether every character of the text has a figure here.</summary>
    public static bool CanDraw(string text)
    {
        foreach (var character in text)
        {
            if (!Glyphs.ContainsKey(character))
                return false;
        }
        return text.Length > 0;
    }

    /// <summary>
    /// The text centred on <paramref name="center"/>, its baseline turned counter-clockwise by
    /// <paramref name="turnRadians"/>, as a light stroke on a dark outline so it reads on any colour.
    /// </summary>
    public static void Draw(
        Canvas2D canvas,
        string text,
        Vector2 center,
        float height,
        float turnRadians,
        float thickness,
        Color fill,
        Color outline
    )
    {
        if (!CanDraw(text))
            throw new ArgumentException($"No figures for '{text}'.", nameof(text));
        var width = text.Length * GlyphWidth * height + (text.Length - 1) * Spacing * height;
        var strokes = new List<Stroke>();
        for (var i = 0; i < text.Length; i++)
        {
            var left = -width / 2f + i * (GlyphWidth + Spacing) * height;
            foreach (var line in Glyphs[text[i]])
            {
                var placed = new Vector2[line.Points.Length];
                for (var p = 0; p < placed.Length; p++)
                {
                    var local = new Vector2(left + line.Points[p].X * GlyphWidth * height, (line.Points[p].Y - 0.5f) * height);
                    placed[p] = center + WheelGeometry.TurnCounterClockwise(local, turnRadians);
                }
                strokes.Add(new Stroke(placed, line.IsClosed));
            }
        }
        // Every outline first, so one figure's dark edge never cuts into its neighbour's stroke.
        foreach (var stroke in strokes)
            canvas.DrawPolyline(stroke.Points, thickness + 5f, outline, stroke.IsClosed);
        foreach (var stroke in strokes)
            canvas.DrawPolyline(stroke.Points, thickness, fill, stroke.IsClosed);
    }

    private static Stroke Open(params (float X, float Y)[] points) => new(ToVectors(points), false);

    private static Stroke Closed(params (float X, float Y)[] points) => new(ToVectors(points), true);

    private static Vector2[] ToVectors((float X, float Y)[] points)
    {
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
            result[i] = new Vector2(points[i].X, points[i].Y);
        return result;
    }

    private readonly record struct Stroke(Vector2[] Points, bool IsClosed);
}
