/*
 * Finds the signed distance to a rounded rectangle by folding the pixel into one quadrant and
 * measuring from an inner box shrunk by Radius.
 */
namespace Fireline.Engine.Rendering.Painting;

internal readonly record struct RoundedRectCoverage(float CenterX, float CenterY, float HalfWidth, float HalfHeight, float Radius)
    : IShapeCoverage
{
    public float At(float x, float y)
    {
        var qx = MathF.Abs(x - CenterX) - (HalfWidth - Radius);
        var qy = MathF.Abs(y - CenterY) - (HalfHeight - Radius);
        var ox = MathF.Max(qx, 0f);
        var oy = MathF.Max(qy, 0f);
        // The root measures outside the inner box, the Min term inside it; one of them is always
        // zero.
        return ShapeCoverage.FromSignedDistance(MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - Radius);
    }
}
