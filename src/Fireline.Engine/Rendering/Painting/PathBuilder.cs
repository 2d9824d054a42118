using System.Numerics;

namespace Fireline.Engine.Rendering.Painting;

/// <summary>
/// Outlines made of straight and curved pieces, flattened into polygons the canvas can fill.
/// Calls chain: <c>new PathBuilder().MoveTo(a).CubicTo(b, c, d).Close()</c>.
/// </summary>
public sealed class PathBuilder
{
    // Pixels per flattened piece of curve; fine enough that edges read as smooth at 1:1.
    private const float CurveStep = 3f;

    private readonly List<List<Vector2>> _contours = [];
    private List<Vector2>? _current;

    public IReadOnlyList<IReadOnlyList<Vector2>> Contours => _contours;

    public PathBuilder MoveTo(float x, float y) => MoveTo(new Vector2(x, y));

    public PathBuilder MoveTo(Vector2 point)
    {
        _current = [point];
        _contours.Add(_current);
        return this;
    }

    public PathBuilder LineTo(float x, float y) => LineTo(new Vector2(x, y));

    public PathBuilder LineTo(Vector2 point)
    {
        Current.Add(point);
        return this;
    }

    public PathBuilder QuadTo(float cx, float cy, float x, float y) => QuadTo(new Vector2(cx, cy), new Vector2(x, y));

    public PathBuilder QuadTo(Vector2 control, Vector2 end)
    {
        var start = Current[^1];
        var steps = StepsFor(Vector2.Distance(start, control) + Vector2.Distance(control, end));
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1f - t;
            Current.Add(u * u * start + 2f * u * t * control + t * t * end);
        }
        return this;
    }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) =>
        CubicTo(new Vector2(c1x, c1y), new Vector2(c2x, c2y), new Vector2(x, y));

    public PathBuilder CubicTo(Vector2 control1, Vector2 control2, Vector2 end)
    {
        var start = Current[^1];
        var steps = StepsFor(Vector2.Distance(start, control1) + Vector2.Distance(control1, control2) + Vector2.Distance(control2, end));
        for (var i = 1; i <= steps; i++)
        {
            var t = i / (float)steps;
            var u = 1f - t;
            Current.Add(u * u * u * start + 3f * u * u * t * control1 + 3f * u * t * t * control2 + t * t * t * end);
        }
        return this;
    }

    /// <summary>Ends the current contour; filling always closes contours, so this only starts afresh.</summary>
    public PathBuilder Close()
    {
        _current = null;
        return this;
    }

    /// <summary>A copy with every point moved by <paramref name="transform"/>; curves are already flat, so this is exact.</summary>
    public PathBuilder Transformed(Matrix3x2 transform)
    {
        var copy = new PathBuilder();
        foreach (var contour in _contours)
            copy._contours.Add(contour.Select(point => Vector2.Transform(point, transform)).ToList());
        return copy;
    }

    private List<Vector2> Current => _current ?? throw new InvalidOperationException("Start a contour with MoveTo first.");

    private static int StepsFor(float length) => Math.Clamp((int)(length / CurveStep), 4, 256);
}
