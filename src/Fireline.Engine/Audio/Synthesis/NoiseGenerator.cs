namespace Fireline.Engine.Audio.Synthesis;

/// <summary>White noise from a seeded xorshift generator, so every build of a sound is identical.</summary>
public struct NoiseGenerator
{
    private uint _state;

    public NoiseGenerator(uint seed)
    {
        // Xorshift sticks at zero forever, so a zero seed is moved somewhere useful.
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>The next sample, uniform in [-1, 1).</summary>
    public float Next()
    {
        if (_state == 0)
            _state = 0x9E3779B9u;
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (2f / (1 << 24)) - 1f;
    }
}
