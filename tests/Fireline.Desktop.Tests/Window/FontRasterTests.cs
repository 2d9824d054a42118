/*
 * Checks that FontRaster.Make gives the same glyphs and atlas whether it runs alone or on several
 * threads, and that it returns null for bytes that are not a font. Real fonts come from the
 * system, so those tests skip themselves where none is installed. A raster that was made has to be
 * given back with Discard. A further test runs FontFileCheck over the installed fonts, to show
 * that the check does not turn real ones away.
 */
using Fireline.Desktop.Window;

namespace Fireline.Desktop.Tests.Window;

/// <summary>The processor's half of loading a face, which the launch runs on the pool, several faces at once.</summary>
public sealed class FontRasterTests
{
    /// <summary>
    /// Shared by all the threads and only read. The letter check takes glyph 'A' - 32 = 33 as the
    /// A, so the list must start at 32 and run unbroken through the capitals.
    /// </summary>
    private static readonly int[] Codepoints = FontCodepoints.Create();

    [SkippableTheory]
    [InlineData(13)]
    [InlineData(46)]
    [InlineData(92)]
    public void A_face_made_on_many_threads_at_once_is_the_one_made_alone(int pixelSize)
    {
        var font = FontLocator.FindSans(bold: true);
        // Skipping throws, so nothing below runs without a font path.
        Skip.If(font is null, "no system font to rasterise");
        var file = File.ReadAllBytes(font!);
        // The reference the parallel results are compared with, made before any other thread
        // starts.
        var alone = FontRaster.Make(file, pixelSize, Codepoints)!;
        try
        {
            var together = new FontRaster?[8];
            // All eight runs share the same file bytes, and each writes only its own slot, so the
            // array needs no lock.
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
            // Discarding twice is deliberate: the second call must do no harm. Being in the
            // finally block, both also run when a comparison fails.
            alone.Discard();
            alone.Discard();
        }
    }

    /// <summary>
    /// Empty, blank, textual and damaged input. The last two begin like real fonts but point
    /// outside their own bytes, so a reader that follows them without checking would leave the
    /// array.
    /// </summary>
    public static TheoryData<byte[]> NotFonts() =>
        new()
        {
            Array.Empty<byte>(),
            new byte[4096],
            "not a font at all"u8.ToArray(),
            // A font's header whose one table lies past the end of the file.
            new byte[]
            {
                0,
                1,
                0,
                0,
                0,
                1,
                0,
                0,
                0,
                0,
                0,
                0,
                (byte)'h',
                (byte)'e',
                (byte)'a',
                (byte)'d',
                0,
                0,
                0,
                0,
                0,
                0,
                1,
                0,
                0,
                0,
                0,
                54,
            },
            // A collection pointing at a font beyond the file.
            new byte[] { (byte)'t', (byte)'t', (byte)'c', (byte)'f', 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 16, 0 },
        };

    [SkippableFact]
    public void Every_font_file_the_system_has_passes_the_check()
    {
        var folder = "/usr/share/fonts";
        Skip.IfNot(Directory.Exists(folder), "no system fonts");
        // Extensions are lowercased first, so files named in capitals are checked too.
        var files = Directory
            .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(path => Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf" or ".ttc")
            .ToList();
        Skip.If(files.Count == 0, "no TrueType or OpenType fonts");
        // The path is the failure message, so a rejected font can be found by name.
        Assert.All(files, path => Assert.True(FontFileCheck.LooksLikeFont(File.ReadAllBytes(path)), path));
    }

    [Theory]
    [MemberData(nameof(NotFonts))]
    public void Bytes_that_are_no_font_make_no_raster(byte[] file)
    {
        // Null is the answer for bad input, not an exception, and callers have to test for it.
        Assert.Null(FontRaster.Make(file, 24, Codepoints));
    }
}
