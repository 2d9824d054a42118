using System.Text.Json;
using Fireline.Desktop.Tests.Hosting;

namespace Fireline.Desktop.Tests.Window;

/// <summary>
/// The menus without the mouse: the real window at real frame times, driven by xdotool's arrows,
/// Return and Escape only, from the first-run gift into mission 1 and through its pause.
/// </summary>
public class KeyboardMenuWindowTests
{
    [SkippableFact]
    public void A_player_goes_from_the_first_run_gift_into_mission_1_and_through_its_pause_with_keys_alone()
    {
        using var display = VirtualDisplay.Open(out var reason);
        Skip.If(display is null, "Window test skipped: " + reason);
        Skip.If(VirtualDisplay.FindOnPath("xdotool") is null, "Window test skipped: no xdotool on PATH (install Debian's xdotool)");

        using var game = new GameProcess();
        game.Environment["DISPLAY"] = display!.Name;
        game.WriteSettings("frame_cap = 30\nvsync = false\n");
        var statePath = Path.Combine(game.Folder, "state.json");
        using var process = game.Start("--profile", game.ProfileDirectory, "--state-file", statePath, "--online");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var player = new XPlayer(display.Name, statePath, process);
        void Key(string key) => player.Run("key", key);
        JsonElement FocusOn(string control) => player.WaitFor("the focus on " + control, s => Focus(s) == control);
        try
        {
            player.FocusWindow();
            player.WaitFor("the first-run gift", s => player.Control(s, "MainMenuManager._CollectFirstTimeRewardButton") is not null);
            Key("Down"); // shows the ring, presses nothing
            FocusOn("MainMenuManager._CollectFirstTimeRewardButton");
            Key("Return");
            player.WaitFor("the gift paid", s => Store(s, "CASH") == 200 && Store(s, "ENERGY") == 80);
            FocusOn("MainMenuManager._PlayButton");
            // Round the main page and back: the arrows leave Play and come back to it.
            Key("Down");
            player.WaitFor("the focus off Play", s => Focus(s) is { } f && f != "MainMenuManager._PlayButton");
            Key("Up");
            FocusOn("MainMenuManager._PlayButton");
            Key("Return");
            FocusOn("LevelSelectionManager._LevelButton(1)");
            Key("Return");
            FocusOn("MissionSelectionManager._StartButton");
            Key("Return");

            var covered = player.WaitFor("the mission's interstitial", s => Adverts(s).Contains("interstitial"));
            Assert.Equal(75, Store(covered, "ENERGY"));
            FocusOn("DesktopMobileAds._CloseButton");
            Key("Escape");
            player.WaitFor("level 1's intro", s => Play(s) is { } play && play.GetProperty("cutScene").GetBoolean());
            FocusOn("GamePlayController._SkipButton");
            Key("Escape");
            player.WaitFor(
                "play with the cursor captured",
                s => s.GetProperty("cursorCaptured").GetBoolean() && Play(s) is { } p && !p.GetProperty("cutScene").GetBoolean()
            );

            Key("Escape");
            player.WaitFor("the pause panel", s => Play(s)!.Value.GetProperty("isLevelPause").GetBoolean() && Adverts(s).Contains("video"));
            Key("Down");
            FocusOn("DesktopVideoAds._SkipButton");
            Key("Return");
            FocusOn("GameManager._ResumeButton");
            Key("Return");
            player.WaitFor("the resume interstitial", s => Adverts(s).Contains("interstitial"));
            FocusOn("DesktopMobileAds._CloseButton");
            Key("Escape");
            player.WaitFor("play going on", s => Adverts(s).Count == 0 && s.GetProperty("cursorCaptured").GetBoolean() && Focus(s) is null);
        }
        catch (Exception exception)
        {
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit(10_000);
            throw new Xunit.Sdk.XunitException(
                $"{exception.Message}\nlast state: {player.LatestText()}\ngame errors: {errors.Result}\ngame output: {Tail(output.Result)}",
                exception
            );
        }
        finally
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(10_000);
            }
        }
    }

    private static string? Focus(JsonElement state) => state.GetProperty("focus").GetString();

    private static string Tail(string text) => text.Length > 3000 ? text[^3000..] : text;

    private static int Store(JsonElement state, string key) =>
        state.GetProperty("store").TryGetProperty(key, out var value) ? value.GetInt32() : int.MinValue;

    private static List<string> Adverts(JsonElement state) =>
        state.GetProperty("adverts").EnumerateArray().Select(e => e.GetString()!).ToList();

    private static JsonElement? Play(JsonElement state) => state.TryGetProperty("play", out var play) ? play : null;
}
