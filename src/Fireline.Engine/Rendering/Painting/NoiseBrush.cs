using System.Runtime.CompilerServices;

namespace Fireline.Engine.Rendering.Painting;

/// <summary>
/// Fractal value noise looked up in a gradient: smoke, grime and camouflage. The feature size is
/// how many pixels one noise cell spans, so wide-and-short cells give streaks.
/// </summary>
public sealed class NoiseBrush : Brush
{
    private readonly ValueNoise _noise;
    private readonly float _inverseFeatureWidth;
    private readonly float _inverseFeatureHeight;
    private readonly int _octaves;
    private readonly Gradient _gradient;

    public NoiseBrush(ValueNoise noise, float featureWidth, float featureHeight, int octaves, Gradient gradient)
    {
        _noise = noise;
        _inverseFeatureWidth = 1f / featureWidth;
        _inverseFeatureHeight = 1f / featureHeight;
        _octaves = octaves;
        _gradient = gradient;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public override PremultipliedColor Sample(float x, float y) =>
        _gradient.Evaluate(_noise.Fractal(x * _inverseFeatureWidth, y * _inverseFeatureHeight, _octaves));
}
