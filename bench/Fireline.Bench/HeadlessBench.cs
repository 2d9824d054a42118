/*
 * Runs one scene without a window at a fixed time step and prints its CPU, wall time and
 * allocations per frame. Run starts a session on a temporary profile, then warms it up: the play
 * scene through BenchLoadout's script, any other by loading it and stepping frames. It reads its
 * counters, steps the measured frames one by one, and reads the counters again for the
 * differences. In the play scene it also keeps a separate allocation sum for the frames in which
 * the level is still undecided.
 */
using System.Diagnostics;
using Fireline.Game.Level;
using Fireline.Host.Automation;
using Fireline.Host.Hosting;

namespace Fireline.Bench;

/// <summary>
/// Steady-state cost of a scene in the headless host: CPU and wall time per frame (mean, median,
/// 99th percentile, worst) and managed bytes per frame on every thread. The play scene is measured
/// with the bot fighting, as in the window benchmark.
/// </summary>
internal static class HeadlessBench
{
    /// <summary>
    /// Applies to scenes other than Game, which warms up for BenchLoadout.WarmUpSeconds inside its
    /// script.
    /// </summary>
    private const int WarmUpFrames = 600;

    public static int Run(string sceneName, int frames, int? level)
    {
        var profile = Path.Combine(Path.GetTempPath(), "fireline-bench-" + Environment.ProcessId);
        // All three paths are the same folder, so the one delete at the end covers whatever is
        // written through them.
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
            var host = new HeadlessHost(session);
            if (sceneName == "Game")
            {
                var setUp = new ScriptRunner(session, host, TextWriter.Null, Console.Error).Run(
                    new StringReader(BenchLoadout.Script(level ?? 30))
                );
                // A script that fails passes its own code on as the exit code, and nothing is
                // measured.
                if (setUp != 0)
                    return setUp;
            }
            else
            {
                session.Prefs.SetInt("FIRSTTIME", 1);
                session.Runtime.Scenes.LoadImmediately(sceneName);
                for (var i = 0; i < WarmUpFrames; i++)
                    host.RunFrame(1f / ScriptRunner.FramesPerSecond);
            }

            // Clears the warm-up's garbage first, so that a collection during the measured frames
            // is less likely to be paying for it.
            GC.Collect();
            var process = Process.GetCurrentProcess();
            var cpuBefore = process.TotalProcessorTime;
            var bytesBefore = GC.GetTotalAllocatedBytes(precise: true);
            var mainBytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var microseconds = new double[frames];
            // Read only now because the script has just loaded the scene; it stays null for other
            // scenes, which switches off the fighting figures below.
            var fight = sceneName == "Game" ? GameManager.Instance : null;
            var killsBefore = fight?.enemyKilled ?? 0;
            long fightingBytes = 0;
            var fightingFrames = 0;
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < frames; i++)
            {
                var frameBytesBefore = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                host.RunFrame(1f / ScriptRunner.FramesPerSecond);
                microseconds[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
                // Tested after the frame has run, so the frame that completes or fails the level
                // is already left out of the sum.
                if (fight is { isLevelComplete: false, isLevelFail: false })
                {
                    fightingBytes += GC.GetAllocatedBytesForCurrentThread() - frameBytesBefore;
                    fightingFrames++;
                }
            }
            clock.Stop();
            var mainBytes = GC.GetAllocatedBytesForCurrentThread() - mainBytesBefore;
            var bytes = GC.GetTotalAllocatedBytes(precise: true) - bytesBefore;
            Array.Sort(microseconds);
            // Discards the values the Process object has cached, so the processor time read next
            // includes the measured frames.
            process.Refresh();
            var cpu = process.TotalProcessorTime - cpuBefore;

            var warmUp = sceneName == "Game" ? $"{BenchLoadout.WarmUpSeconds} s of the bot fighting" : $"{WarmUpFrames} frames";
            Console.WriteLine($"scene {sceneName}, {frames} frames after a warm-up of {warmUp}");
            Console.WriteLine($"CPU time per frame:        {cpu.TotalMilliseconds * 1000 / frames:F1} µs");
            Console.WriteLine($"wall time per frame:       {clock.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs");
            // With the times sorted, 6000 frames give index 3000 for the median and 5940 for the
            // 99th percentile; a single frame gives index 0 for both.
            Console.WriteLine(
                $"frame median / 99th / worst: {microseconds[frames / 2]:F1} / {microseconds[Math.Min(frames - 1, frames * 99 / 100)]:F1} / {microseconds[^1]:F1} µs"
            );
            Console.WriteLine($"managed bytes per frame:   {(double)bytes / frames:F1} (every thread)");
            Console.WriteLine($"                           {(double)mainBytes / frames:F1} (the main thread)");
            // If no measured frame counted as fighting, the Max below divides by 1 and prints 0.0
            // instead of NaN.
            if (fight is not null)
                // Up to the frame of the last kill, which starts the level's end (panel, rewards, store).
                Console.WriteLine(
                    $"while fighting:            {(double)fightingBytes / Math.Max(fightingFrames, 1):F1} (the main thread, {fightingFrames} frames, {fight.enemyKilled - killsBefore} kills)"
                );
        }
        // Comes after the using block, so the session is disposed before its profile folder goes.
        Directory.Delete(profile, recursive: true);
        return 0;
    }
}
