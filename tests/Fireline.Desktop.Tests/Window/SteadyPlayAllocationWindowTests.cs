using System.Text.Json;

namespace Fireline.Desktop.Tests.Window;

/// <summary>
/// Standing in a level, the window's frame (input, the world, the HUD's texts, sound) allocates
/// nothing on the main thread, so the collector never interrupts steady play.
/// </summary>
public class SteadyPlayAllocationWindowTests
{
    [SkippableFact]
    public void A_frame_of_steady_play_in_the_window_allocates_nothing_on_the_main_thread()
    {
        using var window = ScriptedWindow.Start(out var reason, "--offline", "--level", "2");
        Skip.If(window is null, "Window test skipped: " + reason);
        // The countdown's texts and the enemies' idling keep changing; the warm-up fills the caches.
        var printed = window!.Run("ai off", "wait 2", "framestats 200");
        var stats = JsonDocument.Parse(printed.Find(line => line.StartsWith("{\"frames\"", StringComparison.Ordinal))!).RootElement;
        var perFrame = stats.GetProperty("mainThreadBytesPerFrame").GetDouble();
        // One-off allocations (a log line, a cache filled late) average out under a byte a frame.
        Assert.True(perFrame < 1.0, $"{perFrame:0.0} bytes a frame on the main thread standing still ({stats.GetRawText()})");
    }
}
