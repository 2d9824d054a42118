/*
 * Covers a band centred on Radius, half the thickness to each side: radius 10 and thickness 4 span
 * 8 to 12.
 */
namespace Fireline.Engine.Rendering.Painting;

internal readonly record struct RingCoverage(float CenterX, float CenterY, float Radius, float Thickness) : IShapeCoverage
{
    public float At(float x, float y)
    {
        var dx = x - CenterX;
        var dy = y - CenterY;
        return ShapeCoverage.FromStroke(MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - Radius), Thickness);
    }
}
