using Fireline.Engine.Ui;
using Color = Fireline.Engine.Rendering.Color;

namespace Fireline.Desktop.Window;

/// <summary>
/// Labels: each line measured and placed on whole pixels, in a face loaded at the label's size in
/// window pixels, so glyphs land one texel to one pixel.
/// </summary>
public sealed class TextPainter
{
    // Wrapped lines need a little air; a single line is exactly as tall as the font.
    private const float LineSpacing = 1.2f;

    private static readonly Color ShadowColor = new(0, 0, 0, 150);

    private readonly FontLibrary _fonts;
    private readonly UiScaler _scaler;

    public TextPainter(FontLibrary fonts, UiScaler scaler)
    {
        _fonts = fonts;
        _scaler = scaler;
    }

    /// <summary>The text's width in design units at that size, widest line if it holds newlines.</summary>
    public float Measure(string text, float fontSize, bool bold = false)
    {
        if (text.Length == 0)
            return 0f;
        var face = _fonts.Get(bold, _scaler.ToWholePixels(fontSize));
        return TextLayout.MeasureWidest(text, -1f, face) / _scaler.Scale;
    }

    /// <summary>How many lines the text takes when wrapped to that width in design units.</summary>
    public int CountLines(string text, float fontSize, bool bold, float width)
    {
        var face = _fonts.Get(bold, _scaler.ToWholePixels(fontSize));
        return TextLayout.CountLines(text, width * _scaler.Scale, face);
    }

    internal void Draw(UiLabel label, Rect designRect)
    {
        var text = label.Text;
        if (text.Length == 0 || label.Color.A == 0)
            return;
        var box = _scaler.DesignToWindow(designRect);
        var pixels = _scaler.ToWholePixels(label.FontSize);
        var face = _fonts.Get(label.Bold, pixels);
        if (label.ShrinkToFit && !label.Wrap)
        {
            var wide = TextLayout.MeasureWidest(text, -1f, face);
            if (wide > box.Width && wide > 0f)
            {
                var fitted = (int)MathF.Floor(pixels * box.Width / wide);
                face = _fonts.Get(label.Bold, Math.Max(fitted, (int)MathF.Ceiling(pixels * UiLabel.MinShrink)));
            }
        }
        var maxWidth = label.Wrap ? box.Width : -1f;
        var lines = TextLayout.CountLines(text, maxWidth, face);
        var step = lines > 1 ? MathF.Round(face.LineHeight * LineSpacing) : face.LineHeight;
        var height = face.LineHeight + (lines - 1) * step;
        var y = MathF.Round(box.Y + (box.Height - height) / 2f);
        var color = label.Color.ToRaylib();
        var shadowColor = ShadowColor.Faded(label.Color.A / 255f).ToRaylib();
        var shadowOffset = Math.Clamp(MathF.Round(face.LineHeight / 18f), 1f, 2f);

        var start = 0;
        do
        {
            var lineStart = start;
            var end = TextLayout.BreakLine(text, lineStart, maxWidth, face, out start);
            var width = TextLayout.Measure(text, lineStart, end, face);
            var x = label.Align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.Right - width,
                _ => box.X + (box.Width - width) / 2f,
            };
            x = MathF.Round(x);
            if (label.Shadow)
                DrawRun(face, text, lineStart, end, x + shadowOffset, y + shadowOffset, shadowColor);
            DrawRun(face, text, lineStart, end, x, y, color);
            y += step;
        } while (start < text.Length);
    }

    private static void DrawRun(FontFace face, string text, int start, int end, float x, float y, Raylib_cs.Color color)
    {
        for (var i = start; i < end; i++)
            x += face.DrawGlyph(text[i], x, y, color);
    }
}
