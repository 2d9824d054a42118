/*
 * Checks the painted menu pictures by reading their raw RGBA bytes: sizes, opacity, clear corners,
 * the fall-off of the glow, unique names and repeatable painting. The theories name a property of
 * the art, which is looked up by reflection, and the small helpers at the end pull alpha values
 * and colour counts out of the sprite. The pictures come from the shared fixture, so the tests
 * must leave them unchanged; its second build serves only the comparison between builds.
 */
using Fireline.Content.Art;
using Fireline.Engine.Rendering;

namespace Fireline.Content.Tests.Art;

public sealed class MenuArtTests(MenuArtFixture art) : IClassFixture<MenuArtFixture>
{
    [Theory]
    [InlineData(nameof(MenuArt.Background), 1280, 720)]
    [InlineData(nameof(MenuArt.BootBackdrop), 1280, 720)]
    [InlineData(nameof(MenuArt.Emblem), 160, 160)]
    [InlineData(nameof(MenuArt.TitleBanner), 640, 120)]
    [InlineData(nameof(MenuArt.Character), 420, 640)]
    [InlineData(nameof(MenuArt.CashIcon), 64, 64)]
    [InlineData(nameof(MenuArt.GoldIcon), 64, 64)]
    [InlineData(nameof(MenuArt.EnergyIcon), 64, 64)]
    [InlineData(nameof(MenuArt.GrenadeIcon), 64, 64)]
    [InlineData(nameof(MenuArt.HealthKitIcon), 64, 64)]
    [InlineData(nameof(MenuArt.StarIcon), 64, 64)]
    [InlineData(nameof(MenuArt.StarEmptyIcon), 64, 64)]
    [InlineData(nameof(MenuArt.LockIcon), 64, 64)]
    [InlineData(nameof(MenuArt.Glow), 256, 256)]
    public void Each_picture_has_its_size_and_something_drawn(string property, int width, int height)
    {
        var sprite = SpriteNamed(art.First, property);

        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        Assert.Contains(AlphaValues(sprite), alpha => alpha > 0);
        // The colour count stops at nine, so passing means that the limit was reached, not that
        // the true number is known.
        Assert.True(DistinctColours(sprite) > 8, $"{property} looks like a flat fill.");
    }

    [Theory]
    [InlineData(nameof(MenuArt.Background))]
    [InlineData(nameof(MenuArt.BootBackdrop))]
    public void Backdrops_are_opaque_everywhere(string property) =>
        Assert.All(AlphaValues(SpriteNamed(art.First, property)), alpha => Assert.Equal(255, alpha));

    [Theory]
    [InlineData(nameof(MenuArt.Emblem))]
    [InlineData(nameof(MenuArt.TitleBanner))]
    [InlineData(nameof(MenuArt.CashIcon))]
    [InlineData(nameof(MenuArt.LockIcon))]
    [InlineData(nameof(MenuArt.StarEmptyIcon))]
    [InlineData(nameof(MenuArt.Glow))]
    public void Cut_out_pictures_have_clear_corners(string property)
    {
        var sprite = SpriteNamed(art.First, property);
        // The last corner of the 160 by 160 emblem is pixel 159 * 160 + 159 = 25599, whose alpha
        // is byte 102399, the last in the array.
        foreach (var (x, y) in new[] { (0, 0), (sprite.Width - 1, 0), (0, sprite.Height - 1), (sprite.Width - 1, sprite.Height - 1) })
            Assert.Equal(0, sprite.Pixels[(y * sprite.Width + x) * 4 + 3]);
    }

    [Fact]
    public void The_glow_is_brightest_in_the_middle_and_fades_out()
    {
        var glow = art.First.Glow;
        int Alpha(int x, int y) => glow.Pixels[(y * glow.Width + x) * 4 + 3];

        // The picture is 256 wide, so 128 is the middle; the next samples lie 32 and 72 pixels to
        // its right, and 255 is the last column.
        Assert.Equal(255, Alpha(128, 128));
        Assert.True(Alpha(128, 128) > Alpha(160, 128));
        Assert.True(Alpha(160, 128) > Alpha(200, 128));
        Assert.Equal(0, Alpha(255, 128));
    }

    [Fact]
    public void Two_builds_paint_identical_pixels()
    {
        // Promo pictures are not part of All, so they are appended to bring them under the same
        // check.
        var first = art.First.All.Concat(Promos(art.First)).ToList();
        var second = art.Second.All.Concat(Promos(art.Second)).ToList();

        // Equal name lists also prove equal counts, so the loop below cannot index past the end of
        // the second list.
        Assert.Equal(first.Select(sprite => sprite.Name), second.Select(sprite => sprite.Name));
        for (var i = 0; i < first.Count; i++)
            Assert.True(first[i].Pixels.AsSpan().SequenceEqual(second[i].Pixels), $"{first[i].Name} differs between builds.");
    }

    [Fact]
    public void Every_picture_has_its_own_name() =>
        Assert.Equal(
            art.First.All.Count + MenuArt.PromoCount,
            art.First.All.Concat(Promos(art.First)).Select(sprite => sprite.Name).Distinct().Count()
        );

    [Fact]
    public void Promo_pictures_are_opaque_squares_that_differ_from_each_other()
    {
        var promos = Promos(art.First).ToList();

        Assert.All(
            promos,
            promo =>
            {
                Assert.Equal((320, 320), (promo.Width, promo.Height));
                Assert.All(AlphaValues(promo), alpha => Assert.Equal(255, alpha));
            }
        );
        Assert.False(promos[0].Pixels.AsSpan().SequenceEqual(promos[1].Pixels));
        Assert.False(promos[1].Pixels.AsSpan().SequenceEqual(promos[2].Pixels));
        // Asking again must hand back the same object, not a repainted copy.
        Assert.Same(promos[0], art.First.PromoPicture(0));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Asking_for_a_promo_that_does_not_exist_throws(int index) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => art.First.PromoPicture(index));

    /// <summary>
    /// Callers pass names made with nameof, so a renamed property breaks the build instead of
    /// failing here as a null lookup.
    /// </summary>
    private static Sprite SpriteNamed(MenuArt menuArt, string property) =>
        (Sprite)typeof(MenuArt).GetProperty(property)!.GetValue(menuArt)!;

    private static IEnumerable<Sprite> Promos(MenuArt menuArt) => Enumerable.Range(0, MenuArt.PromoCount).Select(menuArt.PromoPicture);

    /// <summary>
    /// Pixels are four bytes each with alpha last, hence the start at 3 and the step of 4.
    /// </summary>
    private static IEnumerable<byte> AlphaValues(Sprite sprite)
    {
        for (var i = 3; i < sprite.Pixels.Length; i += 4)
            yield return sprite.Pixels[i];
    }

    /// <summary>
    /// Samples one pixel in seven (28 bytes apart) and stops once nine colours are found, so the
    /// result is never above 9. The four bytes are compared as one integer, so two pixels that
    /// differ only in alpha count as two colours.
    /// </summary>
    private static int DistinctColours(Sprite sprite)
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < sprite.Pixels.Length && colours.Count <= 8; i += 4 * 7)
            colours.Add(BitConverter.ToInt32(sprite.Pixels, i));
        return colours.Count;
    }
}
