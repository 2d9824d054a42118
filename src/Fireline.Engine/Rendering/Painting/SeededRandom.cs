namespace Fireline.Engine.Rendering.Painting;

/// <summary>
/// A small deterministic generator (PCG-style) for placing buildings, windows and the like.
/// System.Random makes no promise that a seed means the same sequence on every runtime.
/// </summary>
public sealed class SeededRandom
{
    private ulong _state;

    public SeededRandom(int seed)
    {
        _state = (ulong)(uint)seed * 6364136223846793005UL + 1442695040888963407UL;
        NextUInt();
    }

    /// <summary>In [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) / 16777216f;

    public float Range(float min, float max) => min + (max - min) * NextFloat();

    /// <summary>In [0, count).</summary>
    public int Next(int count) => (int)(NextFloat() * count);

    public int Range(int min, int maxExclusive) => min + Next(maxExclusive - min);

    public bool Chance(float probability) => NextFloat() < probability;

    private uint NextUInt()
    {
        var old = _state;
        _state = old * 6364136223846793005UL + 1442695040888963407UL;
        var shifted = (uint)(((old >> 18) ^ old) >> 27);
        var rotation = (int)(old >> 59);
        return (shifted >> rotation) | (shifted << (-rotation & 31));
    }
}
