using System.Diagnostics;
using Fireline.Desktop.Tests.Hosting;

namespace Fireline.Desktop.Tests.Window;

/// <summary>
/// A returning player's launch in the real window at the player's own settings: the pointer already
/// on PLAY while the boot screen shows, one real click the moment the game says its menu is up.
/// </summary>
public class ReturningLaunchWindowTests
{
    [SkippableFact]
    public void The_first_click_on_the_menu_as_it_appears_is_taken()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, "Window test skipped: " + reason);
        Skip.If(VirtualDisplay.FindOnPath("xdotool") is null, "Window test skipped: no xdotool on PATH");
        using var game = new GameProcess();
        game.Environment["DISPLAY"] = display!.Name;
        var statePath = Path.Combine(game.Folder, "state.json");

        // The first launch makes this profile a returning player's and fills the cache; the second
        // shows where PLAY is.
        Assert.Equal(0, game.Run("--measure-launch", "--offline").ExitCode);
        var (playX, playY) = PlacesOfPlay(game, display.Name, statePath);
        File.Delete(statePath);

        var logPath = Path.Combine(game.StateDirectory, "fireline", "fireline.log");
        File.Delete(logPath);
        using var process = game.Start("--offline", "--state-file", statePath);
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        var player = new XPlayer(display.Name, statePath, process);
        try
        {
            player.FocusWindow();
            player.Run("mousemove", "--window", player.Window, playX.ToString(), playY.ToString());
            // The log says so at the end of the menu's first frame; the click follows within milliseconds.
            var waited = Stopwatch.StartNew();
            while (!MenuIsUp(logPath))
            {
                Assert.True(waited.Elapsed.TotalSeconds < 30 && !process.HasExited, "the menu never said it was up");
                Thread.Sleep(2);
            }
            player.Run("click", "1");

            var opened = player.WaitFor("level selection", s => player.Control(s, "LevelSelectionManager._LevelButton", "1") is not null);
            Assert.Equal("MainMenu", opened.GetProperty("scene").GetString());
        }
        finally
        {
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit(10_000);
        }
    }

    private static bool MenuIsUp(string logPath)
    {
        try
        {
            using var reader = new StreamReader(new FileStream(logPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            return reader.ReadToEnd().Contains("Launch: main menu interactive", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static (int X, int Y) PlacesOfPlay(GameProcess game, string display, string statePath)
    {
        using var process = game.Start("--offline", "--state-file", statePath);
        _ = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        try
        {
            var player = new XPlayer(display, statePath, process);
            var menu = player.WaitFor("PLAY", s => player.Control(s, "MainMenuManager._PlayButton") is not null);
            var play = player.Control(menu, "MainMenuManager._PlayButton")!.Value;
            return ((int)Math.Round(play.GetProperty("x").GetDouble()), (int)Math.Round(play.GetProperty("y").GetDouble()));
        }
        finally
        {
            process.Kill();
            process.WaitForExit(10_000);
        }
    }
}
