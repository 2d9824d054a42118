/*
 * Plays a level in the real window from a generated script and reports the frame statistics the
 * host prints. Run writes a settings file into a temporary root, points the XDG variables there,
 * and feeds WindowHost the shared loadout script followed by framestats commands. Console output
 * is captured during the session, because the statistics arrive as lines of JSON on it. The first
 * such line supplies the main report; with returnToMenu, the four lines are matched by position to
 * ReturnSteps for the memory of each step.
 */
using System.Text.Json;
using Fireline.Desktop.Hosting;
using Fireline.Host.Hosting;

namespace Fireline.Bench;

/// <summary>
/// Frame time in the real window at 1280x720 while the bot plays a level with an upgraded rifle:
/// v-sync and the frame cap are off, so each frame takes what its work takes. Needs a display
/// (a virtual one under Xvfb will do); the figures mean most on an otherwise quiet machine.
/// </summary>
internal static class WindowBench
{
    // The steps of a player's session after the first level's measured frames: back to the menu,
    // a second level, the menu again; each ends with a short measure so its memory is printed.
    private static readonly string[] ReturnSteps = ["level", "menu", "second level", "menu again"];

    public static int Run(int level, int frames, string renderScale, bool returnToMenu = false)
    {
        var root = Path.Combine(Path.GetTempPath(), "fireline-window-bench-" + Environment.ProcessId);
        var config = Path.Combine(root, "config");
        Directory.CreateDirectory(Path.Combine(config, "fireline"));
        // The render scale goes into the settings text exactly as given on the command line.
        File.WriteAllText(
            Path.Combine(config, "fireline", Game.Platform.PlayerSettings.FileName),
            $"vsync = false\nframe_cap = 0\nwindow_mode = Windowed\nrender_scale = {renderScale}\n"
        );
        // Both variables must be set before the host runs in this same process, or it would look
        // for its settings elsewhere than the file just written.
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", config);
        Environment.SetEnvironmentVariable("XDG_STATE_HOME", Path.Combine(root, "state"));
        // The loadout script ends with a line break, so framestats starts on a line of its own.
        var script = BenchLoadout.Script(level) + $"framestats {frames}\n";
        // Adds three more framestats, making four with the first, one for each entry of
        // ReturnSteps and in the same order; a step added here needs its name there. The second
        // load of Game sets no level index and leaves the stored one to decide.
        if (returnToMenu)
            script +=
                $"load MainMenu\nwait 3\nframestats 60\nload Game\nframes 2\nautoplay on\nwait {BenchLoadout.WarmUpSeconds}\nframestats 60\nload MainMenu\nwait 3\nframestats 60\n";
        script += "quit\n";
        var output = new StringWriter();
        var console = Console.Out;
        Console.SetOut(output);
        int code;
        try
        {
            code = WindowHost.Run(
                new LaunchOptions { ProfileDirectory = Path.Combine(root, "profile"), Offline = true },
                new StringReader(script)
            );
        }
        finally
        {
            // Restored even when the host throws, or later output would vanish into the string
            // writer.
            Console.SetOut(console);
        }
        Directory.Delete(root, recursive: true);
        // The prefix picks the statistics out of whatever else the game printed, and keeps them in
        // the order they were measured.
        var lines = output.ToString().Split('\n').Where(l => l.StartsWith("{\"frames\"", StringComparison.Ordinal)).ToList();
        var line = lines.FirstOrDefault();
        // A zero exit code is not enough: a session cut short could leave fewer lines than the
        // steps indexed below.
        if (code != 0 || line is null || (returnToMenu && lines.Count < ReturnSteps.Length))
        {
            Console.Error.WriteLine("the window benchmark did not run (is there a display?)");
            return 1;
        }
        var stats = JsonDocument.Parse(line).RootElement;
        Console.WriteLine(
            $"level {level} in the window, {frames} frames after {BenchLoadout.WarmUpSeconds} s of warm-up, bot playing, render scale {renderScale}"
        );
        Console.WriteLine($"frame time median:         {stats.GetProperty("medianMs").GetDouble():F2} ms");
        Console.WriteLine($"frame time 99th percentile: {stats.GetProperty("p99Ms").GetDouble():F2} ms");
        Console.WriteLine($"frame time worst:          {stats.GetProperty("worstMs").GetDouble():F2} ms");
        Console.WriteLine(
            $"draw calls per frame:      {stats.GetProperty("drawCalls").GetDouble():F0} (most {stats.GetProperty("mostDrawCalls").GetInt32()})"
        );
        Console.WriteLine(
            $"triangles per frame:       {stats.GetProperty("triangles").GetDouble():F0} (most {stats.GetProperty("mostTriangles").GetInt32()})"
        );
        Console.WriteLine($"managed bytes per frame:   {stats.GetProperty("bytesPerFrame").GetDouble():F1} (every thread)");
        Console.WriteLine($"                           {stats.GetProperty("mainThreadBytesPerFrame").GetDouble():F1} (the main thread)");
        Console.WriteLine(
            $"CPU per frame:             {stats.GetProperty("mainCpuMs").GetDouble():F2} ms on the frame's thread, {stats.GetProperty("processCpuMs").GetDouble():F2} ms on every thread"
        );
        Console.WriteLine(
            $"peak resident memory:      {stats.GetProperty("peakRssMb").GetDouble():F0} MB (the whole process since it started)"
        );
        Console.WriteLine(
            $"managed heap:              {stats.GetProperty("managedHeapMb").GetDouble():F0} MB after the last collection, {stats.GetProperty("managedCommittedMb").GetDouble():F0} MB committed"
        );
        if (!returnToMenu)
            return 0;
        // Step 0 reads the same line as the main report, so "level" shows the memory after the
        // full measured run, and the later steps after 60 frames each.
        for (var step = 0; step < ReturnSteps.Length; step++)
        {
            var at = JsonDocument.Parse(lines[step]).RootElement;
            Console.WriteLine(
                $"{ReturnSteps[step], -13} resident {at.GetProperty("rssMb").GetDouble(), 4:F0} MB, peak so far {at.GetProperty("peakRssMb").GetDouble(), 4:F0} MB, managed heap {at.GetProperty("managedHeapMb").GetDouble():F0} MB"
            );
        }
        // The peak counts from the process's start and cannot fall, so the last line's value
        // covers the whole session.
        var last = JsonDocument.Parse(lines[ReturnSteps.Length - 1]).RootElement;
        Console.WriteLine(
            $"session peak resident memory: {last.GetProperty("peakRssMb").GetDouble():F0} MB (boot, menu, level, menu, level, menu)"
        );
        return 0;
    }
}
