using Fireline.Desktop.Window;

namespace Fireline.Desktop.Tests.Window;

/// <summary>The processor's half of loading a face, which the launch runs on the pool, several faces at once.</summary>
public sealed class FontRasterTests
{
    private static readonly int[] Codepoints = FontCodepoints.Create();

    [SkippableTheory]
    [InlineData(13)]
    [InlineData(46)]
    [InlineData(92)]
    public void A_face_made_on_many_threads_at_once_is_the_one_made_alone(int pixelSize)
    {
        var font = FontLocator.FindSans(bold: true);
        Skip.If(font is null, "no system font to rasterise");
        var file = File.ReadAllBytes(font!);
        var alone = FontRaster.Make(file, pixelSize, Codepoints)!;
        try
        {
            var together = new FontRaster?[8];
            Parallel.For(0, together.Length, i => together[i] = FontRaster.Make(file, pixelSize, Codepoints));
            foreach (var raster in together)
            {
                Assert.NotNull(raster);
                Assert.Equal(alone.Glyphs(), raster!.Glyphs());
                Assert.Equal(alone.AtlasPixels(), raster.AtlasPixels());
                raster.Discard();
            }
            // The letters are there: an advance for every one of them and ink in the atlas.
            Assert.All(alone.Glyphs()[('A' - 32)..('Z' - 32 + 1)], glyph => Assert.True(glyph.Advance > 0));
            Assert.Contains(alone.AtlasPixels(), value => value > 0);
        }
        finally
        {
            alone.Discard();
            alone.Discard();
        }
    }

    public static TheoryData<byte[]> NotFonts() => new() { Array.Empty<byte>(), new byte[4096], "not a font at all"u8.ToArray() };

    [Theory]
    [MemberData(nameof(NotFonts))]
    public void Bytes_that_are_no_font_make_no_raster(byte[] file)
    {
        Assert.Null(FontRaster.Make(file, 24, Codepoints));
    }
}
