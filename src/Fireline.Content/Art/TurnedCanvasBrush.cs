using System.Numerics;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Content.Art;

/// <summary>Another canvas as a brush, scaled and turned about a point, sampled bilinearly: icons painted onto the wheel's spokes.</summary>
internal sealed class TurnedCanvasBrush : Brush
{
    private readonly Canvas2D _source;
    private readonly Vector2 _center;
    private readonly float _turnRadians;
    private readonly float _scale;

    public TurnedCanvasBrush(Canvas2D source, Vector2 center, float turnRadians, float scale)
    {
        _source = source;
        _center = center;
        _turnRadians = turnRadians;
        _scale = scale;
    }

    public override PremultipliedColor Sample(float x, float y)
    {
        // Undo the turn to find where this pixel comes from in the upright source.
        var local = WheelGeometry.TurnCounterClockwise(new Vector2(x, y) - _center, -_turnRadians) / _scale;
        var sx = local.X + _source.Width / 2f - 0.5f;
        var sy = local.Y + _source.Height / 2f - 0.5f;
        if (sx < -1f || sy < -1f || sx > _source.Width || sy > _source.Height)
            return PremultipliedColor.Transparent;
        var x0 = (int)MathF.Floor(sx);
        var y0 = (int)MathF.Floor(sy);
        var fx = sx - x0;
        var fy = sy - y0;
        var upper = PremultipliedColor.Lerp(At(x0, y0), At(x0 + 1, y0), fx);
        var lower = PremultipliedColor.Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx);
        return PremultipliedColor.Lerp(upper, lower, fy);
    }

    private PremultipliedColor At(int x, int y) =>
        x < 0 || y < 0 || x >= _source.Width || y >= _source.Height
            ? PremultipliedColor.Transparent
            : PremultipliedColor.From(_source.GetPixel(x, y));
}
