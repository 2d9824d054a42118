using System.Diagnostics;

namespace Fireline.Engine.Tests.Storage;

/// <summary>Runs mount and umount for tests that need a file system to behave as a player's disk would, as root cannot be kept out by file modes.</summary>
internal static class MountCommand
{
    /// <summary>Null when it worked, otherwise why not (no such program, not allowed here).</summary>
    public static string? Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start);
            if (process is null)
                return program + " did not start";
            var errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(30_000))
            {
                process.Kill();
                return program + " hung";
            }
            return process.ExitCode == 0 ? null : $"{program} {string.Join(' ', arguments)} failed: {errors.Result.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            return $"{program} cannot be run: {ex.Message}";
        }
    }

    public static void Unmount(string folder)
    {
        // Lazily, so a file a failed test left open cannot keep the mount (and the temp folder) for good.
        Run("umount", "-l", folder);
    }
}
