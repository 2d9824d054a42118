/*
 * Builds the soldiers' camouflage sprite pixel by pixel from an appearance's palette. For each
 * pixel Generate blends two layers of wrapped lattice noise to choose a tone, uses a third, finer
 * layer to add dark flecks, and scales the colour by a per-pixel grain. Everything random comes
 * from Hash, a pure function of position and seed, so the same look and seed give the same
 * picture.
 */
using Fireline.Engine.Rendering;

namespace Fireline.Kit.Enemies;

/// <summary>
/// A tiling woodland-style camouflage: two octaves of smooth value noise cut into four tones of
/// the appearance's palette, with soft grain so the blotches do not look printed.
/// </summary>
public static class CamoTexture
{
    public const int Size = 64;

    public static Sprite Generate(EnemyAppearance look, int seed = 7)
    {
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var u = x / (float)Size;
                var v = y / (float)Size;
                // The weights sum to 1, so the blend stays in the 0 to 1 range the tone thresholds
                // divide. Each layer takes its own seed offset, or their patterns would be
                // related.
                var blotch = 0.65f * Noise(u, v, 4, seed) + 0.35f * Noise(u, v, 8, seed + 31);
                var fleck = Noise(u, v, 16, seed + 57);
                var tone =
                    blotch < 0.36f ? look.CamoDark
                    : blotch < 0.52f ? look.CamoBase
                    : blotch < 0.66f ? look.CamoAccent
                    : look.CamoLight;
                if (fleck > 0.78f && blotch > 0.4f)
                    tone = look.CamoDark;
                // Brightness varies from 0.94 to just under 1.06.
                var grain = 0.94f + 0.12f * Hash(x, y, seed + 99);
                var i = (y * Size + x) * 4;
                pixels[i] = Shade(tone.R, grain);
                pixels[i + 1] = Shade(tone.G, grain);
                pixels[i + 2] = Shade(tone.B, grain);
                pixels[i + 3] = 255;
            }
        }
        return new Sprite("EnemyCamo", Size, Size, pixels);
    }

    // Value noise on a lattice of `cells` per side that wraps, so the picture tiles without a seam.
    private static float Noise(float u, float v, int cells, int seed)
    {
        var fx = u * cells;
        var fy = v * cells;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = Smooth(fx - x0);
        var ty = Smooth(fy - y0);
        // Wrapping the corners makes the last cell blend back into the first: with 4 cells, corner
        // 4 reads corner 0.
        var a = Hash(Wrap(x0, cells), Wrap(y0, cells), seed);
        var b = Hash(Wrap(x0 + 1, cells), Wrap(y0, cells), seed);
        var c = Hash(Wrap(x0, cells), Wrap(y0 + 1, cells), seed);
        var d = Hash(Wrap(x0 + 1, cells), Wrap(y0 + 1, cells), seed);
        return Lerp(Lerp(a, b, tx), Lerp(c, d, tx), ty);
    }

    private static float Hash(int x, int y, int seed)
    {
        // Relies on integer overflow wrapping round; the low 24 bits then give a value from 0 to
        // just below 1.
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    private static int Wrap(int value, int period) => ((value % period) + period) % period;

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>
    /// The clamp comes before the cast: 250 at 1.06 is 265 and becomes 255.
    /// </summary>
    private static byte Shade(byte channel, float factor) => (byte)Math.Clamp(channel * factor, 0f, 255f);
}
