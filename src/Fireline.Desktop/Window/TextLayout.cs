namespace Fireline.Desktop.Window;

/// <summary>
/// Measuring and line breaking over a string's characters in place, so laying out a label each
/// frame allocates nothing. Lines break at newlines and, when wrapping, at spaces; a word longer
/// than the line is split where it overflows.
/// </summary>
internal static class TextLayout
{
    public static float Measure(string text, int start, int end, IGlyphMetrics metrics)
    {
        var width = 0f;
        for (var i = start; i < end; i++)
            width += metrics.Advance(text[i]);
        return width;
    }

    /// <summary>
    /// The line that starts at <paramref name="start"/>: returns where it ends (exclusive, without the
    /// spaces it broke at) and sets where the next line starts, or the text's length when this is the last.
    /// A negative <paramref name="maxWidth"/> means no wrapping.
    /// </summary>
    public static int BreakLine(string text, int start, float maxWidth, IGlyphMetrics metrics, out int next)
    {
        var width = 0f;
        var lastSpace = -1;
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\n')
            {
                next = i + 1;
                return TrimEnd(text, start, i);
            }
            if (c == ' ')
                lastSpace = i;
            width += metrics.Advance(c);
            if (maxWidth < 0f || width <= maxWidth || c == ' ')
                continue;
            if (lastSpace > start)
            {
                next = SkipSpaces(text, lastSpace);
                return TrimEnd(text, start, lastSpace);
            }
            // One word wider than the line: split it, but always keep one character so the text advances.
            var split = Math.Max(i, start + 1);
            next = split;
            return split;
        }
        next = text.Length;
        return TrimEnd(text, start, text.Length);
    }

    public static int CountLines(string text, float maxWidth, IGlyphMetrics metrics)
    {
        var lines = 0;
        var start = 0;
        do
        {
            BreakLine(text, start, maxWidth, metrics, out start);
            lines++;
        } while (start < text.Length);
        return lines;
    }

    /// <summary>The widest line, for sizing a box around the text.</summary>
    public static float MeasureWidest(string text, float maxWidth, IGlyphMetrics metrics)
    {
        var widest = 0f;
        var start = 0;
        do
        {
            var lineStart = start;
            var end = BreakLine(text, lineStart, maxWidth, metrics, out start);
            widest = MathF.Max(widest, Measure(text, lineStart, end, metrics));
        } while (start < text.Length);
        return widest;
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
            end--;
        return end;
    }

    private static int SkipSpaces(string text, int index)
    {
        while (index < text.Length && text[index] == ' ')
            index++;
        return index;
    }
}
