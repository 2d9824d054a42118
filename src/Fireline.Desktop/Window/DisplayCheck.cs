using static Fireline.Desktop.Window.X11Native;

namespace Fireline.Desktop.Window;

/// <summary>
/// Whether the window can open here, asked before raylib tries: without a display its window
/// creation ends the process with a segmentation fault, past anything the game could catch or
/// report. The raylib we ship talks to X only, so a Wayland desktop needs XWayland (which sets
/// DISPLAY) too.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when there is an X display to open the window on; otherwise why not, as one sentence.</summary>
    public static string? Problem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var display = environment("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return string.IsNullOrWhiteSpace(environment("WAYLAND_DISPLAY"))
                ? "there is no display (DISPLAY and WAYLAND_DISPLAY are not set)"
                : "DISPLAY is not set, and the game draws through X only (on Wayland, XWayland provides DISPLAY)";
        }
        try
        {
            var connection = XOpenDisplay(display);
            if (connection == 0)
                return $"the X display {display} cannot be opened";
            XCloseDisplay(connection);
            return null;
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            return "libX11 cannot be loaded";
        }
    }
}
