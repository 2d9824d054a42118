using System.Diagnostics;
using Fireline.Host.Automation;
using Fireline.Host.Hosting;

namespace Fireline.Bench;

/// <summary>Steady-state cost of a scene in the headless host: CPU time and managed bytes per frame.</summary>
internal static class HeadlessBench
{
    private const int WarmUpFrames = 600;

    public static int Run(string sceneName, int frames, int? level)
    {
        var profile = Path.Combine(Path.GetTempPath(), "fireline-bench-" + Environment.ProcessId);
        var paths = new AppPaths(profile, profile, profile);
        using (
            var session = GameSession.Start(
                new LaunchOptions { Headless = true, ProfileDirectory = profile },
                paths,
                (_, _) => SessionDevices.Headless()
            )
        )
        {
            if (session is null)
                return 1;
            session.Prefs.SetInt("FIRSTTIME", 1);
            if (level is { } number)
                session.Prefs.SetInt("SELECTEDLEVELINDEX", number);
            session.Runtime.Scenes.LoadImmediately(sceneName);
            var host = new HeadlessHost(session);
            for (var i = 0; i < WarmUpFrames; i++)
                host.RunFrame(1f / ScriptRunner.FramesPerSecond);

            GC.Collect();
            var process = Process.GetCurrentProcess();
            var cpuBefore = process.TotalProcessorTime;
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
                host.RunFrame(1f / ScriptRunner.FramesPerSecond);
            clock.Stop();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            process.Refresh();
            var cpu = process.TotalProcessorTime - cpuBefore;

            Console.WriteLine($"scene {sceneName}, {frames} frames after {WarmUpFrames} of warm-up");
            Console.WriteLine($"CPU time per frame:        {cpu.TotalMilliseconds * 1000 / frames:F1} µs");
            Console.WriteLine($"wall time per frame:       {clock.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs");
            Console.WriteLine($"managed bytes per frame:   {(double)bytes / frames:F1}");
        }
        Directory.Delete(profile, recursive: true);
        return 0;
    }
}
