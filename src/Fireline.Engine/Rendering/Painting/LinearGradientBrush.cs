using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fireline.Engine.Rendering.Painting;

/// <summary>A gradient running from one point to another; beyond either end it holds the end colour.</summary>
public sealed class LinearGradientBrush : Brush
{
    private readonly Vector2 _from;
    private readonly Vector2 _step;
    private readonly Gradient _gradient;

    public LinearGradientBrush(Vector2 from, Vector2 to, Gradient gradient)
    {
        var along = to - from;
        var lengthSquared = along.LengthSquared();
        _from = from;
        _step = lengthSquared > 0f ? along / lengthSquared : Vector2.Zero;
        _gradient = gradient;
    }

    /// <summary>Top to bottom over the rows <paramref name="top"/>..<paramref name="bottom"/>.</summary>
    public static LinearGradientBrush Vertical(float top, float bottom, Gradient gradient) =>
        new(new Vector2(0f, top), new Vector2(0f, bottom), gradient);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override PremultipliedColor Sample(float x, float y) => _gradient.Evaluate((x - _from.X) * _step.X + (y - _from.Y) * _step.Y);
}
