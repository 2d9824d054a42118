/*
 * Drives the real game with mouse and keyboard and judges it by its state file alone. Each test
 * opens a PlayedWindow, is skipped when that cannot start, and runs its steps inside Play, which
 * adds the last state and the game's output to a failure. A step acts, then waits for a state that
 * proves the action took effect; that state is often kept as the baseline for a later comparison.
 * The helpers at the end turn states into values that can be compared.
 */
using System.Diagnostics;
using System.Text.Json;
using static Fireline.Desktop.Tests.Window.WindowState;

namespace Fireline.Desktop.Tests.Window;

/// <summary>
/// The game as a player meets it: the real window at a 30 fps cap, no script, real frame times and
/// a captured cursor, driven only by X events from xdotool. The game's state is read from its
/// --state-file, which the game rewrites while it runs.
/// </summary>
public class RealInputWindowTests
{
    [SkippableFact]
    public void A_player_reaches_level_one_and_plays_pauses_and_closes_the_adverts_with_mouse_and_keyboard()
    {
        using var window = PlayedWindow.Start(out var reason, "--online");
        Skip.If(window is null, "Window test skipped: " + reason);
        var player = window.Player;
        window.Play(() =>
        {
            // Kept until the end of the test, where it shows that the cursor was free on the menu.
            var menu = player.WaitFor(
                "the first-run gift",
                s => player.Control(s, "MainMenuManager._CollectFirstTimeRewardButton") is not null
            );
            player.Click("MainMenuManager._CollectFirstTimeRewardButton");
            player.WaitFor("the gift paid", s => Store(s, "CASH") == 200 && Store(s, "ENERGY") == 80);
            player.Click("MainMenuManager._PlayButton");
            player.Click("LevelSelectionManager._LevelButton", "1");
            player.Click("MissionSelectionManager._StartButton");

            // The loading panel's interstitial holds the game: the battlefield waits until it is closed.
            var covered = player.WaitFor("the mission's interstitial", s => Adverts(s).Contains("interstitial"));
            // The gift left 80 energy and the mission takes 5.
            Assert.Equal(75, Store(covered, "ENERGY"));
            // The advert is closed with the mouse, so the cursor must not be captured while it
            // shows.
            Assert.False(covered.GetProperty("cursorCaptured").GetBoolean());
            player.Click("DesktopMobileAds._CloseButton");
            player.WaitFor("level 1's intro", s => Play(s) is { } play && play.GetProperty("cutScene").GetBoolean());
            player.Click("GamePlayController._SkipButton");
            var playing = player.WaitFor(
                "play with the cursor captured",
                s => s.GetProperty("cursorCaptured").GetBoolean() && Play(s) is { } p && !p.GetProperty("cutScene").GetBoolean()
            );

            // Look, walk and fire, as a player does.
            var yaw = Play(playing)!.Value.GetProperty("playerYaw").GetDouble();
            // The cursor is captured, so only relative movement turns the view. The double dash
            // ends xdotool's options.
            player.Run("mousemove_relative", "--", "150", "0");
            player.WaitFor("the view turned", s => Math.Abs(Play(s)!.Value.GetProperty("playerYaw").GetDouble() - yaw) > 5);
            // Taken after the turn and before the key goes down, so only the walk counts.
            var before = Position(player.Latest());
            // The key stays down until keyup; 900 ms at 30 frames a second is about 27 frames of
            // walking.
            player.Run("keydown", "w");
            Thread.Sleep(900);
            player.Run("keyup", "w");
            player.WaitFor("the player walked", s => Distance(Position(s), before) > 1.0);
            // The count must be read before the click, or the shot could already be missing from
            // it.
            var bullets = Play(player.Latest())!.Value.GetProperty("heldBullets").GetInt32();
            player.Run("click", "1");
            player.WaitFor("a shot fired", s => Play(s)!.Value.GetProperty("heldBullets").GetInt32() < bullets);
            player.Run("key", "F3");
            player.WaitFor("the frame-time counter", s => s.GetProperty("frameTime").GetString() is { } text && text.Contains(" FPS · "));

            // Esc pauses; the pause's video is skipped and play resumed with the mouse.
            player.Run("key", "Escape");
            // Waits for the video as well as the pause, since the next click goes to the video's
            // skip button.
            player.WaitFor("the pause panel", s => Play(s)!.Value.GetProperty("isLevelPause").GetBoolean() && Adverts(s).Contains("video"));
            player.Click("DesktopVideoAds._SkipButton");
            player.Click("GameManager._ResumeButton");
            var held = player.WaitFor("the resume interstitial", s => Adverts(s).Contains("interstitial"));
            Assert.DoesNotContain("largeBanner", Adverts(held));
            Assert.False(held.GetProperty("cursorCaptured").GetBoolean());
            // Long enough for a running countdown to change visibly; the two checks below then
            // demand exactly equal values.
            Thread.Sleep(1500);
            var stillHeld = player.Latest();
            Assert.Equal(Remaining(held), Remaining(stillHeld));
            Assert.Equal(Enemies(held), Enemies(stillHeld));
            player.Click("DesktopMobileAds._CloseButton");
            var resumed = player.WaitFor("play going on", s => Adverts(s).Count == 0 && s.GetProperty("cursorCaptured").GetBoolean());
            // Falling by more than half a second under the value at resume shows that the clock
            // really runs again.
            player.WaitFor("the countdown running again", s => Remaining(s) < Remaining(resumed) - 0.5);
            Assert.False(menu.GetProperty("cursorCaptured").GetBoolean());
        });
    }

    [SkippableFact]
    public void A_player_claims_the_daily_bonus_and_spins_the_wheel_free_and_for_gold_with_the_mouse()
    {
        using var window = PlayedWindow.Start(out var reason, "--offline");
        Skip.If(window is null, "Window test skipped: " + reason);
        var player = window.Player;
        window.Play(() =>
        {
            player.Click("MainMenuManager._CollectFirstTimeRewardButton");
            // These balances are the base for the sums below: 200 cash before the bonus, 20 gold
            // before the paid spin.
            player.WaitFor("the gift paid", s => Store(s, "CASH") == 200 && Store(s, "GOLD") == 20);

            player.Click("MainMenuManager._DailyBonusButton");
            player.Click("DailyRewardManager._ReceiveDailyRewardButton");
            // Day 1 adds 200 to the gift's 200.
            var claimed = player.WaitFor("day 1 paid", s => Store(s, "CASH") == 400 && Shown(s, "DailyRewardManager.day01Received"));
            // The claim moves the calendar on to day 2.
            Assert.Equal(2, Store(claimed, "NEXTDAY"));
            Assert.Equal("400", Text(claimed, "MainMenuManager.cashText"));
            player.Click("MainMenuManager._BackToMainMenu");

            player.Click("MainMenuManager._SpinWheelButton");
            player.Click("SpinWheelManager._FreeButton");
            var turning = player.WaitFor("the free spin under way", s => Store(s, "FREESPIN") == 0);
            // The free spin is spent when the wheel starts, while the prize panel waits until it
            // stops.
            Assert.False(Shown(turning, "SpinWheelManager.rewardPanel"));
            var won = player.WaitFor("the wheel stopped", s => Shown(s, "SpinWheelManager.rewardPanel"));
            // Read with the wheel stopped but the prize not yet collected, because collecting is
            // what pays it.
            var before = Balances(won);
            player.Click("SpinWheelManager._CollectButton");
            var collected = player.WaitFor("the free prize collected", s => !Shown(s, "SpinWheelManager.rewardPanel"));
            // The prize is not known beforehand, so the test asks only that exactly one of the
            // four balances rose: gains of 0, 5, 0, 0 pass.
            Assert.Equal(1, Gained(before, Balances(collected)).Count(change => change > 0));

            // Read after the first prize, which may itself have been gold.
            var gold = Store(collected, "GOLD");
            player.Click("SpinWheelManager._SpinButton");
            // Checked before the second prize is collected, so a gold prize cannot hide the price.
            player.WaitFor("10 gold paid", s => Store(s, "GOLD") == gold - 10);
            player.WaitFor("the paid spin stopped", s => Shown(s, "SpinWheelManager.rewardPanel"));
            player.Click("SpinWheelManager._CollectButton");
            var done = player.WaitFor("the paid prize collected", s => !Shown(s, "SpinWheelManager.rewardPanel"));
            // Accepts 11:50:00 to 11:59:59, as the exact second depends on how long the run took.
            Assert.Matches("^11:5[0-9]:[0-5][0-9]$", Text(done, "SpinWheelManager.timeText"));
        });
    }

    [SkippableFact]
    public void A_player_walks_the_campaign_map_and_the_briefing_with_the_mouse()
    {
        using var window = PlayedWindow.Start(out var reason, "--online");
        Skip.If(window is null, "Window test skipped: " + reason);
        var player = window.Player;
        window.Play(() =>
        {
            player.Click("MainMenuManager._CollectFirstTimeRewardButton");
            player.WaitFor("the gift paid", s => Store(s, "CASH") == 200);
            player.Click("MainMenuManager._PlayButton");

            // A locked mission says why it did not open; the locked page stops clicks on its missions.
            player.Click("LevelSelectionManager._LevelButton", "3");
            var refused = player.WaitFor("the locked mission's message", s => Text(s, "LevelSelectionManager.lockedLevelText").Length > 0);
            // The click still selects mission 3, though the map stays open and the mission does
            // not start.
            Assert.Equal(3, Store(refused, "SELECTEDLEVELINDEX"));
            Assert.True(Shown(refused, "LevelSelectionManager.levelSelectionPanel"));
            player.Click("LevelSelectionManager._NextButton");
            var locked = player.WaitFor("page 2 under its lock", s => Shown(s, "LevelSelectionManager.level11_20LockPanel"));
            // A control covered by the lock panel is not offered for clicking, so the lookup gives
            // null.
            Assert.Null(player.Control(locked, "LevelSelectionManager._LevelButton", "11"));
            player.Click("LevelSelectionManager._PreviousButton");
            player.Click("LevelSelectionManager._LevelButton", "1");
            var briefing = player.WaitFor(
                "the briefing of mission 1",
                s => Text(s, "MissionSelectionManager.missionNumberText") == "Mission 1"
            );
            Assert.Equal("Target Time: 4:30", Text(briefing, "MissionSelectionManager.secondObjectiveText"));
            Assert.True(Shown(briefing, "MissionSelectionManager.primaryWeapons[0]"));

            player.Click("MissionSelectionManager._SwitchButton");
            // The rifle shown changes from index 0 to index 5, and the second switch must bring
            // index 0 back.
            player.WaitFor("the rifles swapped", s => Shown(s, "MissionSelectionManager.primaryWeapons[5]"));
            player.Click("MissionSelectionManager._SwitchButton");
            player.WaitFor("the rifles back", s => Shown(s, "MissionSelectionManager.primaryWeapons[0]"));

            // 200 cash does not buy a 300 grenade: the cash shop opens over the briefing and closes back to it.
            player.Click("MissionSelectionManager._BuyGrenadeButton");
            player.WaitFor("the cash shop over the briefing", s => Shown(s, "MainMenuManager.cashShopPanel"));
            player.Click("MainMenuManager._BackFromCashShopButton");
            // Both conditions are needed: the shop gone, and the briefing showing its rifle again.
            player.WaitFor(
                "the briefing redrawn",
                s => !Shown(s, "MainMenuManager.cashShopPanel") && Shown(s, "MissionSelectionManager.primaryWeapons[0]")
            );
            // 20 gold does not buy a 30 gold health kit either: the gold shop, then back to the briefing.
            player.Click("MissionSelectionManager._BuyHealthKitButton");
            var refusedKit = player.WaitFor("the gold shop over the briefing", s => Shown(s, "MainMenuManager.goldShopPanel"));
            // The refused purchase changed nothing: still 20 gold and 5 health kits.
            Assert.Equal((20, 5), (Store(refusedKit, "GOLD"), Store(refusedKit, "HEALTHKIT")));
            player.Click("MainMenuManager._BackFromGoldShopButton");
            player.WaitFor("the briefing again", s => !Shown(s, "MainMenuManager.goldShopPanel"));
            player.Click("MissionSelectionManager._BackToLevelSelection");
            player.WaitFor("the map again", s => Shown(s, "LevelSelectionManager.levelSelectionPanel"));
        });
    }

    /// <summary>
    /// The order is fixed, since Gained pairs two of these arrays by position.
    /// </summary>
    private static int[] Balances(JsonElement state) =>
        [Store(state, "CASH"), Store(state, "GOLD"), Store(state, "ENERGY"), Store(state, "GRENADE")];

    /// <summary>
    /// Change per balance, negative where it fell: 200, 20 to 200, 25 gives 0, 5.
    /// </summary>
    private static int[] Gained(int[] before, int[] after) => [.. before.Zip(after, (b, a) => a - b)];

    /// <summary>
    /// Compared as raw JSON text, so a difference anywhere in the value counts.
    /// </summary>
    private static string Enemies(JsonElement state) => Play(state)!.Value.GetProperty("livingEnemies").GetRawText();

    private static double[] Position(JsonElement state) =>
        Play(state)!.Value.GetProperty("playerPosition").EnumerateArray().Select(v => v.GetDouble()).ToArray();

    /// <summary>
    /// Distance over the ground: index 1, the height, is left out, so a rise or drop does not count
    /// as walking. Offsets of 3 and 4 give 5.
    /// </summary>
    private static double Distance(double[] a, double[] b) => Math.Sqrt((a[0] - b[0]) * (a[0] - b[0]) + (a[2] - b[2]) * (a[2] - b[2]));
}
