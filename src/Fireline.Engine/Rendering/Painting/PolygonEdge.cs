using System.Numerics;

namespace Fireline.Engine.Rendering.Painting;

/// <summary>One side of a polygon, stored top to bottom, remembering which way it originally ran.</summary>
internal readonly record struct PolygonEdge(float Top, float Bottom, float TopX, float Slope, int Direction)
{
    public static PolygonEdge Between(Vector2 a, Vector2 b)
    {
        var downward = a.Y < b.Y;
        var top = downward ? a : b;
        var bottom = downward ? b : a;
        return new PolygonEdge(top.Y, bottom.Y, top.X, (bottom.X - top.X) / (bottom.Y - top.Y), downward ? 1 : -1);
    }

    public float XAt(float y) => TopX + (y - Top) * Slope;
}
