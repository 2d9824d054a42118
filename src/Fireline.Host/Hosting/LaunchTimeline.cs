using System.Diagnostics;
using System.Globalization;

namespace Fireline.Host.Hosting;

/// <summary>
/// How long the launch took, counted from the moment the operating system started the process (so
/// the runtime's own start is in it, as a player waits for it too): when the window was open, when
/// the boot screen was first on screen, when the menu was built and when the menu was first on
/// screen taking clicks.
/// </summary>
public sealed class LaunchTimeline
{
    private readonly long _createdAt = Stopwatch.GetTimestamp();
    private readonly double _createdAfter;

    private LaunchTimeline(double createdAfter) => _createdAfter = createdAfter;

    /// <summary>Seconds from the process's start to the window being open; null until then.</summary>
    public double? WindowOpen { get; private set; }

    /// <summary>Seconds to the end of the first frame that showed the boot screen.</summary>
    public double? BootScreenShown { get; private set; }

    /// <summary>Seconds to the menu scene being built.</summary>
    public double? MenuBuilt { get; private set; }

    /// <summary>Seconds to the end of the first frame that showed the main menu: from here on a click on it counts.</summary>
    public double? MenuInteractive { get; private set; }

    /// <summary>A timeline whose clock started with the process.</summary>
    public static LaunchTimeline FromProcessStart()
    {
        double since;
        try
        {
            using var process = Process.GetCurrentProcess();
            since = Math.Max(0, (DateTime.Now - process.StartTime).TotalSeconds);
        }
        catch (Exception exception)
            when (exception is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // Without the process's start time the count starts here, a little late.
            since = 0;
        }
        return new LaunchTimeline(since);
    }

    /// <summary>Seconds since the process started.</summary>
    public double Now => _createdAfter + Stopwatch.GetElapsedTime(_createdAt).TotalSeconds;

    public void MarkWindowOpen() => WindowOpen ??= Now;

    public void MarkBootScreenShown() => BootScreenShown ??= Now;

    public void MarkMenuBuilt() => MenuBuilt ??= Now;

    public void MarkMenuInteractive() => MenuInteractive ??= Now;

    /// <summary>One line for the log and for --measure-launch.</summary>
    public string Summary() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"Launch: main menu interactive {Seconds(MenuInteractive)} after the process started (window open {Seconds(WindowOpen)}, boot screen shown {Seconds(BootScreenShown)}, menu built {Seconds(MenuBuilt)})."
        );

    private static string Seconds(double? value) =>
        value is { } seconds ? seconds.ToString("0.000", CultureInfo.InvariantCulture) + " s" : "not reached";
}
