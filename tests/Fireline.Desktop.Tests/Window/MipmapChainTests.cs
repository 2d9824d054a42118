/*
 * Checks the mipmap chain that MipmapChain builds from a picture of 4 bytes a pixel. The chain is
 * one array: the picture itself first, then each smaller level straight after the one before, down
 * to a single pixel. The tests cover the number of levels and bytes, the averaging and its
 * rounding, odd sizes and refused input.
 */
using Fireline.Desktop.Window;

namespace Fireline.Desktop.Tests.Window;

public sealed class MipmapChainTests
{
    /// <summary>
    /// Sides halve rounding down and stop at 1: 5x3 goes to 2x1, then 1x1, which is 3 levels.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 1, 2)]
    [InlineData(1, 5, 3)]
    [InlineData(5, 3, 3)]
    [InlineData(64, 64, 7)]
    [InlineData(1280, 720, 11)]
    [InlineData(1200, 560, 11)]
    public void A_full_chain_halves_down_to_one_pixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipmapChain.LevelCount(width, height));
        var bytes = 0;
        // Adds up the levels independently of MipmapChain: 5x3 gives (15 + 2 + 1) x 4 = 72 bytes.
        for (int level = 0, w = width, h = height; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2))
            bytes += w * h * 4;
        Assert.Equal(bytes, MipmapChain.TotalBytes(width, height));
        Assert.Equal(bytes, MipmapChain.Build(new byte[width * height * 4], width, height).Length);
    }

    [Fact]
    public void Each_level_is_the_rounded_mean_of_the_block_it_covers()
    {
        // 2x2: red, green / blue, white, alpha 0, 255, 255, 1.
        byte[] picture = [255, 0, 0, 0, 0, 255, 0, 255, 0, 0, 255, 255, 255, 255, 255, 1];

        var chain = MipmapChain.Build(picture, 2, 2);

        // The first 2 x 2 x 4 = 16 bytes are the untouched picture; the next level starts at 16.
        Assert.Equal(picture, chain[..16]);
        // (255 + 0 + 0 + 255) / 4 = 127.5 rounds up; alpha (0 + 255 + 255 + 1) / 4 = 127.75.
        Assert.Equal(new byte[] { 128, 128, 128, 128 }, chain[16..]);
    }

    [Fact]
    public void A_side_one_pixel_across_is_averaged_along_the_other_only()
    {
        // A 1x4 column of greys 0, 100, 200, 40: then 50 and 120, then 85.
        byte[] column = [0, 0, 0, 255, 100, 100, 100, 255, 200, 200, 200, 255, 40, 40, 40, 255];

        var chain = MipmapChain.Build(column, 1, 4);

        Assert.Equal(new byte[] { 50, 50, 50, 255, 120, 120, 120, 255, 85, 85, 85, 255 }, chain[16..]);
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(7, 2)]
    [InlineData(33, 17)]
    public void A_plain_picture_of_any_size_stays_plain_at_every_level(int width, int height)
    {
        // With odd sides a block reading past the edge, or weights not adding up to one, would
        // shift the colour.
        var picture = new byte[width * height * 4];
        for (var i = 0; i < picture.Length; i += 4)
            (picture[i], picture[i + 1], picture[i + 2], picture[i + 3]) = (12, 200, 77, 255);

        var chain = MipmapChain.Build(picture, width, height);

        for (var i = 0; i < chain.Length; i += 4)
            Assert.Equal((12, 200, 77, 255), (chain[i], chain[i + 1], chain[i + 2], chain[i + 3]));
    }

    /// <summary>
    /// 2x2 needs exactly 16 bytes, so one fewer and one more both throw, as does a side of zero.
    /// </summary>
    [Theory]
    [InlineData(0, 4, 0)]
    [InlineData(2, 2, 15)]
    [InlineData(2, 2, 17)]
    public void A_size_that_does_not_match_the_pixels_is_refused(int width, int height, int bytes) =>
        Assert.Throws<ArgumentException>(() => MipmapChain.Build(new byte[bytes], width, height));
}
