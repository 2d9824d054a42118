namespace Fireline.Engine.Rendering.Painting;

/// <summary>Exact area coverage, so a rectangle on half pixels blends rather than jumps.</summary>
internal readonly record struct RectCoverage(float Left, float Top, float Right, float Bottom) : IShapeCoverage
{
    public float At(float x, float y) =>
        ShapeCoverage.Overlap(x - 0.5f, x + 0.5f, Left, Right) * ShapeCoverage.Overlap(y - 0.5f, y + 0.5f, Top, Bottom);
}
