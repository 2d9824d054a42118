using System.Numerics;

namespace Fireline.Engine.Rendering.Painting;

/// <summary>
/// Camouflage cloth that tiles: three layers of soft-edged blotches over a ground colour, the
/// darkest and rarest on top, on a faint canvas weave with a little grain so the pattern does not
/// look printed. One seed gives one pattern; the colours make it woodland, desert or urban.
/// </summary>
public static class CamouflagePainter
{
    // Blotches span about a third of the picture, so a few show on a limb or a tarpaulin.
    private const int BlotchCells = 3;

    public static Sprite Paint(string name, CamouflageColors colors, int size, int seed)
    {
        if (size < 4)
            throw new ArgumentOutOfRangeException(nameof(size), size, "A texture needs at least 4 pixels a side.");
        var ground = ToVector(colors.Ground);
        var first = ToVector(colors.First);
        var second = ToVector(colors.Second);
        var third = ToVector(colors.Third);
        var firstNoise = new ValueNoise(seed);
        var secondNoise = new ValueNoise(seed + 1);
        var thirdNoise = new ValueNoise(seed + 2);
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            var v = (y + 0.5f) / size;
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var color = ground;
                color = Vector3.Lerp(color, first, Smoothstep(0.53f, 0.56f, firstNoise.TiledFractal(u, v, BlotchCells, 3)));
                color = Vector3.Lerp(color, second, Smoothstep(0.55f, 0.58f, secondNoise.TiledFractal(u, v, BlotchCells, 3)));
                color = Vector3.Lerp(color, third, Smoothstep(0.63f, 0.66f, thirdNoise.TiledFractal(u, v, BlotchCells + 1, 3)));
                var weave = 0.96f + 0.04f * MathF.Sin(u * size * MathF.PI) * MathF.Sin(v * size * MathF.PI);
                var grain = 0.95f + 0.1f * firstNoise.TiledFractal(u, v, 32, 2);
                color = Vector3.Clamp(color * (weave * grain), Vector3.Zero, Vector3.One);
                var i = (y * size + x) * 4;
                pixels[i] = ToByte(color.X);
                pixels[i + 1] = ToByte(color.Y);
                pixels[i + 2] = ToByte(color.Z);
                pixels[i + 3] = 255;
            }
        }
        return new Sprite(name, size, size, pixels);
    }

    private static Vector3 ToVector(Color color) => new(color.R / 255f, color.G / 255f, color.B / 255f);

    private static float Smoothstep(float from, float to, float value)
    {
        var t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(value * 255f + 0.5f, 0f, 255f);
}
