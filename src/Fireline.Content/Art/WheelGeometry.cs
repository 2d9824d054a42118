using System.Numerics;

namespace Fireline.Content.Art;

/// <summary>
/// How the prize wheel's picture is laid out. The pointer stands at the top; the wheel turns
/// clockwise on screen by its rotation angle, so the sector painted <c>a</c> degrees
/// counter-clockwise from the top is the one under the pointer at rotation <c>a</c>.
/// Screen coordinates: y points down.
/// </summary>
public static class WheelGeometry
{
    /// <summary>The vector turned counter-clockwise as seen on screen.</summary>
    public static Vector2 TurnCounterClockwise(Vector2 vector, float radians)
    {
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        return new Vector2(vector.X * cos + vector.Y * sin, -vector.X * sin + vector.Y * cos);
    }

    /// <summary>The unit vector that many degrees counter-clockwise from straight up.</summary>
    public static Vector2 Direction(float degreesFromTop) => TurnCounterClockwise(new Vector2(0f, -1f), degreesFromTop * (MathF.PI / 180f));

    /// <summary>
    /// The point of the unturned picture, relative to its centre, that sits under the pointer at
    /// <paramref name="radius"/> when the wheel is turned by <paramref name="rotationDegrees"/>.
    /// </summary>
    public static Vector2 UnderPointer(float rotationDegrees, float radius) => Direction(rotationDegrees) * radius;
}
