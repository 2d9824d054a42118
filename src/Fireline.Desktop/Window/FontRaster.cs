using Raylib_cs;

namespace Fireline.Desktop.Window;

/// <summary>
/// A face's glyphs rasterised and packed into one atlas picture: the processor's part of loading a
/// font, which any thread can do, so that the window's thread only puts the atlas on the card. This
/// is what raylib's own font loading does, in two halves.
/// </summary>
internal sealed unsafe class FontRaster
{
    // raylib's padding around each glyph in the atlas, so filtering never bleeds in a neighbour.
    private const int GlyphPadding = 4;

    private GlyphInfo* _glyphs;
    private Rectangle* _recs;
    private Image _atlas;
    private readonly int _count;
    private readonly int _pixelSize;

    private FontRaster(GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int pixelSize)
    {
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
        _pixelSize = pixelSize;
    }

    /// <summary>The glyphs of the font file's bytes at that pixel height; null when the file is not a font raylib can read.</summary>
    public static FontRaster? Make(byte[] file, int pixelSize, int[] codepoints)
    {
        if (!FontFileCheck.LooksLikeFont(file))
            return null;
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, file.Length, pixelSize, points, codepoints.Length, FontType.Default);
        if (glyphs is null)
            return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, pixelSize, GlyphPadding, 0);
        return new FontRaster(glyphs, recs, atlas, codepoints.Length, pixelSize);
    }

    /// <summary>The atlas's pixels, grey and alpha, row by row; for comparing rasters.</summary>
    internal byte[] AtlasPixels()
    {
        var pixels = new byte[_atlas.Width * _atlas.Height * 2];
        new ReadOnlySpan<byte>(_atlas.Data, pixels.Length).CopyTo(pixels);
        return pixels;
    }

    /// <summary>Each glyph's advance and its place in the atlas, in codepoint order.</summary>
    internal (int Advance, Rectangle Place)[] Glyphs()
    {
        var glyphs = new (int, Rectangle)[_count];
        for (var i = 0; i < _count; i++)
            glyphs[i] = (_glyphs[i].AdvanceX, _recs[i]);
        return glyphs;
    }

    /// <summary>On the window's thread: the atlas goes to the card and the font owns the glyphs from here on.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _pixelSize,
            GlyphCount = _count,
            GlyphPadding = GlyphPadding,
            Glyphs = _glyphs,
            Recs = _recs,
            Texture = Raylib.LoadTextureFromImage(_atlas),
        };
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
        _atlas = default;
        return font;
    }

    /// <summary>For a raster never uploaded: frees what it holds.</summary>
    public void Discard()
    {
        if (_glyphs is null)
            return;
        Raylib.UnloadFontData(_glyphs, _count);
        Raylib.MemFree(_recs);
        Raylib.UnloadImage(_atlas);
        _glyphs = null;
        _recs = null;
    }
}
