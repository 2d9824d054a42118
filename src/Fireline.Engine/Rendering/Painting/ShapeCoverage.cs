using System.Numerics;

namespace Fireline.Engine.Rendering.Painting;

/// <summary>The arithmetic shared by the shapes: from a distance to the edge to a pixel's coverage.</summary>
internal static class ShapeCoverage
{
    public static float FromSignedDistance(float signedDistance) => Math.Clamp(0.5f - signedDistance, 0f, 1f);

    // Strokes thinner than a pixel fade rather than vanish, so fine wires still read.
    public static float FromStroke(float distance, float thickness)
    {
        var width = MathF.Max(thickness, 1f);
        return FromSignedDistance(distance - width / 2f) * MathF.Min(thickness, 1f);
    }

    public static float Overlap(float a0, float a1, float b0, float b1) => MathF.Max(0f, MathF.Min(a1, b1) - MathF.Max(a0, b0));

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var lengthSquared = along.LengthSquared();
        var t = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(p - a, along) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + along * t);
    }
}
