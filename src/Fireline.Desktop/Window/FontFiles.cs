namespace Fireline.Desktop.Window;

/// <summary>The font files the interface draws with: null where the system has none that raylib can load.</summary>
public sealed record FontFiles(string? Regular, string? Bold)
{
    /// <summary>
    /// Asks fontconfig on the pool: its lookups start two to four processes, which run beside the
    /// window's opening rather than before the first frame.
    /// </summary>
    public static Task<FontFiles> FindInBackground() =>
        Task.Run(() =>
        {
            var regular = FontLocator.FindSans(bold: false);
            return new FontFiles(regular, FontLocator.FindSans(bold: true) ?? regular);
        });
}
