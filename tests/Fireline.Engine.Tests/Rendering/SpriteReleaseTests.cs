/*
 * Checks the cycle in which a Sprite gives up its pixels and gets them back, with Version counting
 * the real changes.
 */
using Fireline.Engine.Rendering;

namespace Fireline.Engine.Tests.Rendering;

public sealed class SpriteReleaseTests
{
    /// <summary>
    /// 2 * 3 pixels of 4 bytes make 24, each byte with its own value.
    /// </summary>
    private static Sprite Picture() => new("picture", 2, 3, Enumerable.Range(0, 24).Select(i => (byte)i).ToArray());

    [Fact]
    public void Released_a_sprite_keeps_its_size_and_takes_back_pixels_of_that_size_each_step_a_new_version()
    {
        var sprite = Picture();
        var original = sprite.Pixels;

        sprite.ReleasePixels();
        Assert.True(sprite.IsReleased);
        Assert.Empty(sprite.Pixels);
        Assert.Equal((2, 3, 1), (sprite.Width, sprite.Height, sprite.Version));
        // Releasing twice changes nothing more, so the window does not upload for nothing.
        sprite.ReleasePixels();
        Assert.Equal(1, sprite.Version);

        // The sprite takes the very array it is given, without copying it, and the version moves
        // on to 2.
        sprite.RestorePixels(original);
        Assert.False(sprite.IsReleased);
        Assert.Same(original, sprite.Pixels);
        Assert.Equal(2, sprite.Version);
    }

    /// <summary>
    /// Against the 24 bytes needed, these are none, one pixel short and one pixel over.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(28)]
    public void Pixels_of_another_size_are_refused_and_the_sprite_stays_released(int length)
    {
        var sprite = Picture();
        sprite.ReleasePixels();
        Assert.Throws<ArgumentException>(() => sprite.RestorePixels(new byte[length]));
        Assert.True(sprite.IsReleased);
    }
}
