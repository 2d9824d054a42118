/*
 * Checks the camouflage painter by looking at its finished pixels. One test assigns each pixel to
 * the nearest of four given colours and bounds the share of each; the other compares whole pixel
 * arrays to show that the seed decides the pattern.
 */
using System.Numerics;
using Fireline.Engine.Rendering;
using Fireline.Engine.Rendering.Painting;

namespace Fireline.Engine.Tests.Rendering.Painting;

public sealed class CamouflagePainterTests
{
    /// <summary>
    /// The colours lie far apart, so a slightly shaded pixel still falls nearest to the one it came
    /// from.
    /// </summary>
    private static readonly CamouflageColors Colors = new(
        new Color(200, 200, 200),
        new Color(200, 40, 40),
        new Color(40, 200, 40),
        new Color(20, 20, 160)
    );

    // Every layer shows, none swamps the cloth, and the pixels stay near the four colours given.
    [Theory]
    [InlineData(64, 7)]
    [InlineData(256, 61)]
    public void Each_colour_covers_a_share_of_the_cloth(int size, int seed)
    {
        var sprite = CamouflagePainter.Paint("test", Colors, size, seed);
        Assert.Equal(size, sprite.Width);
        Assert.Equal(size, sprite.Height);

        var palette = new[] { Colors.Ground, Colors.First, Colors.Second, Colors.Third };
        var counts = new int[palette.Length];
        var pixels = sprite.Pixels;
        // Pixels are four bytes each, red, green, blue and alpha, so the index moves by four.
        for (var i = 0; i < pixels.Length; i += 4)
        {
            Assert.Equal(255, pixels[i + 3]);
            var pixel = new Vector3(pixels[i], pixels[i + 1], pixels[i + 2]);
            var best = 0;
            for (var c = 1; c < palette.Length; c++)
            {
                if (Vector3.Distance(pixel, Of(palette[c])) < Vector3.Distance(pixel, Of(palette[best])))
                    best = c;
            }
            counts[best]++;
        }
        var total = size * size;
        // An even split would be 0.25 each; the wide range leaves room for seeds to differ.
        for (var c = 0; c < counts.Length; c++)
            Assert.InRange(counts[c] / (float)total, 0.03f, 0.7f);
    }

    [Fact]
    public void A_seed_paints_the_same_cloth_every_time_and_another_seed_another()
    {
        // The names differ on purpose: they must not influence the pixels.
        Assert.Equal(CamouflagePainter.Paint("a", Colors, 64, 7).Pixels, CamouflagePainter.Paint("b", Colors, 64, 7).Pixels);
        Assert.NotEqual(CamouflagePainter.Paint("a", Colors, 64, 7).Pixels, CamouflagePainter.Paint("a", Colors, 64, 8).Pixels);
    }

    private static Vector3 Of(Color color) => new(color.R, color.G, color.B);
}
