using System.Numerics;

namespace Fireline.Engine.Rendering.Painting;

/// <summary>
/// A stroke along separate pieces, given as pairs of end points. The distance is to the nearest
/// piece, so joints are not painted twice and a translucent line keeps an even strength.
/// </summary>
internal readonly record struct SegmentsCoverage(Vector2[] Ends, float Thickness) : IShapeCoverage
{
    public float At(float x, float y)
    {
        var p = new Vector2(x, y);
        var ends = Ends;
        var nearest = float.MaxValue;
        for (var i = 0; i < ends.Length; i += 2)
            nearest = MathF.Min(nearest, ShapeCoverage.DistanceToSegment(p, ends[i], ends[i + 1]));
        return ShapeCoverage.FromStroke(nearest, Thickness);
    }
}
