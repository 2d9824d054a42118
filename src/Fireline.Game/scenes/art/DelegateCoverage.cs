namespace Fireline.Game.Scenes.Art;

/// <summary>Coverage from a caller's own function, for one-off shapes such as brush strokes.</summary>
internal readonly record struct DelegateCoverage(Func<float, float, float> Function) : IShapeCoverage
{
    public float At(float x, float y) => Function(x, y);
}
