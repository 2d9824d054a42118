/*
 * Makes vertex arrays for common polygons and returns moved copies of existing ones. The points
 * run in order round the outline without repeating the first. Y grows downwards and angles are in
 * radians, so a positive rotation turns clockwise on screen. Transform and MirrorX write to new
 * arrays and leave their input alone.
 */
using System.Numerics;

namespace Fireline.Engine.Rendering.Painting;

/// <summary>Point lists for the shapes the art keeps needing, and ways to move them about.</summary>
public static class PolygonShapes
{
    /// <summary>A star with its first point straight up.</summary>
    public static Vector2[] Star(Vector2 center, float outerRadius, float innerRadius, int points = 5, float rotation = 0f)
    {
        var result = new Vector2[points * 2];
        for (var i = 0; i < result.Length; i++)
        {
            // Outer and inner points alternate half a turn divided by points apart: with 5 points
            // that is 36 degrees, giving 10 vertices.
            var angle = rotation - MathF.PI / 2f + i * MathF.PI / points;
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            result[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return result;
    }

    /// <summary>
    /// The first corner lies directly right of the centre when rotation is zero, unlike Star, which
    /// starts at the top.
    /// </summary>
    public static Vector2[] Regular(Vector2 center, float radius, int sides, float rotation = 0f)
    {
        var result = new Vector2[sides];
        for (var i = 0; i < sides; i++)
        {
            var angle = rotation + i * MathF.Tau / sides;
            result[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return result;
    }

    public static Vector2[] Rect(float x, float y, float width, float height) =>
        [new(x, y), new(x + width, y), new(x + width, y + height), new(x, y + height)];

    /// <summary>A rectangle of the given size turned about its centre.</summary>
    public static Vector2[] RotatedRect(Vector2 center, float width, float height, float rotation)
    {
        // Rotation comes first, while the corners are still centred on the origin; the other order
        // would swing the centre round the origin too.
        var transform = Matrix3x2.CreateRotation(rotation) * Matrix3x2.CreateTranslation(center);
        return Transform(
            [new(-width / 2f, -height / 2f), new(width / 2f, -height / 2f), new(width / 2f, height / 2f), new(-width / 2f, height / 2f)],
            transform
        );
    }

    public static Vector2[] Transform(IReadOnlyList<Vector2> points, Matrix3x2 transform)
    {
        var result = new Vector2[points.Count];
        for (var i = 0; i < result.Length; i++)
            result[i] = Vector2.Transform(points[i], transform);
        return result;
    }

    /// <summary>Reflects across the vertical line x = <paramref name="axisX"/>; for symmetric parts.</summary>
    public static Vector2[] MirrorX(IReadOnlyList<Vector2> points, float axisX)
    {
        var result = new Vector2[points.Count];
        // With the axis at 10, an x of 7 becomes 13. Keeping the point order means the outline now
        // winds the other way.
        for (var i = 0; i < result.Length; i++)
            result[i] = new Vector2(2f * axisX - points[i].X, points[i].Y);
        return result;
    }
}
