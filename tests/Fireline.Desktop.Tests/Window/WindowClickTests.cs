using System.Diagnostics;
using Fireline.Desktop.Tests.Hosting;

namespace Fireline.Desktop.Tests.Window;

/// <summary>
/// Real X input into the real window: a plain xdotool click sends its press and release at once, so
/// at 30 frames a second both land between two of raylib's polls, as a quick click of a player does.
/// </summary>
public class WindowClickTests
{
    // The gift panel's COLLECT button, in the 1280x720 window at the screen's top-left corner.
    private const string CollectX = "640";
    private const string CollectY = "517";

    [SkippableFact]
    public void A_click_between_two_frames_collects_the_first_run_gift()
    {
        Skip.If(VirtualDisplay.Xdotool is null, "Window click test skipped: no xdotool on PATH (install Debian's xdotool to run it)");
        using var display = VirtualDisplay.OpenOwn(out var reason);
        Skip.If(display is null, "Window click test skipped: " + reason);

        using var game = new GameProcess();
        game.Environment["DISPLAY"] = display!.Name;
        game.WriteSettings("frame_cap = 30\n");
        var script = Path.Combine(game.Folder, "wait.txt");
        // Script time runs at 60 frames a second, so at 30 frames a second these 5 s take 10 s.
        File.WriteAllText(script, "wait 5\ndump\nquit\n");
        using var process = game.Start("--profile", game.ProfileDirectory, "--script", script);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();

        var log = Path.Combine(game.StateDirectory, "fireline", "fireline.log");
        Assert.True(WaitForLine(log, "Scene loaded: MainMenu", process), "the main menu never loaded");
        Thread.Sleep(500);
        display.Send("mousemove", CollectX, CollectY);
        Thread.Sleep(300);
        display.Send("click", "1");

        Assert.True(process.WaitForExit(60_000), "the game did not finish its script in a minute");
        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {errors.Result} OUT {output.Result}");
        Assert.Contains("\"GOLD\":20", output.Result);
        Assert.Contains("\"CASH\":200", output.Result);
    }

    private static bool WaitForLine(string path, string text, Process game)
    {
        for (var wait = 0; wait < 600 && !game.HasExited; wait++)
        {
            if (File.Exists(path) && ReadShared(path).Contains(text, StringComparison.Ordinal))
                return true;
            Thread.Sleep(100);
        }
        return false;
    }

    // The game keeps its log open for writing.
    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
