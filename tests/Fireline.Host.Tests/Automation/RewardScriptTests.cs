/*
 * Checks rewards that depend on the time of day by moving the runner's clock instead of waiting.
 * Both tests first collect the first-run gift, whose balances are the base for the sums that
 * follow. The bonus test runs three scripts in one session, so what one launch stores is there for
 * the next; the wheel test needs a single script. Results are read from dumps as stored values,
 * shown panels and label texts.
 */
using static Fireline.Host.Tests.Automation.ScriptSession;

namespace Fireline.Host.Tests.Automation;

/// <summary>The daily bonus and the prize wheel through the automation runner, with its wall clock moved by "clock".</summary>
public class RewardScriptTests
{
    /// <summary>
    /// Ends in a newline so that a script can be joined straight on.
    /// </summary>
    private const string Gift = "wait 2\npress MainMenuManager._CollectFirstTimeRewardButton\n";

    [Fact]
    public void The_daily_bonus_pays_day_1_and_day_2_comes_a_day_later_at_the_next_launch_but_not_with_the_clock_set_back()
    {
        // The session is kept in a variable and run again for each launch; a new session for each
        // would lose the bonus collected on day 1.
        using var run = new ScriptSession();
        run.Run(
            Gift
                + "press MainMenuManager._DailyBonusButton\nframes 1\ndump\npress DailyRewardManager._ReceiveDailyRewardButton\nwait 1\ndump\nquit"
        );
        Assert.Equal(0, run.ExitCode);
        Assert.True(Shown(run.Dumps[0], "DailyRewardManager.day01ReceiveButton"));
        Assert.True(Shown(run.Last, "DailyRewardManager.day01Received"));
        // The gift leaves 200 cash and day 1 adds 200, which makes 400. Day 2 adds 300 more, hence
        // the 700 at the end.
        Assert.Equal(400, Stored(run.Last, "CASH"));
        Assert.Equal("400", Text(run.Last, "MainMenuManager.cashText"));
        // The countdown may have lost some seconds since the bonus was collected, so anything from
        // 24:00:00 down to 23:59:00 passes.
        Assert.Matches("^NEXT SUPPLIES IN (24:00:00|23:59:[0-5][0-9])$", Text(run.Last, "DailyRewardManager.nextRewardText"));

        run.Run("clock -30\nwait 2\npress MainMenuManager._DailyBonusButton\nframes 1\ndump\nquit");
        // With the clock set back, day 2 must be missing from the store altogether, not just
        // hidden on the panel.
        Assert.False(run.Last.GetProperty("store").TryGetProperty("DAY02", out _));
        Assert.False(Shown(run.Last, "DailyRewardManager.day02ReceiveButton"));

        run.Run(
            "clock +24\nwait 2\npress MainMenuManager._DailyBonusButton\nframes 1\ndump\npress DailyRewardManager._ReceiveDailyRewardButton\nframes 1\ndump"
        );
        Assert.Equal(0, run.ExitCode);
        // Counting from the end picks the dump before the button press, however many dumps the
        // session holds from earlier runs.
        Assert.True(Shown(run.Dumps[^2], "DailyRewardManager.day02ReceiveButton"));
        Assert.Equal((-1, -1, 3), (Stored(run.Last, "DAY01"), Stored(run.Last, "DAY02"), Stored(run.Last, "NEXTDAY")));
        Assert.Equal(700, Stored(run.Last, "CASH"));
    }

    /// <summary>
    /// The seed makes the spins repeatable, yet no prize is written into the test: it reads the
    /// picture shown and then checks that the matching balance grew.
    /// </summary>
    [Fact]
    public void The_wheel_spins_free_then_for_gold_pays_what_it_shows_and_the_free_spin_returns_12_hours_on()
    {
        using var run = new ScriptSession().Run(
            Gift
                + """
                press MainMenuManager._SpinWheelButton
                seed 3
                press SpinWheelManager._FreeButton
                wait 2
                dump                                  # turning
                wait 3.2
                dump                                  # stopped, the reward panel up
                press SpinWheelManager._CollectButton
                frames 1
                dump
                press SpinWheelManager._SpinButton
                wait 5.2
                press SpinWheelManager._CollectButton
                clock +12
                frames 1
                dump
                """
        );
        Assert.Equal(0, run.ExitCode);
        var turning = run.Dumps[0];
        // Two seconds into a 12-hour wait the label reads about 11:59:58; leaving off the last
        // digit allows for 11:59:50 to 11:59:59.
        Assert.StartsWith("11:59:5", Text(turning, "SpinWheelManager.timeText"));
        Assert.Equal(0, Stored(turning, "FREESPIN"));
        Assert.False(Shown(turning, "SpinWheelManager.rewardPanel"));

        var stopped = run.Dumps[1];
        Assert.True(Shown(stopped, "SpinWheelManager.rewardPanel"));
        string[] pictures =
        [
            "SpinWheelManager.grenadePanel",
            "SpinWheelManager.cashPanel",
            "SpinWheelManager.goldPanel",
            "SpinWheelManager.energyPanel",
        ];
        var shown = pictures.Where(p => Shown(stopped, p)).ToList();
        // Exactly one picture may be up. The switch below relies on this, as its default arm takes
        // whatever is left to be the grenade.
        Assert.Single(shown);

        var collected = run.Dumps[2];
        Assert.False(Shown(collected, "SpinWheelManager.rewardPanel"));
        // The gift's balances plus what the picture promised.
        (string Key, int Amount, int Before) paid = shown[0] switch
        {
            "SpinWheelManager.cashPanel" => ("CASH", 200, 200),
            "SpinWheelManager.goldPanel" => ("GOLD", 5, 20),
            "SpinWheelManager.energyPanel" => ("ENERGY", 5, 80),
            _ => ("GRENADE", 1, 5),
        };
        Assert.Equal(paid.Before + paid.Amount, Stored(collected, paid.Key));

        // The paid spin took 10 gold; its own prize may have given 5 of them back.
        var later = run.Last;
        // Measured from the dump after the first prize was collected, so gold won by the free spin
        // does not blur the price of the second.
        Assert.Contains(Stored(later, "GOLD") - Stored(collected, "GOLD"), new[] { -10, -5 });
        Assert.Equal(1, Stored(later, "FREESPIN"));
        Assert.Equal("00:00:00", Text(later, "SpinWheelManager.timeText"));
    }
}
