using System.Runtime.CompilerServices;

namespace Fireline.Game.Scenes.Art;

/// <summary>
/// Smooth seeded noise over the plane: random values on a unit lattice, blended with a quintic
/// curve. The hash is our own integer mix, so a seed gives the same texture on every machine.
/// </summary>
public sealed class ValueNoise
{
    private readonly uint _seed;

    public ValueNoise(int seed) => _seed = (uint)seed * 0x9E3779B9u + 0x7F4A7C15u;

    /// <summary>One octave, in 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Sample(float x, float y) => SampleWithSeed(x, y, _seed);

    /// <summary>Several octaves, each twice as fine and half as strong; in 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Fractal(float x, float y, int octaves)
    {
        var sum = 0f;
        var weight = 1f;
        var total = 0f;
        var seed = _seed;
        for (var i = 0; i < octaves; i++)
        {
            sum += SampleWithSeed(x, y, seed) * weight;
            total += weight;
            weight *= 0.5f;
            // Rotating each octave a little hides the lattice that would show through when aligned.
            var rotatedX = x * 1.6f - y * 1.2f + 17.3f;
            y = x * 1.2f + y * 1.6f + 5.1f;
            x = rotatedX;
            seed = seed * 747796405u + 2891336453u;
        }
        return sum / total;
    }

    /// <summary>A value in 0..1 fixed for each whole lattice point; also handy for per-pixel grain.</summary>
    public float Lattice(int x, int y) => LatticeHash.Value(x, y, _seed);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float SampleWithSeed(float x, float y, uint seed)
    {
        var floorX = MathF.Floor(x);
        var floorY = MathF.Floor(y);
        var ix = (int)floorX;
        var iy = (int)floorY;
        var fx = LatticeHash.Fade(x - floorX);
        var fy = LatticeHash.Fade(y - floorY);
        var top = LatticeHash.Value(ix, iy, seed) + (LatticeHash.Value(ix + 1, iy, seed) - LatticeHash.Value(ix, iy, seed)) * fx;
        var bottom =
            LatticeHash.Value(ix, iy + 1, seed) + (LatticeHash.Value(ix + 1, iy + 1, seed) - LatticeHash.Value(ix, iy + 1, seed)) * fx;
        return top + (bottom - top) * fy;
    }
}
