/*
 * Drives the daily reward panel through a GameHost and a clock moved by hand, then checks the
 * stored preferences and what the panel shows. Each step's mark is 0 when not due, 1 when
 * claimable and -1 when collected; PlayDate holds when the last new day was found. A new day is
 * looked for on a menu load, so tests advance the clock, call ReloadMenu, then OpenDaily. Pressing
 * the receive button pays, marks the step and sets NextDay to the step that follows.
 */
using Fireline.Game.Menus;
using Fireline.Game.Profile;
using Fireline.Game.Rewards;
using static Fireline.Game.Tests.Rewards.RewardHost;

namespace Fireline.Game.Tests.Rewards;

public class DailyRewardTests
{
    private readonly ManualClock _clock = new();

    private static int Day(GameHost host, int step) => host.Prefs.GetInt(PrefKeys.Day(step));

    private static int[] Days(GameHost host) => [.. Enumerable.Range(1, 6).Select(step => Day(host, step))];

    private static void StorePlayDate(GameHost host, DateTime value) => StoreDate(host, PrefKeys.PlayDate, PrefKeys.PlayDateCulture, value);

    private static DateTime PlayDate(GameHost host) => ReadDate(host, PrefKeys.PlayDate, PrefKeys.PlayDateCulture);

    // Steps 1 and 2 collected, step 3 next, the last new day found at the given time.
    private static void MidCycle(GameHost host, DateTime playDate)
    {
        // The first opening leaves this flag at 1, so setting it stands for a player who is
        // already past that opening.
        host.Prefs.SetInt(PrefKeys.FirstTimeReward, 1);
        host.Prefs.SetInt(PrefKeys.Day(1), -1);
        host.Prefs.SetInt(PrefKeys.Day(2), -1);
        host.Prefs.SetInt(PrefKeys.NextDay, 3);
        StorePlayDate(host, playDate);
    }

    [Fact]
    public void First_opening_makes_step_1_claimable_at_once_and_sets_the_play_date_to_now()
    {
        using var host = Returning(_clock);
        var daily = OpenDaily(host);

        Assert.Equal([1, 0, 0, 0, 0, 0], Days(host));
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.FirstTimeReward));
        // NextDay stays 0 until step 1 is claimed; the first opening makes that step claimable
        // without it.
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.NextDay));
        Assert.Equal(_clock.Now, PlayDate(host));
        Assert.Equal(host.Prefs.GetString(PrefKeys.PlayDate), daily.UpdatedDate);
        Assert.True(daily.day01ReceiveButton.ActiveSelf);
        Assert.False(daily.day02ReceiveButton.ActiveSelf);
        Assert.False(daily.day01Received.ActiveSelf);
        Assert.Contains("DAY 1", daily.nextRewardText.Text);
    }

    /// <summary>
    /// The limit is inclusive: 23:59 is too early and 24:00 is enough. Five days away still open
    /// only step 3, so missed days neither skip steps nor restart the cycle. The row of -30 hours
    /// would wrongly pass if only the size of the difference were compared.
    /// </summary>
    [Theory]
    [InlineData(23 * 60 + 59, false)]
    [InlineData(24 * 60, true)]
    [InlineData(47 * 60 + 59, true)]
    [InlineData(5 * 24 * 60, true)]
    // A clock set back: the stored date lies ahead, and a day must pass beyond it.
    [InlineData(-2 * 60, false)]
    [InlineData(-30 * 60, false)]
    public void A_new_day_is_found_only_24_hours_or_more_after_the_play_date(int minutesSincePlayDate, bool newDay)
    {
        using var host = Returning(_clock);
        var playDate = _clock.Now - TimeSpan.FromMinutes(minutesSincePlayDate);
        MidCycle(host, playDate);

        var daily = OpenDaily(host);

        Assert.Equal([-1, -1, newDay ? 1 : 0, 0, 0, 0], Days(host));
        // The play date moves only when a new day is found. If each menu load moved it, a player
        // who returned often would keep pushing the next step away.
        Assert.Equal(newDay ? _clock.Now : playDate, PlayDate(host));
        Assert.Equal(newDay, daily.day03ReceiveButton.ActiveSelf);
        Assert.True(daily.day01Received.ActiveSelf);
        Assert.True(daily.day02Received.ActiveSelf);
    }

    /// <summary>
    /// The wait is 24 hours minus the time since the play date. With 86399 seconds gone, 1 second
    /// is left; with the play date 5 hours ahead, 24 + 5 gives 29, so the hours must not wrap round
    /// at 24.
    /// </summary>
    [Theory]
    // What the panel says when nothing is claimable: the wait from the play date, hours past 24 when the clock was set back.
    [InlineData(0, "NEXT SUPPLIES IN 24:00:00")]
    [InlineData(23 * 3600 + 59 * 60 + 59, "NEXT SUPPLIES IN 00:00:01")]
    [InlineData(-5 * 3600, "NEXT SUPPLIES IN 29:00:00")]
    public void With_nothing_claimable_the_panel_counts_down_to_the_next_day(int secondsSincePlayDate, string expected)
    {
        using var host = Returning(_clock);
        MidCycle(host, _clock.Now - TimeSpan.FromSeconds(secondsSincePlayDate));

        var daily = OpenDaily(host);

        Assert.Equal(expected, daily.nextRewardText.Text);
    }

    [Fact]
    public void At_zero_the_countdown_says_the_supplies_come_at_the_next_menu_load_and_they_do()
    {
        using var host = Returning(_clock);
        MidCycle(host, _clock.Now);
        var daily = OpenDaily(host);

        _clock.Advance(TimeSpan.FromHours(24));
        // One frame lets the open panel refresh its text. Reaching zero changes only the message;
        // step 3 stays at 0.
        host.Frames(1);
        Assert.Contains("NEXT TIME YOU RETURN TO THE MENU", daily.nextRewardText.Text);
        Assert.Equal(0, Day(host, 3));

        // Closing and opening the panel is not a new menu load.
        BackToMainMenu(host);
        OpenDaily(host);
        Assert.Equal(0, Day(host, 3));

        ReloadMenu(host);
        daily = OpenDaily(host);
        Assert.Equal(1, Day(host, 3));
        Assert.Contains("DAY 3", daily.nextRewardText.Text);
    }

    [Fact]
    public void Step_1_left_unclaimed_stays_the_only_claimable_step_for_days()
    {
        using var host = Returning(_clock);
        OpenDaily(host);

        for (var day = 1; day <= 3; day++)
        {
            // Each reload does find a new day, as the moved play date shows, yet an unclaimed step
            // 1 must not be passed over.
            _clock.Advance(TimeSpan.FromDays(1));
            ReloadMenu(host);
            OpenDaily(host);
            Assert.Equal([1, 0, 0, 0, 0, 0], Days(host));
            Assert.Equal(0, host.Prefs.GetInt(PrefKeys.NextDay));
            Assert.Equal(_clock.Now, PlayDate(host));
        }
    }

    [Fact]
    public void A_whole_cycle_pays_each_step_once_then_clears_every_mark_and_starts_again_at_step_1()
    {
        using var host = Returning(_clock);
        (string Key, int Amount, int NextDay)[] expected =
        [
            (PrefKeys.Cash, 200, 2),
            (PrefKeys.Cash, 300, 3),
            (PrefKeys.Cash, 500, 4),
            (PrefKeys.Gold, 50, 5),
            (PrefKeys.Gold, 700, 6),
            (PrefKeys.Gold, 1000, 1),
        ];
        DailyRewardManager daily = null!;
        for (var step = 1; step <= 6; step++)
        {
            // Step 1 is claimable on the first opening. Each later step needs a full day after the
            // one before was found, and exactly 24 hours is enough.
            if (step > 1)
            {
                _clock.Advance(TimeSpan.FromHours(24));
                ReloadMenu(host);
            }
            daily = OpenDaily(host);
            Assert.Equal(1, Day(host, step));
            var (key, amount, nextDay) = expected[step - 1];
            var before = host.Prefs.GetInt(key);
            // Clearing the sounds here leaves only those caused by the press to be compared below.
            host.Audio.Clear();

            host.Press("DailyRewardManager._ReceiveDailyRewardButton");

            Assert.Equal(before + amount, host.Prefs.GetInt(key));
            Assert.Equal(nextDay, host.Prefs.GetInt(PrefKeys.NextDay));
            Assert.Equal([host.Context.Sounds.Bonus.Name], host.HeardSounds());
            // The menu's cash or gold text must show the new total right after the press, without
            // a reload.
            Assert.Equal(
                host.Prefs.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture),
                key == PrefKeys.Cash ? MainMenuManager.Instance!.cashText.Text : MainMenuManager.Instance!.goldText.Text
            );
        }
        // Cash is 200 + 300 + 500 and gold is 50 + 700 + 1000, both starting from zero.
        Assert.Equal((1000, 1750), (host.Prefs.GetInt(PrefKeys.Cash), host.Prefs.GetInt(PrefKeys.Gold)));
        // Claiming step 6 also wipes the -1 marks, its own included, so no step shows as collected
        // or claimable until the next new day.
        Assert.Equal([0, 0, 0, 0, 0, 0], Days(host));
        GameObjectsHidden(daily);

        _clock.Advance(TimeSpan.FromHours(24));
        ReloadMenu(host);
        daily = OpenDaily(host);
        Assert.Equal([1, 0, 0, 0, 0, 0], Days(host));
        Assert.True(daily.day01ReceiveButton.ActiveSelf);
    }

    private static void GameObjectsHidden(DailyRewardManager daily)
    {
        Engine.Core.GameObject[] all =
        [
            daily.day01Received,
            daily.day02Received,
            daily.day03Received,
            daily.day04Received,
            daily.day05Received,
            daily.day06Received,
            daily.day01ReceiveButton,
            daily.day02ReceiveButton,
            daily.day03ReceiveButton,
            daily.day04ReceiveButton,
            daily.day05ReceiveButton,
            daily.day06ReceiveButton,
        ];
        // The object's name is the failure message, so a failing run says which of the marks or
        // buttons is still visible.
        Assert.All(all, mark => Assert.False(mark.ActiveSelf, mark.Name));
    }

    [Fact]
    public void A_second_press_pays_nothing_plays_the_jingle_and_says_why()
    {
        using var host = Returning(_clock);
        var daily = OpenDaily(host);
        host.Press("DailyRewardManager._ReceiveDailyRewardButton");
        // Waits just past the end of the count, so that the text has reached its final sum.
        host.Seconds(DailyRewardManager.CountUpSeconds + 0.1f);
        Assert.Equal("+200 CASH", daily.paidText.Text);
        host.Audio.Clear();

        host.Press("DailyRewardManager._ReceiveDailyRewardButton");

        // The total stays at 200, not 400, and NextDay stays at 2: the second press must not claim
        // step 1 again or move the cycle on.
        Assert.Equal(200, host.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal([-1, 0, 0, 0, 0, 0], Days(host));
        Assert.Equal(2, host.Prefs.GetInt(PrefKeys.NextDay));
        Assert.Equal([host.Context.Sounds.Bonus.Name], host.HeardSounds());
        // The button stays under its mark, so a player's second click still lands and is answered.
        Assert.True(daily.day01ReceiveButton.ActiveSelf);
        Assert.True(daily.day01Received.ActiveSelf);
        Assert.True(daily.messageText.GameObject.ActiveSelf);
        // The message takes the place of the paid panel, which the first press had opened.
        Assert.False(daily.paidPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(100)]
    public void The_paid_amount_counts_up_to_the_full_sum_at_any_frame_time_and_then_goes(int frameMilliseconds)
    {
        using var host = Returning(_clock);
        var daily = OpenDaily(host);
        host.Press("DailyRewardManager._ReceiveDailyRewardButton");
        var shown = new List<int>();
        var seconds = 0f;
        // The extra 0.05 seconds leaves room for float error in the summed frame times and for the
        // last frame of the count.
        while (seconds < DailyRewardManager.CountUpSeconds + 0.05f)
        {
            host.Runtime.Tick(frameMilliseconds / 1000f);
            host.Runtime.EndFrame();
            seconds += frameMilliseconds / 1000f;
            // The text "+200 CASH" is cut at the space and loses its plus sign, leaving 200.
            shown.Add(int.Parse(daily.paidText.Text.Split(' ')[0].TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(200, shown[^1]);
        // Being equal to its own sorted copy means that the amount never went down. The next check
        // rules out a jump straight to 200.
        Assert.Equal(shown.Order(), shown);
        Assert.Contains(shown, amount => amount < 200);

        // At most 40 frames of 0.1 seconds, so a panel that never closes fails the test instead of
        // hanging it.
        for (var frame = 0; frame < 40 && daily.paidPanel.ActiveSelf; frame++)
        {
            host.Runtime.Tick(0.1f);
            host.Runtime.EndFrame();
        }
        Assert.False(daily.paidPanel.ActiveSelf);
        Assert.Equal(200, host.Prefs.GetInt(PrefKeys.Cash));
    }

    [Fact]
    public void A_play_date_no_culture_can_read_pays_nothing_logs_one_line_and_starts_the_day_again_from_now()
    {
        using var host = Returning(_clock);
        MidCycle(host, _clock.Now - TimeSpan.FromDays(3));
        // A profile from before the culture was kept, written on a German desktop, read on an American one.
        host.Prefs.SetString(PrefKeys.PlayDate, "25.12.2026 17:30:06");
        host.Prefs.DeleteKey(PrefKeys.PlayDateCulture);
        using (new CultureScope("en-US"))
        {
            OpenDaily(host);

            // Three days have passed, which would normally open step 3. A date that cannot be read
            // counts as no new day, and the wait restarts from now.
            Assert.Equal([-1, -1, 0, 0, 0, 0], Days(host));
            Assert.Equal(_clock.Now, PlayDate(host));
        }
        Assert.Single(host.Lines.Lines, line => line.Contains("PLAYDATE", StringComparison.Ordinal));

        // Not locked for ever: a day later the next step comes as usual.
        _clock.Advance(TimeSpan.FromDays(1));
        ReloadMenu(host);
        OpenDaily(host);
        Assert.Equal(1, Day(host, 3));
    }
}
