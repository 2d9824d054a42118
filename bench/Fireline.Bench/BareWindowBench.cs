using System.Globalization;
using Fireline.Host.Hosting;
using Raylib_cs;

namespace Fireline.Bench;

/// <summary>
/// The floor under the window benchmark's memory figure: a raylib window of the same size that only
/// clears itself, so what the runtime, the window system and the graphics driver cost on their own
/// can be told apart from what the game holds; and the floor under the launch's time, from the
/// process's start to its first frame on screen.
/// </summary>
internal static class BareWindowBench
{
    public static int Run(int frames)
    {
        var launch = LaunchTimeline.FromProcessStart();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "Fireline bare window");
        launch.MarkWindowOpen();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("the bare window did not open (is there a display?)");
            return 1;
        }
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.DarkGray);
            Raylib.EndDrawing();
            launch.MarkBootScreenShown();
        }
        var memory = ProcessMemory.Read();
        Raylib.CloseWindow();
        Console.WriteLine($"bare raylib window, {frames} frames");
        Console.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"first frame on screen:     {launch.BootScreenShown ?? 0:F3} s after the process started (window open {launch.WindowOpen ?? 0:F3} s)"
            )
        );
        Console.WriteLine($"peak resident memory:      {memory.PeakResidentBytes / (1024.0 * 1024.0):F0} MB");
        return 0;
    }
}
