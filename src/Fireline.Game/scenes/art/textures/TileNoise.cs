using System.Numerics;
using System.Runtime.CompilerServices;

namespace Fireline.Game.Scenes.Art.Textures;

/// <summary>
/// Seeded noise that repeats seamlessly: the lattice wraps every <c>period</c> cells across the
/// texture, so a picture painted from it tiles on a wall without a seam. Coordinates are in texture
/// units (0 to 1 across the picture); the hash is our own, so a seed paints the same on every machine.
/// </summary>
public sealed class TileNoise
{
    private readonly uint _seed;

    public TileNoise(int seed) => _seed = (uint)seed * 0x9E3779B9u + 0x632BE5ABu;

    /// <summary>A value in 0..1 fixed for each lattice cell, wrapping every <paramref name="period"/> cells.</summary>
    public float Hash(int x, int y, int period) => LatticeHash.Value(Wrap(x, period), Wrap(y, period), _seed);

    /// <summary>Smooth value noise in 0..1 with <paramref name="period"/> cells across the texture.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Value(float u, float v, int period) => ValueWith(u * period, v * period, period, period, _seed);

    /// <summary>Value noise with a different number of cells across and down: grain, fibres, streaks.</summary>
    public float Value(float u, float v, int periodX, int periodY) => ValueWith(u * periodX, v * periodY, periodX, periodY, _seed);

    /// <summary>Several octaves, each with twice the cells and <paramref name="persistence"/> times the weight; in 0..1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Fractal(float u, float v, int period, int octaves, float persistence = 0.5f) =>
        Fractal(u, v, period, period, octaves, persistence);

    /// <summary>Octaves of noise stretched along one axis: wood grain, bark, streaks down a wall.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Fractal(float u, float v, int periodX, int periodY, int octaves, float persistence = 0.5f)
    {
        var sum = 0f;
        var weight = 1f;
        var total = 0f;
        var seed = _seed;
        for (var i = 0; i < octaves; i++)
        {
            sum += ValueWith(u * periodX, v * periodY, periodX, periodY, seed) * weight;
            total += weight;
            weight *= persistence;
            periodX *= 2;
            periodY *= 2;
            seed = seed * 747796405u + 2891336453u;
        }
        return sum / total;
    }

    /// <summary>
    /// Cellular noise: distances, in cell widths, from the point to the nearest and second-nearest of
    /// one random point per cell. F2 − F1 is small along the borders between cells: cracks and stones.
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
        var jitterX = LatticeHash.Value(wx, wy, _seed ^ 0x51ED270Bu);
        var jitterY = LatticeHash.Value(wx, wy, _seed ^ 0xA3C59AC3u);
        return new Vector2(cx + 0.1f + 0.8f * jitterX, cy + 0.1f + 0.8f * jitterY);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float ValueWith(float x, float y, int periodX, int periodY, uint seed)
    {
        var floorX = MathF.Floor(x);
        var floorY = MathF.Floor(y);
        var ix = (int)floorX;
        var iy = (int)floorY;
        var fx = LatticeHash.Fade(x - floorX);
        var fy = LatticeHash.Fade(y - floorY);
        var x0 = Wrap(ix, periodX);
        var x1 = Wrap(ix + 1, periodX);
        var y0 = Wrap(iy, periodY);
        var y1 = Wrap(iy + 1, periodY);
        var a = LatticeHash.Value(x0, y0, seed);
        var b = LatticeHash.Value(x1, y0, seed);
        var c = LatticeHash.Value(x0, y1, seed);
        var d = LatticeHash.Value(x1, y1, seed);
        var top = a + (b - a) * fx;
        var bottom = c + (d - c) * fx;
        return top + (bottom - top) * fy;
    }

    private static int Wrap(int value, int period)
    {
        var r = value % period;
        return r < 0 ? r + period : r;
    }
}
