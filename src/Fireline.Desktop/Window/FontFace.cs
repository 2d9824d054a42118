using System.Numerics;
using Raylib_cs;

namespace Fireline.Desktop.Window;

/// <summary>
/// One loaded font at one pixel height, with its glyphs indexed by character. Glyphs are drawn one by
/// one straight from the atlas, so drawing and measuring never turn the text into a native string.
/// </summary>
internal sealed unsafe class FontFace : IGlyphMetrics
{
    private readonly Dictionary<int, int> _glyphIndex;
    private readonly int _substitute;
    private readonly float _scale;
    private readonly float _spacing;

    public FontFace(Font font, int pixelSize, bool ownsFont)
    {
        Font = font;
        PixelSize = pixelSize;
        OwnsFont = ownsFont;
        _glyphIndex = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
            _glyphIndex.TryAdd(font.Glyphs[i].Value, i);
        _substitute = _glyphIndex.TryGetValue(FontCodepoints.Substitute, out var substitute) ? substitute : 0;
        _scale = font.BaseSize > 0 ? pixelSize / (float)font.BaseSize : 1f;
        // raylib's built-in font is a small bitmap font whose letters touch without a gap.
        _spacing = ownsFont ? 0f : MathF.Max(1f, pixelSize / 10f);
    }

    public Font Font { get; }

    public int PixelSize { get; }

    /// <summary>False for raylib's built-in font, which is shared and never unloaded here.</summary>
    public bool OwnsFont { get; }

    public float LineHeight => PixelSize;

    public float Advance(char character)
    {
        var index = IndexOf(character);
        var advance = Font.Glyphs[index].AdvanceX;
        return (advance == 0 ? Font.Recs[index].Width : advance) * _scale + _spacing;
    }

    /// <summary>Draws one character with its pen at (x, y), the top of the line, and returns the advance.</summary>
    public float DrawGlyph(char character, float x, float y, Raylib_cs.Color tint)
    {
        var index = IndexOf(character);
        var glyph = Font.Glyphs[index];
        var rec = Font.Recs[index];
        if (character != ' ' && character != '\t')
        {
            var padding = Font.GlyphPadding;
            var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding);
            var target = new Rectangle(
                x + (glyph.OffsetX - padding) * _scale,
                y + (glyph.OffsetY - padding) * _scale,
                source.Width * _scale,
                source.Height * _scale
            );
            Raylib.DrawTexturePro(Font.Texture, source, target, Vector2.Zero, 0f, tint);
        }
        return (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * _scale + _spacing;
    }

    public void Unload()
    {
        if (OwnsFont)
            Raylib.UnloadFont(Font);
    }

    private int IndexOf(char character)
    {
        if (character == '\t')
            character = ' ';
        return _glyphIndex.TryGetValue(character, out var index) ? index : _substitute;
    }
}
