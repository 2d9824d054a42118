namespace Fireline.Engine.Rendering.Painting;

/// <summary>Coverage from a caller's own function, for one-off shapes such as brush strokes.</summary>
internal readonly record struct DelegateCoverage(Func<float, float, float> Function) : IShapeCoverage
{
    public float At(float x, float y) => Function(x, y);
}
