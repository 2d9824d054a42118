using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fireline.Engine.Rendering.Painting;

/// <summary>
/// Smooth seeded noise: random values on a lattice, blended with a quintic curve. Over the open
/// plane (one lattice cell a unit) for pictures and brushes, or tiled (coordinates 0 to 1 across
/// a texture, the lattice wrapping every <c>period</c> cells) so a texture painted from it repeats
/// on a wall without a seam. The hash is our own integer mix, so a seed paints the same on every machine.
/// </summary>
public sealed class ValueNoise
{
    // No wrapping: the lattice runs on over the whole plane.
    private const int Unbounded = 0;

    private readonly uint _seed;

    public ValueNoise(int seed) => _seed = (uint)seed * 0x9E3779B9u + 0x7F4A7C15u;

    /// <summary>One octave over the plane, in 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Sample(float x, float y) => Blend(x, y, Unbounded, Unbounded, _seed);

    /// <summary>Several octaves over the plane, each twice as fine and half as strong; in 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Fractal(float x, float y, int octaves)
    {
        var sum = 0f;
        var weight = 1f;
        var total = 0f;
        var seed = _seed;
        for (var i = 0; i < octaves; i++)
        {
            sum += Blend(x, y, Unbounded, Unbounded, seed) * weight;
            total += weight;
            weight *= 0.5f;
            // Rotating each octave a little hides the lattice that would show through when aligned.
            var rotatedX = x * 1.6f - y * 1.2f + 17.3f;
            y = x * 1.2f + y * 1.6f + 5.1f;
            x = rotatedX;
            seed = NextOctave(seed);
        }
        return sum / total;
    }

    /// <summary>A value in 0..1 fixed for each whole lattice point; also handy for per-pixel grain.</summary>
    public float Lattice(int x, int y) => Hash(x, y, _seed);

    /// <summary>A value in 0..1 fixed for each lattice cell, wrapping every <paramref name="period"/> cells.</summary>
    public float TiledLattice(int x, int y, int period) => Hash(Wrap(x, period), Wrap(y, period), _seed);

    /// <summary>Tiling noise in 0..1 with <paramref name="period"/> cells across the texture.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Tiled(float u, float v, int period) => Blend(u * period, v * period, period, period, _seed);

    /// <summary>Tiling noise with a different number of cells across and down: grain, fibres, streaks.</summary>
    public float Tiled(float u, float v, int periodX, int periodY) => Blend(u * periodX, v * periodY, periodX, periodY, _seed);

    /// <summary>Several tiling octaves, each with twice the cells and <paramref name="persistence"/> times the weight; in 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float TiledFractal(float u, float v, int period, int octaves, float persistence = 0.5f) =>
        TiledFractal(u, v, period, period, octaves, persistence);

    /// <summary>Tiling octaves stretched along one axis: wood grain, bark, streaks down a wall.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float TiledFractal(float u, float v, int periodX, int periodY, int octaves, float persistence = 0.5f)
    {
        var sum = 0f;
        var weight = 1f;
        var total = 0f;
        var seed = _seed;
        for (var i = 0; i < octaves; i++)
        {
            sum += Blend(u * periodX, v * periodY, periodX, periodY, seed) * weight;
            total += weight;
            weight *= persistence;
            periodX *= 2;
            periodY *= 2;
            seed = NextOctave(seed);
        }
        return sum / total;
    }

    /// <summary>
    /// Tiling cellular noise: distances, in cell widths, from the point to the nearest and
    /// second-nearest of one random point per cell. F2 − F1 is small along the borders between
    /// cells: cracks and stones.
    /// </summary>
    public (float Nearest, float Second, int CellId) Cells(float u, float v, int period)
    {
        var x = u * period;
        var y = v * period;
        var cx = (int)MathF.Floor(x);
        var cy = (int)MathF.Floor(y);
        var nearest = float.MaxValue;
        var second = float.MaxValue;
        var id = 0;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var feature = Feature(cx + dx, cy + dy, period);
                var distance = Vector2.Distance(new Vector2(x, y), feature);
                if (distance < nearest)
                {
                    second = nearest;
                    nearest = distance;
                    id = Wrap(cx + dx, period) + Wrap(cy + dy, period) * period;
                }
                else if (distance < second)
                {
                    second = distance;
                }
            }
        }
        return (nearest, second, id);
    }

    private Vector2 Feature(int cx, int cy, int period)
    {
        var wx = Wrap(cx, period);
        var wy = Wrap(cy, period);
        var jitterX = Hash(wx, wy, _seed ^ 0x51ED270Bu);
        var jitterY = Hash(wx, wy, _seed ^ 0xA3C59AC3u);
        return new Vector2(cx + 0.1f + 0.8f * jitterX, cy + 0.1f + 0.8f * jitterY);
    }

    // The lattice values round the point, blended; a period of 0 leaves that axis unwrapped.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float Blend(float x, float y, int periodX, int periodY, uint seed)
    {
        var floorX = MathF.Floor(x);
        var floorY = MathF.Floor(y);
        var ix = (int)floorX;
        var iy = (int)floorY;
        var fx = Fade(x - floorX);
        var fy = Fade(y - floorY);
        var x0 = Wrap(ix, periodX);
        var x1 = Wrap(ix + 1, periodX);
        var y0 = Wrap(iy, periodY);
        var y1 = Wrap(iy + 1, periodY);
        var a = Hash(x0, y0, seed);
        var b = Hash(x1, y0, seed);
        var c = Hash(x0, y1, seed);
        var d = Hash(x1, y1, seed);
        var top = a + (b - a) * fx;
        var bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    private static float Hash(int x, int y, uint seed)
    {
        var h = (uint)x * 0x8DA6B343u ^ (uint)y * 0xD8163841u ^ seed;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return (h & 0xFFFFFF) / 16777215f;
    }

    private static uint NextOctave(uint seed) => seed * 747796405u + 2891336453u;

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    private static int Wrap(int value, int period)
    {
        if (period == Unbounded)
            return value;
        var r = value % period;
        return r < 0 ? r + period : r;
    }
}
