/*
 * Scales the offset from the centre by each radius, so the ellipse's edge lies at distance 1, and
 * looks that distance up in the gradient.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fireline.Engine.Rendering.Painting;

/// <summary>A gradient from a centre outwards; unequal radii stretch it into an ellipse.</summary>
public sealed class RadialGradientBrush : Brush
{
    private readonly Vector2 _center;
    private readonly float _inverseRadiusX;
    private readonly float _inverseRadiusY;
    private readonly Gradient _gradient;

    public RadialGradientBrush(Vector2 center, float radius, Gradient gradient)
        : this(center, radius, radius, gradient) { }

    public RadialGradientBrush(Vector2 center, float radiusX, float radiusY, Gradient gradient)
    {
        _center = center;
        // The floor keeps a zero or negative radius from dividing by zero or flipping sign.
        _inverseRadiusX = 1f / MathF.Max(radiusX, 1e-4f);
        _inverseRadiusY = 1f / MathF.Max(radiusY, 1e-4f);
        _gradient = gradient;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override PremultipliedColor Sample(float x, float y)
    {
        var dx = (x - _center.X) * _inverseRadiusX;
        var dy = (y - _center.Y) * _inverseRadiusY;
        // With radii 50 and 20, a point 25 to the right gives 0.5; beyond 1 the gradient holds its
        // last colour.
        return _gradient.Evaluate(MathF.Sqrt(dx * dx + dy * dy));
    }
}
