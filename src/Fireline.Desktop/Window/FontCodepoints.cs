namespace Fireline.Desktop.Window;

/// <summary>
/// The characters every loaded font carries. raylib rasterises only what it is asked for (plain ASCII
/// by default), so the accented letters and the symbols the interface uses are listed here.
/// </summary>
internal static class FontCodepoints
{
    /// <summary>Drawn in place of anything a font was not asked to carry.</summary>
    public const char Substitute = '?';

    public static int[] Create()
    {
        var codepoints = new List<int>(260);
        for (var c = 32; c <= 126; c++)
            codepoints.Add(c);
        for (var c = 160; c <= 255; c++)
            codepoints.Add(c);
        foreach (var symbol in "•×←→↑↓▶◀▲▼★☆✓✔✕–—‘’“”…€™°·")
        {
            if (!codepoints.Contains(symbol))
                codepoints.Add(symbol);
        }
        return codepoints.ToArray();
    }
}
