using System.Diagnostics;

namespace Fireline.Desktop.Tests.Window;

/// <summary>The display the window test draws on: the session's own, or an Xvfb started for the test.</summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process? _xvfb;

    private VirtualDisplay(string name, Process? xvfb)
    {
        Name = name;
        _xvfb = xvfb;
    }

    public string Name { get; }

    /// <summary>Null, with the reason, when there is neither a display nor Xvfb.</summary>
    public static VirtualDisplay? Open(out string reason)
    {
        reason = "";
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } existing)
            return new VirtualDisplay(existing, null);
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            reason = "no display and no Xvfb on PATH (install Debian's xvfb to run the window test)";
            return null;
        }
        for (var number = 140; number < 200; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock"))
                continue;
            var start = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in new[] { ":" + number, "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(argument);
            var process = Process.Start(start)!;
            for (var wait = 0; wait < 50 && !File.Exists($"/tmp/.X11-unix/X{number}") && !process.HasExited; wait++)
                Thread.Sleep(100);
            if (!process.HasExited)
                return new VirtualDisplay(":" + number, process);
        }
        reason = "Xvfb would not start";
        return null;
    }

    public void Dispose()
    {
        if (_xvfb is { HasExited: false })
        {
            _xvfb.Kill();
            _xvfb.WaitForExit(5000);
        }
        _xvfb?.Dispose();
    }

    internal static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
