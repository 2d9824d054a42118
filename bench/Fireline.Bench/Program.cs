using System.Diagnostics;
using Fireline.Desktop.Hosting;
using Fireline.Engine.Audio;
using Fireline.Engine.Platform;
using Fireline.Game.Platform;
using Fireline.Game.Scenes;

// Steady-state cost of a scene in the headless host: CPU time and managed bytes per frame.
// Usage: dotnet run -c Release --project bench/Fireline.Bench [-- SCENE [FRAMES [LEVEL]]]
var sceneName = args.Length > 0 ? args[0] : SceneNames.MainMenu;
var frames = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 6000;
const int warmUpFrames = 600;

var profile = Path.Combine(Path.GetTempPath(), "fireline-bench-" + Environment.ProcessId);
var paths = new AppPaths(profile, profile, profile);
using (
    var session = GameSession.Start(
        new LaunchOptions { Headless = true, ProfileDirectory = profile },
        paths,
        (_, _) => (new HeadlessInput(), new SilentAudioOutput(), new NullSettingsHost())
    )
)
{
    if (session is null)
        return 1;
    session.Prefs.SetInt("FIRSTTIME", 1);
    if (args.Length > 2)
        session.Prefs.SetInt("SELECTEDLEVELINDEX", int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
    session.Runtime.Scenes.LoadImmediately(sceneName);
    var host = new HeadlessHost(session);
    for (var i = 0; i < warmUpFrames; i++)
        host.RunFrame();

    GC.Collect();
    var process = Process.GetCurrentProcess();
    var cpuBefore = process.TotalProcessorTime;
    var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
    var clock = Stopwatch.StartNew();
    for (var i = 0; i < frames; i++)
        host.RunFrame();
    clock.Stop();
    var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
    process.Refresh();
    var cpu = process.TotalProcessorTime - cpuBefore;

    Console.WriteLine($"scene {sceneName}, {frames} frames after {warmUpFrames} of warm-up");
    Console.WriteLine($"CPU time per frame:        {cpu.TotalMilliseconds * 1000 / frames:F1} µs");
    Console.WriteLine($"wall time per frame:       {clock.Elapsed.TotalMilliseconds * 1000 / frames:F1} µs");
    Console.WriteLine($"managed bytes per frame:   {(double)bytes / frames:F1}");
}
Directory.Delete(profile, recursive: true);
return 0;
