/*
 * Picks one sans-serif font file, regular or bold, by trying sources in a fixed order and taking
 * the first usable path. It asks fc-match for its best match, then for its sorted list, and last
 * tries fixed paths. All three sources pass through the same extension and existence filter. A
 * failed or slow fc-match yields an empty list, so the search simply moves on to the next source.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Fireline.Desktop.Window;

/// <summary>
/// Finds the system's sans-serif font files through fontconfig, with a few well-known paths for
/// machines without it. Only TrueType and OpenType files will do: raylib loads nothing else.
/// </summary>
internal static class FontLocator
{
    // Font lookup runs while the window opens; a stuck fontconfig must not hold the game up.
    private const int TimeoutMilliseconds = 2000;

    public static string? FindSans(bool bold)
    {
        var pattern = bold ? "sans-serif:style=Bold" : "sans-serif";
        // The single best match may be a format the filter rejects, such as a .ttc collection; the
        // sorted query then offers further candidates in fontconfig's order of preference.
        var found = FirstLoadable(RunFcMatch(pattern, sorted: false));
        found ??= FirstLoadable(RunFcMatch(pattern, sorted: true));
        // Null when nothing passes; a bold request never falls back to the regular paths.
        return found ?? FirstLoadable(bold ? WellKnownBold() : WellKnownRegular());
    }

    private static string? FirstLoadable(IEnumerable<string> candidates)
    {
        foreach (var candidate in candidates)
        {
            var extension = Path.GetExtension(candidate);
            var loadable =
                extension.Equals(".ttf", StringComparison.OrdinalIgnoreCase)
                || extension.Equals(".otf", StringComparison.OrdinalIgnoreCase);
            if (loadable && File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    // Run directly with an argument list: the pattern never meets a shell.
    private static IEnumerable<string> RunFcMatch(string pattern, bool sorted)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        if (sorted)
            start.ArgumentList.Add("--sort");
        start.ArgumentList.Add("--format");
        // The doubled backslash sends a literal \n, which fontconfig itself turns into a line
        // break, giving one path per line for the split below.
        start.ArgumentList.Add("%{file}\\n");
        start.ArgumentList.Add(pattern);
        string output;
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return [];
            // Both pipes are drained while the process runs; a full pipe would block fc-match and
            // it would never exit.
            var reading = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeoutMilliseconds) || !reading.Wait(TimeoutMilliseconds))
            {
                process.Kill(entireProcessTree: true);
                return [];
            }
            output = reading.Result;
        }
        catch (Exception exception) when (exception is Win32Exception or InvalidOperationException)
        {
            return [];
        }
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    private static string[] WellKnownRegular() =>
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
            "/usr/share/fonts/TTF/DejaVuSans.ttf",
            @"C:\Windows\Fonts\segoeui.ttf",
            @"C:\Windows\Fonts\arial.ttf",
            "/System/Library/Fonts/Supplemental/Arial.ttf",
        ];

    private static string[] WellKnownBold() =>
        [
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
            @"C:\Windows\Fonts\segoeuib.ttf",
            @"C:\Windows\Fonts\arialbd.ttf",
            "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        ];
}
