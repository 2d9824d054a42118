using System.Numerics;
using Fireline.Engine.Ui;

namespace Fireline.Desktop.Window;

/// <summary>
/// The visible part of a partly filled image as a polygon in the image's own unit square (0,0 top-left
/// to 1,1 bottom-right), doubling as texture coordinates. The polygon is a fan around its first point:
/// a corner for the bars, the centre for the radial sweep.
/// </summary>
internal static class FillGeometry
{
    /// <summary>Enough room for the largest outline: centre, start, four corners and the end.</summary>
    public const int MaxPoints = 8;

    /// <summary>Writes the outline into <paramref name="points"/> and returns how many points it has; 0 when nothing shows.</summary>
    public static int Build(FillMethod method, float amount, Span<Vector2> points)
    {
        if (method == FillMethod.None)
            return Quad(0f, 0f, 1f, 1f, points);
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
            return 0;
        return method switch
        {
            FillMethod.Horizontal => Quad(0f, 0f, amount, 1f, points),
            FillMethod.Vertical => Quad(0f, 1f - amount, 1f, 1f, points),
            _ => Radial(amount, points),
        };
    }

    private static int Quad(float left, float top, float right, float bottom, Span<Vector2> points)
    {
        points[0] = new Vector2(left, top);
        points[1] = new Vector2(right, top);
        points[2] = new Vector2(right, bottom);
        points[3] = new Vector2(left, bottom);
        return 4;
    }

    // Clockwise from twelve o'clock: the centre, the top middle, each corner the sweep has passed, and
    // where the sweep's edge meets the border.
    private static int Radial(float amount, Span<Vector2> points)
    {
        var sweep = amount * 360f;
        var count = 0;
        points[count++] = new Vector2(0.5f, 0.5f);
        points[count++] = new Vector2(0.5f, 0f);
        for (var corner = 45f; corner < sweep && corner < 360f; corner += 90f)
            points[count++] = OnBorder(corner);
        points[count++] = OnBorder(sweep);
        return count;
    }

    private static Vector2 OnBorder(float degreesClockwiseFromTop)
    {
        var radians = degreesClockwiseFromTop * (MathF.PI / 180f);
        var dx = MathF.Sin(radians);
        var dy = -MathF.Cos(radians);
        var reach = 0.5f / MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(Math.Clamp(0.5f + dx * reach, 0f, 1f), Math.Clamp(0.5f + dy * reach, 0f, 1f));
    }
}
