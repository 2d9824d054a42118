/*
 * Plays whole advert scenarios as scripts of presses and waits, then checks the JSON state written
 * by each dump command. A script runs to its end before any assertion, so Dumps holds the states
 * in script order and Last is the final one. Each dump is examined for the adverts on display, the
 * log, the balances or the state of play. Waits matter: they give adverts time to load and videos
 * time to finish before the next press.
 */
using System.Text.Json;
using static Fireline.Host.Tests.Automation.ScriptSession;

namespace Fireline.Host.Tests.Automation;

/// <summary>The advert flows through the automation runner, with the stand-in services pressed like any other control.</summary>
public class AdvertScriptTests
{
    /// <summary>
    /// Names the adverts on display at the moment of the dump; an empty list means that none is
    /// showing.
    /// </summary>
    private static List<string> Adverts(JsonElement dump) =>
        dump.GetProperty("adverts").EnumerateArray().Select(e => e.GetString()!).ToList();

    private static List<string> Log(JsonElement dump) => dump.GetProperty("log").EnumerateArray().Select(e => e.GetString()!).ToList();

    [Fact]
    public void A_skipped_free_cash_video_then_a_finished_free_gold_video_pays_50_cash_and_10_gold()
    {
        using var run = new ScriptSession().Run(
            """
            wait 2
            press MainMenuManager._CollectFirstTimeRewardButton
            press MainMenuManager._CashShopButton
            press MainMenuManager._FreeCashButton
            dump
            wait 1
            press DesktopVideoAds._SkipButton
            press MainMenuManager._BackFromCashShopButton
            press MainMenuManager._GoldShopButton
            wait 1
            press MainMenuManager._FreeGoldButton
            wait 5.1
            press DesktopVideoAds._CloseButton
            dump
            """
        );
        // The runner's error output serves as the failure message, so a script that stops early
        // explains itself before the dumps are read.
        Assert.True(run.ExitCode == 0, run.Errors);
        // The suffix matches both video and rewardedVideo, while banners are dropped. The check
        // thus also rules out a plain video showing beside the rewarded one.
        Assert.Equal(["rewardedVideo"], Adverts(run.Dumps[0]).Where(a => a.EndsWith("ideo", StringComparison.Ordinal)));
        // The totals include the first-time gift: with 50 cash and 10 gold paid by the videos, 200
        // and 20 were there before.
        Assert.Equal((250, 30), (Stored(run.Last, "CASH"), Stored(run.Last, "GOLD")));
        Assert.Equal(("250", "30"), (Text(run.Last, "MainMenuManager.cashText"), Text(run.Last, "MainMenuManager.goldText")));
        var results = Log(run.Last).Where(line => line.StartsWith("Video", StringComparison.Ordinal));
        // The order proves which video ended how: the cash one was skipped after a second, the
        // gold one ran to its end.
        Assert.Equal(["Video was skipped.", "Video completed."], results);
        Assert.DoesNotContain("rewardedVideo", Adverts(run.Last));
    }

    [Fact]
    public void The_menu_shows_the_banner_that_loaded_during_boot_and_the_screens_swap_it_for_the_large_one()
    {
        using var run = new ScriptSession().Run(
            """
            wait 2
            press MainMenuManager._CollectFirstTimeRewardButton
            dump
            press MainMenuManager._SettingButton
            dump
            press MainMenuManager._BackToMainMenu
            dump
            press MainMenuManager._WeaponShopButton
            dump
            """
        );
        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(["banner"], Adverts(run.Dumps[0]));
        Assert.Contains("DEBUG_Banner Loaded", Log(run.Dumps[0]));
        // Both sizes are loaded by the first dump although only the small one is shown, so the
        // later swap needs no new request.
        Assert.Contains("DEBUG_LargeBanner Loaded", Log(run.Dumps[0]));
        Assert.Equal(["largeBanner"], Adverts(run.Dumps[1]));
        Assert.Equal(["banner"], Adverts(run.Dumps[2]));
        // The weapon shop is a screen without a banner, so the small one has to go when it opens.
        Assert.Empty(Adverts(run.Dumps[3]));
        Assert.Empty(run.Last.GetProperty("events").EnumerateArray());
    }

    [Fact]
    public void Offline_at_launch_no_banner_exists_until_a_screen_asks_with_the_internet_back()
    {
        using var run = new ScriptSession().Run(
            """
            wait 2
            press MainMenuManager._CollectFirstTimeRewardButton
            press MainMenuManager._CashShopButton
            press MainMenuManager._FreeCashButton
            dump
            internet on
            press MainMenuManager._BackFromCashShopButton
            press MainMenuManager._PlayButton
            wait 1
            dump
            press MainMenuManager._BackToMainMenu
            dump
            """,
            offline: true
        );
        Assert.True(run.ExitCode == 0, run.Errors);
        // Launched offline, the game must not even attempt a banner request, and asking for a free
        // video shows nothing.
        Assert.DoesNotContain(Log(run.Dumps[0]), line => line.Contains("DEBUG_Request", StringComparison.Ordinal));
        Assert.DoesNotContain(Log(run.Dumps[0]), line => line.Contains("Clipra", StringComparison.Ordinal));
        Assert.Empty(Adverts(run.Dumps[0]));
        // The exact sequence is required: both requests go out first, then both sizes report that
        // they have loaded, each of them once.
        Assert.Equal(
            ["DEBUG_Request Banner", "DEBUG_Request LargeBanner", "DEBUG_Banner Loaded", "DEBUG_LargeBanner Loaded"],
            Log(run.Dumps[1]).Where(line => line.StartsWith("DEBUG_", StringComparison.Ordinal))
        );
        Assert.Equal(["banner"], Adverts(run.Last));
    }

    [Fact]
    public void The_loading_panel_brings_the_large_banner_and_the_interstitial_and_closing_it_frees_the_battlefield()
    {
        using var run = new ScriptSession().Run(
            """
            wait 2
            press MainMenuManager._CollectFirstTimeRewardButton
            press MainMenuManager._PlayButton
            press LevelSelectionManager._LevelButton(1)
            press MissionSelectionManager._StartButton
            wait 1.2
            dump
            press DesktopMobileAds._CloseButton
            wait 0.5
            dump
            press GamePlayController._SkipButton
            press GameManager._PauseButton
            press DesktopVideoAds._SkipButton
            press GameManager._QuitButton
            frames 3
            dump
            """
        );
        Assert.True(run.ExitCode == 0, run.Errors);
        // The interstitial holds the game, as on a phone: the battlefield loads only once it is closed.
        Assert.Equal("MainMenu", run.Dumps[0].GetProperty("scene").GetString());
        // Sorting makes the comparison independent of the order in which the adverts are listed.
        Assert.Equal(["interstitial", "largeBanner"], Adverts(run.Dumps[0]).Order());
        // The play scene hides the loading panel's large banner as it starts.
        Assert.Equal("Game", run.Dumps[1].GetProperty("scene").GetString());
        // Closing the interstitial let the scene change; an empty list shows that the large banner
        // did not survive into play.
        Assert.Empty(Adverts(run.Dumps[1]));
        // Back in the menu, its start-up swaps the large banner for the small one.
        Assert.Equal(["banner"], Adverts(run.Last));
    }

    [Fact]
    public void An_advert_over_live_play_holds_it_until_closed_and_the_pause_banner_leaves_with_the_pause()
    {
        using var run = new ScriptSession().Run(
            """
            wait 2
            press MainMenuManager._CollectFirstTimeRewardButton
            press MainMenuManager._PlayButton
            press LevelSelectionManager._LevelButton(1)
            press MissionSelectionManager._StartButton
            wait 1.2
            press DesktopMobileAds._CloseButton
            wait 0.5
            press GamePlayController._SkipButton
            wait 1
            press GameManager._PauseButton
            dump
            press DesktopVideoAds._SkipButton
            press GameManager._ResumeButton
            frames 1
            dump
            wait 3
            dump
            press DesktopMobileAds._CloseButton
            wait 1
            dump
            """
        );
        Assert.True(run.ExitCode == 0, run.Errors);
        double Remaining(JsonElement dump) => dump.GetProperty("play").GetProperty("remainingTime").GetDouble();
        // Compared as raw JSON text, so a change in any reported detail of an enemy counts as
        // movement.
        string Enemies(JsonElement dump) => dump.GetProperty("play").GetProperty("livingEnemies").GetRawText();
        var (paused, resumed, held, closed) = (run.Dumps[0], run.Dumps[1], run.Dumps[2], run.Dumps[3]);
        // Pausing brings a video along with the large banner; the script skips the video before it
        // resumes.
        Assert.Equal(["largeBanner", "video"], Adverts(paused).Order());
        // Resuming brings the interstitial and takes the pause's large banner away with the pause panel.
        Assert.Equal(["interstitial"], Adverts(resumed));
        // The time scale is already back to 1, so the standing countdown below is due to the
        // advert and not to the pause.
        Assert.Equal(1.0, resumed.GetProperty("timeScale").GetDouble());
        // Three seconds under the advert: the countdown stands and no enemy moves.
        Assert.Equal(Remaining(resumed), Remaining(held));
        // Exact equality is intended here and for the countdown, since not a single frame of play
        // may pass under the advert.
        Assert.Equal(Enemies(resumed), Enemies(held));
        Assert.Empty(Adverts(closed));
        // Play runs on for the one second waited after closing; the margin of 0.05 allows for
        // whole frames.
        Assert.InRange(Remaining(held) - Remaining(closed), 0.95, 1.05);
    }

    [Fact]
    public void Nothing_about_the_advert_accounts_reaches_the_log()
    {
        using var run = new ScriptSession().Run("wait 2\ndump");
        // Joining the lines lets one search cover the whole log.
        var log = string.Join("\n", Log(run.Last));
        // The game ID is expected masked with asterisks, so the start-up line itself may be logged
        // but not the value.
        Assert.Contains("Initialize Clipra Ads using Game ID ******* with Test Mode disabled.", log);
        Assert.DoesNotContain("ca-app-pub", log);
        Assert.DoesNotContain("0000000", log);
    }
}
