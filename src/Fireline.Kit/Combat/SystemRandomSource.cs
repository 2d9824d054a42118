namespace Fireline.Kit.Combat;

/// <summary>A seeded random source for tests and hosts without one of their own.</summary>
public sealed class SystemRandomSource(int seed) : IRandomSource
{
    private readonly Random _random = new(seed);

    public float Value => (float)_random.NextDouble();

    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
