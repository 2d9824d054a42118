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
        return OpenOwn(out reason);
    }

    /// <summary>
    /// Always an Xvfb of the test's own, 1280x720 with the window at its top-left corner, for a test
    /// that moves the pointer and clicks; null, with the reason, without Xvfb.
    /// </summary>
    public static VirtualDisplay? OpenOwn(out string reason)
    {
        reason = "";
        var xvfb = FindOnPath("Xvfb");
        if (xvfb is null)
        {
            reason = "no Xvfb on PATH (install Debian's xvfb to run the window tests)";
            return null;
        }
        // Each test takes a display number of its own at random, and Xvfb names it once it takes
        // connections; one in use makes Xvfb exit, and another number is tried. The lowest free
        // number, Xvfb's own pick, is often the one another test's Xvfb is just giving up, and a
        // server started on such a number once took no connections (neither the game nor xdotool
        // could open the display it had named).
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var start = new ProcessStartInfo(xvfb) { RedirectStandardError = true, RedirectStandardOutput = true };
            var display = ":" + Random.Shared.Next(100, 10_000);
            foreach (var argument in new[] { display, "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
                start.ArgumentList.Add(argument);
            var process = Process.Start(start)!;
            var line = process.StandardOutput.ReadLineAsync();
            if (line.Wait(10_000) && int.TryParse(line.Result, out var number) && !process.HasExited)
                return new VirtualDisplay(":" + number, process);
            if (!process.HasExited)
                process.Kill();
            process.Dispose();
        }
        reason = "Xvfb would not start";
        return null;
    }

    /// <summary>Where xdotool is, or null: real pointer and keys for the display.</summary>
    public static string? Xdotool => FindOnPath("xdotool");

    /// <summary>Runs xdotool on this display and waits for it: "mousemove 640 517", "click 1".</summary>
    public void Send(params string[] arguments)
    {
        var start = new ProcessStartInfo(Xdotool ?? "xdotool") { RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = Name;
        using var process = Process.Start(start)!;
        if (!process.WaitForExit(10_000) || process.ExitCode != 0)
            throw new InvalidOperationException("xdotool " + string.Join(' ', arguments) + " failed: " + process.StandardError.ReadToEnd());
    }

    // SIGTERM lets Xvfb remove its lock file and socket; a killed one leaves them behind.
    public void Dispose()
    {
        if (_xvfb is { HasExited: false })
        {
            SendTerminate(_xvfb.Id, Terminate);
            if (!_xvfb.WaitForExit(5000))
            {
                _xvfb.Kill();
                _xvfb.WaitForExit(5000);
            }
        }
        _xvfb?.Dispose();
    }

    private const int Terminate = 15;

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendTerminate(int pid, int signal);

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
