/*
 * Plays one long keyboard session against the running game. Each step presses a key through
 * xdotool, then waits until the state file shows its effect before the next key goes out, so the
 * order of steps matters: a key sent early would act on the previous screen. The focus reported in
 * the state tells which control Return will press.
 */
using System.Text.Json;
using static Fireline.Desktop.Tests.Window.WindowState;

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
        using var window = PlayedWindow.Start(out var reason, "--online");
        Skip.If(window is null, "Window test skipped: " + reason);
        var player = window.Player;
        void Key(string key) => player.Run("key", key);
        // Compares the full control name, with the index in brackets where there is one, as in
        // _LevelButton(1).
        JsonElement FocusOn(string control) => player.WaitFor("the focus on " + control, s => Focus(s) == control);
        window.Play(() =>
        {
            player.WaitFor("the first-run gift", s => player.Control(s, "MainMenuManager._CollectFirstTimeRewardButton") is not null);
            Key("Down"); // shows the ring, presses nothing
            FocusOn("MainMenuManager._CollectFirstTimeRewardButton");
            Key("Return");
            // The later energy check counts from this 80.
            player.WaitFor("the gift paid", s => Store(s, "CASH") == 200 && Store(s, "ENERGY") == 80);
            FocusOn("MainMenuManager._PlayButton");
            // Round the main page and back: the arrows leave Play and come back to it.
            Key("Down");
            // Without this wait the check after Up could pass on the state from before Down, when
            // Play still had the focus.
            player.WaitFor("the focus off Play", s => Focus(s) is { } f && f != "MainMenuManager._PlayButton");
            Key("Up");
            FocusOn("MainMenuManager._PlayButton");
            Key("Return");
            FocusOn("LevelSelectionManager._LevelButton(1)");
            Key("Return");
            FocusOn("MissionSelectionManager._StartButton");
            Key("Return");

            var covered = player.WaitFor("the mission's interstitial", s => Adverts(s).Contains("interstitial"));
            // Starting the mission costs 5 energy: 80 - 5 = 75.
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
            // The pause is complete only with its video advert up, whose skip button is the next
            // target.
            player.WaitFor("the pause panel", s => Play(s)!.Value.GetProperty("isLevelPause").GetBoolean() && Adverts(s).Contains("video"));
            Key("Down");
            FocusOn("DesktopVideoAds._SkipButton");
            Key("Return");
            FocusOn("GameManager._ResumeButton");
            Key("Return");
            player.WaitFor("the resume interstitial", s => Adverts(s).Contains("interstitial"));
            FocusOn("DesktopMobileAds._CloseButton");
            Key("Escape");
            // Play is back only when no advert is left, the cursor is captured and no control
            // holds the focus.
            player.WaitFor("play going on", s => Adverts(s).Count == 0 && s.GetProperty("cursorCaptured").GetBoolean() && Focus(s) is null);
        });
    }
}
