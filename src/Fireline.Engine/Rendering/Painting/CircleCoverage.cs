/*
 * Measures the distance from the pixel centre to the circle's edge and turns it into coverage, one
 * half exactly on the edge.
 */
namespace Fireline.Engine.Rendering.Painting;

internal readonly record struct CircleCoverage(float CenterX, float CenterY, float Radius) : IShapeCoverage
{
    public float At(float x, float y)
    {
        var dx = x - CenterX;
        var dy = y - CenterY;
        return ShapeCoverage.FromSignedDistance(MathF.Sqrt(dx * dx + dy * dy) - Radius);
    }
}
