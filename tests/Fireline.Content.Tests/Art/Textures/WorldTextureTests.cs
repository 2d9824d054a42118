/*
 * Checks that tiling textures join up at their edges, that a seed fixes the brick texture's
 * pixels, and that effect sprites fade out at the border. The seam test has no fixed limit for a
 * good edge: it measures how much neighbouring columns and rows differ inside the same picture and
 * judges the wrap-around step against that average. Names from the theory data go through one
 * switch to the painters, and the step helpers share one per-pixel colour difference.
 */
using Fireline.Content.Art.Textures;
using Fireline.Engine.Rendering;

namespace Fireline.Content.Tests.Art.Textures;

/// <summary>The generated world textures repeat across walls and ground without a visible seam.</summary>
public class WorldTextureTests
{
    /// <summary>
    /// A name added here also needs an arm in Paint, which throws for names it does not know.
    /// </summary>
    public static TheoryData<string> Tiling =>
        new()
        {
            "concrete",
            "brick",
            "plaster",
            "corrugated",
            "camouflage",
            "grass",
            "dirt",
            "sand",
            "rock",
            "asphalt",
            "road",
            "foliage",
            "bark",
            "window",
            "rust",
            "metal",
        };

    [Theory]
    [MemberData(nameof(Tiling))]
    public void Opposite_edges_meet_as_smoothly_as_neighbouring_pixels_inside(string name)
    {
        var sprite = Paint(name);

        // The step from the last column back to the first, against the typical step between columns inside.
        var seamAcross = ColumnStep(sprite, sprite.Width - 1, 0);
        // The same wrap-around measure for the last row against the first.
        var seamDown = RowStep(sprite, sprite.Height - 1, 0);
        var inside = 0f;
        for (var x = 0; x < sprite.Width - 1; x++)
            inside += ColumnStep(sprite, x, x + 1);
        // A picture of width n has n - 1 inner steps, since the wrap-around step is left out of
        // the average.
        inside /= sprite.Width - 1;
        var insideDown = 0f;
        for (var y = 0; y < sprite.Height - 1; y++)
            insideDown += RowStep(sprite, y, y + 1);
        insideDown /= sprite.Height - 1;

        // With an average inner step of 4 the seam may reach 4 * 2.5 + 2 = 12. The added 2 keeps
        // an almost flat texture, whose inner steps are near zero, from failing over a tiny
        // difference.
        Assert.True(
            seamAcross <= inside * 2.5f + 2f,
            $"{name}: the left and right edges differ by {seamAcross:F1}, columns inside by {inside:F1}"
        );
        Assert.True(
            seamDown <= insideDown * 2.5f + 2f,
            $"{name}: the top and bottom edges differ by {seamDown:F1}, rows inside by {insideDown:F1}"
        );
    }

    [Fact]
    public void A_seed_paints_the_same_texture_every_time()
    {
        // The arrays are compared by content, so two separate paintings can be equal.
        Assert.Equal(BrickTexture.Paint(5).Pixels, BrickTexture.Paint(5).Pixels);
        Assert.NotEqual(BrickTexture.Paint(5).Pixels, BrickTexture.Paint(6).Pixels);
    }

    [Fact]
    public void Effect_pictures_fade_to_nothing_at_their_edges()
    {
        foreach (
            var sprite in new[] { EffectSprites.MuzzleFlash(), EffectSprites.Glow(), EffectSprites.Smoke(), EffectSprites.BulletHole() }
        )
        {
            // Three samples: a corner, the right edge at half height, and the middle.
            Assert.Equal(0, Alpha(sprite, 0, 0));
            Assert.Equal(0, Alpha(sprite, sprite.Width - 1, sprite.Height / 2));
            Assert.True(Alpha(sprite, sprite.Width / 2, sprite.Height / 2) > 150, sprite.Name);
        }
    }

    /// <summary>
    /// The names asphalt and road share one painter and differ only in the markings flag, so both
    /// variants are tested for seams.
    /// </summary>
    private static Sprite Paint(string name, int size = 128) =>
        name switch
        {
            "concrete" => ConcreteTexture.Paint(size: size),
            "brick" => BrickTexture.Paint(size: size),
            "plaster" => PlasterTexture.Paint(size: size),
            "corrugated" => CorrugatedMetalTexture.Paint(size: size),
            "camouflage" => CamouflageTexture.Paint(size: size),
            "grass" => GrassTexture.Paint(size: size),
            "dirt" => DirtTexture.Paint(size: size),
            "sand" => SandTexture.Paint(size: size),
            "rock" => RockTexture.Paint(size: size),
            "asphalt" => AsphaltTexture.Paint(size: size, markings: false),
            "road" => AsphaltTexture.Paint(size: size, markings: true),
            "foliage" => FoliageTexture.Paint(size: size),
            "bark" => BarkTexture.Paint(size: size),
            "window" => WindowTexture.Paint(size: size),
            "rust" => RustTexture.Paint(size: size),
            "metal" => PaintedMetalTexture.Paint(size: size),
            _ => throw new ArgumentException(name),
        };

    /// <summary>
    /// Mean difference between two columns, row by row. The cast to float comes before the
    /// division, which would otherwise drop the fraction.
    /// </summary>
    private static float ColumnStep(Sprite sprite, int a, int b)
    {
        var sum = 0;
        for (var y = 0; y < sprite.Height; y++)
            sum += Difference(sprite, a, y, b, y);
        return sum / (float)sprite.Height;
    }

    private static float RowStep(Sprite sprite, int a, int b)
    {
        var sum = 0;
        for (var x = 0; x < sprite.Width; x++)
            sum += Difference(sprite, x, a, x, b);
        return sum / (float)sprite.Width;
    }

    /// <summary>
    /// Sums the red, green and blue differences, from 0 to 765, and leaves alpha out. The bytes
    /// widen to int before subtracting, so a negative difference is kept for Abs instead of
    /// wrapping.
    /// </summary>
    private static int Difference(Sprite sprite, int x0, int y0, int x1, int y1)
    {
        var i = (y0 * sprite.Width + x0) * 4;
        var j = (y1 * sprite.Width + x1) * 4;
        var p = sprite.Pixels;
        return Math.Abs(p[i] - p[j]) + Math.Abs(p[i + 1] - p[j + 1]) + Math.Abs(p[i + 2] - p[j + 2]);
    }

    private static byte Alpha(Sprite sprite, int x, int y) => sprite.Pixels[(y * sprite.Width + x) * 4 + 3];
}
