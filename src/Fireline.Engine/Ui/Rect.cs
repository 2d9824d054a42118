/*
 * Immutable geometry behind node placement, hit testing and focus movement.
 */
using System.Numerics;

namespace Fireline.Engine.Ui;

/// <summary>An axis-aligned rectangle in interface design units (1280x720), top-left origin.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>
    /// Right and bottom edges are excluded, so x = 10 misses a rectangle spanning 0 to 10 and hits
    /// its neighbour starting at 10.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < Right && point.Y >= Y && point.Y < Bottom;

    public Rect Offset(float dx, float dy) => this with { X = X + dx, Y = Y + dy };

    public Rect Inset(float amount) => new(X + amount, Y + amount, Width - 2 * amount, Height - 2 * amount);
}
