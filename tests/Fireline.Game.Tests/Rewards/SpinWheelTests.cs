/*
 * Drives the prize wheel through a game host by pressing its buttons by name, then reads back
 * stored preferences, panels, texts, sounds and the wheel's rotation. Tests open the wheel for a
 * returning player on a manual clock. Spin state that opening must read is stored before that, and
 * state the first opening would overwrite, such as the free-spin flag, is set after it. Frames
 * turn the wheel, while only the clock moves the twelve-hour wait. A spin runs from the press that
 * draws a sector, through five seconds of turning, to a reward panel whose collect button pays the
 * prize.
 */
using Fireline.Content.Art;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Menus;
using Fireline.Game.Profile;
using Fireline.Game.Rewards;
using static Fireline.Game.Tests.Rewards.RewardHost;

namespace Fireline.Game.Tests.Rewards;

public class SpinWheelTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so an advance made in one case never reaches
    /// another.
    /// </summary>
    private readonly ManualClock _clock = new();

    /// <summary>
    /// Runs one frame of a chosen length, which the spin test needs to try frame times other than
    /// the host's own 1/60 s.
    /// </summary>
    private static void Step(GameHost host, float seconds)
    {
        host.Runtime.Tick(seconds);
        host.Runtime.EndFrame();
        host.Input.EndFrame();
    }

    /// <summary>
    /// This is the image's raw angle in degrees and still holds the extra turns of a spin, whereas
    /// WheelAngle at rest gives only the drawn sector's angle.
    /// </summary>
    private static float Rotation(SpinWheelManager wheel) => wheel.GameObject.GetComponent<UiImage>()!.Rotation;

    private static void StoreSpinTime(GameHost host, DateTime value) => StoreDate(host, PrefKeys.SpinTime, PrefKeys.SpinTimeCulture, value);

    /// <summary>
    /// Names of the prize pictures switched on by their own flag, whatever their parents' state;
    /// the result is empty when no prize matched.
    /// </summary>
    private static string[] Pictures(SpinWheelManager wheel) =>
        [
            .. new[] { wheel.grenadePanel, wheel.cashPanel, wheel.goldPanel, wheel.energyPanel }
                .Where(picture => picture.ActiveSelf)
                .Select(picture => picture.Name),
        ];

    /// <summary>
    /// The extra 0.1 s is six frames of 1/60 s, enough for rounding in the summed frame times not
    /// to leave the wheel just short of its rest.
    /// </summary>
    private static void FinishSpin(GameHost host) => host.Seconds(SpinWheelManager.SpinSeconds + 0.1f);

    /// <summary>Which prize's colour the painted wheel shows under the pointer when turned that far.</summary>
    private static PrizeIcon KindUnderPointer(Sprite wheel, float rotationDegrees)
    {
        // The sample is taken 75 pixels from the centre of the sprite, at the spot that lies under
        // the pointer once the wheel has turned this far.
        var point = new System.Numerics.Vector2(wheel.Width / 2f, wheel.Height / 2f) + WheelGeometry.UnderPointer(rotationDegrees, 75f);
        // Pixels are stored row by row with four bytes each, so the point (10, 2) on a wheel 300
        // wide starts at byte (2 * 300 + 10) * 4 = 2440.
        var index = ((int)point.Y * wheel.Width + (int)point.X) * 4;
        var (r, g, b) = (wheel.Pixels[index], wheel.Pixels[index + 1], wheel.Pixels[index + 2]);
        // The nearest sector colour wins rather than an exact match, so shading in the painted
        // wheel does not matter. None is left out because it is no prize.
        return Enum.GetValues<PrizeIcon>()
            .Where(kind => kind != PrizeIcon.None)
            .OrderBy(kind => ChromaDistance(PrizeWheelPainter.SectorColor(kind), r, g, b))
            .First();
    }

    /// <summary>
    /// Compares each channel's share of the total instead of its value, so a lighter or darker
    /// shade of one colour stays close: (200, 100, 0) and (100, 50, 0) give red shares of 0.664 and
    /// 0.662. The added 1 keeps black from dividing by zero.
    /// </summary>
    private static float ChromaDistance(Color color, byte r, byte g, byte b)
    {
        float sum = r + g + b + 1f;
        float reference = color.R + color.G + color.B + 1f;
        var dr = r / sum - color.R / reference;
        var dg = g / sum - color.G / reference;
        var db = b / sum - color.B / reference;
        return dr * dr + dg * dg + db * db;
    }

    [Fact]
    public void The_painted_sector_under_the_pointer_is_the_one_prize_pays_at_every_resting_angle()
    {
        using var host = Returning(_clock);
        var wheel = OpenWheel(host);
        var sprite = wheel.GameObject.GetComponent<UiImage>()!.Sprite!;

        Assert.Equal(45, wheel.AnglePerItem);
        // Sectors are centred on multiples of 45 degrees and reach 22.5 to each side, so offsets
        // of 20 test close to both edges without crossing into a neighbour. Sector 3 is sampled at
        // 115, 135 and 155 degrees.
        for (var i = 0; i < wheel.prize.Count; i++)
        {
            Assert.True(WheelPrize.TryFor(wheel.prize[i], out var paid));
            foreach (var within in new[] { -20f, 0f, 20f })
                Assert.True(
                    paid.Icon == KindUnderPointer(sprite, i * wheel.AnglePerItem + within),
                    $"sector {i} at {within:+0;-0;0} degrees"
                );
        }
    }

    [Fact]
    public void First_opening_makes_the_first_spin_free_and_a_free_spin_starts_the_twelve_hour_wait()
    {
        using var host = Returning(_clock);
        var wheel = OpenWheel(host);
        // Neither preference was stored by the host setup, so both values come from opening the
        // panel.
        Assert.Equal((1, 1), (host.Prefs.GetInt(PrefKeys.FirstTimeSpin), host.Prefs.GetInt(PrefKeys.FreeSpin)));
        Assert.Equal("00:00:00", wheel.timeText.Text);
        // Sounds from opening the menu and the panel are dropped here, so that index 0 below is
        // the first sound of the press.
        host.Audio.Clear();

        host.Press("SpinWheelManager._FreeButton");
        host.Frames(1);

        Assert.True(wheel.IsSpinning);
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.FreeSpin));
        Assert.Equal(_clock.Now, ReadDate(host, PrefKeys.SpinTime, PrefKeys.SpinTimeCulture));
        // The clock has not moved since the press, yet the text already stands one second below
        // twelve hours: the countdown runs from 11:59:59.
        Assert.Equal("11:59:59", wheel.timeText.Text);
        Assert.Equal(host.Context.Sounds.ButtonClick.Name, host.HeardSounds()[0]);
    }

    /// <summary>
    /// The text is 11:59:59 less the time since the spin, held between zero and that maximum: 6 h
    /// 30 min gives 05:29:59. It therefore reads 00:00:00 at 11 h 59 min 59 s, one second before
    /// the spin is really free, so the text alone does not tell whether a press will work.
    /// </summary>
    [Theory]
    [InlineData(0, "11:59:59", false)]
    [InlineData(1, "11:59:58", false)]
    [InlineData(6 * 3600 + 30 * 60, "05:29:59", false)]
    [InlineData(11 * 3600 + 59 * 60 + 59, "00:00:00", false)]
    [InlineData(12 * 3600, "00:00:00", true)]
    [InlineData(25 * 3600, "00:00:00", true)]
    // The clock was set back: the stored time lies ahead, and the wait shows no more than its full length.
    [InlineData(-3 * 3600, "11:59:59", false)]
    [InlineData(-13 * 3600, "11:59:59", false)]
    public void The_countdown_after_a_free_spin_reads_the_time_left_and_the_spin_is_free_only_after_12_hours(
        int secondsSinceSpin,
        string shown,
        bool free
    )
    {
        using var host = Returning(_clock);
        // Marks the first opening as already done; otherwise opening the panel would grant a free
        // spin and hide the wait under test.
        host.Prefs.SetInt(PrefKeys.FirstTimeSpin, 1);
        host.Prefs.SetInt(PrefKeys.FreeSpin, 0);
        // A negative number of seconds puts the stored time ahead of the clock: -3 h on a 10:00
        // clock stores 13:00.
        StoreSpinTime(host, _clock.Now - TimeSpan.FromSeconds(secondsSinceSpin));
        var storedText = host.Prefs.GetString(PrefKeys.SpinTime);

        var wheel = OpenWheel(host);
        Assert.Equal(shown, wheel.timeText.Text);
        Assert.Equal(free ? 1 : 0, host.Prefs.GetInt(PrefKeys.FreeSpin));

        host.Press("SpinWheelManager._FreeButton");
        Assert.Equal(free, wheel.IsSpinning);
        Assert.Equal(!free, wheel.messageText.GameObject.ActiveSelf);
        // A refused press must leave the stored time alone, or each impatient press would start
        // the twelve hours again.
        if (!free)
            Assert.Equal(storedText, host.Prefs.GetString(PrefKeys.SpinTime));
    }

    [Fact]
    public void A_spin_time_set_in_the_future_unlocks_12_hours_after_that_time()
    {
        using var host = Returning(_clock);
        host.Prefs.SetInt(PrefKeys.FirstTimeSpin, 1);
        host.Prefs.SetInt(PrefKeys.FreeSpin, 0);
        StoreSpinTime(host, _clock.Now + TimeSpan.FromHours(3));
        var wheel = OpenWheel(host);

        // The spin is stored at 13:00 and the clock now reads 00:00 the next day, so 11 hours have
        // passed since the stored time and 00:59:59 is left, although the player has waited 14.
        _clock.Advance(TimeSpan.FromHours(14));
        host.Frames(1);
        Assert.Equal(("00:59:59", 0), (wheel.timeText.Text, host.Prefs.GetInt(PrefKeys.FreeSpin)));

        // At 01:00 exactly twelve hours have passed since the stored time, which is enough to
        // unlock the spin.
        _clock.Advance(TimeSpan.FromHours(1));
        host.Frames(1);
        Assert.Equal(("00:00:00", 1), (wheel.timeText.Text, host.Prefs.GetInt(PrefKeys.FreeSpin)));
    }

    /// <summary>
    /// The price is 10 and having exactly that much is enough: 10 leaves 0, 11 leaves 1, while 9
    /// stays 9 and opens the shop.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(11, true)]
    [InlineData(9, false)]
    [InlineData(0, false)]
    public void A_paid_spin_takes_10_gold_and_with_less_opens_the_gold_shop_and_takes_nothing(int gold, bool spins)
    {
        using var host = Returning(_clock, gold);
        var wheel = OpenWheel(host);

        host.Press("SpinWheelManager._SpinButton");

        Assert.Equal(spins, wheel.IsSpinning);
        Assert.Equal(spins ? gold - 10 : gold, host.Prefs.GetInt(PrefKeys.Gold));
        // The menu's gold label must follow the stored balance in the same press, as no frame runs
        // in between.
        Assert.Equal(
            host.Prefs.GetInt(PrefKeys.Gold).ToString(System.Globalization.CultureInfo.InvariantCulture),
            MainMenuManager.Instance!.goldText.Text
        );
        Assert.Equal(!spins, MainMenuManager.Instance.goldShopPanel.ActiveSelf);
        Assert.True(MainMenuManager.Instance.spinWheelPanel.ActiveSelf);
    }

    [Fact]
    public void Presses_while_the_wheel_turns_change_nothing_except_that_short_of_gold_still_opens_the_shop()
    {
        using var host = Returning(_clock, gold: 50);
        var wheel = OpenWheel(host);
        // Set after opening, because the first opening stores 1 here.
        host.Prefs.SetInt(PrefKeys.FreeSpin, 0);
        host.Press("SpinWheelManager._SpinButton");
        var drawn = wheel.ItemNumber;
        host.Seconds(1f);
        // A free spin is made available again so that the free button can be refused only because
        // the wheel is turning.
        host.Prefs.SetInt(PrefKeys.FreeSpin, 1);

        host.Press("SpinWheelManager._SpinButton");
        host.Press("SpinWheelManager._FreeButton");

        // Only the first press was paid for: 50 - 10 = 40.
        Assert.Equal(40, host.Prefs.GetInt(PrefKeys.Gold));
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.FreeSpin));
        // No spin time is stored by the paid spin or by the refused free press, so neither starts
        // the twelve-hour wait.
        Assert.False(host.Prefs.HasKey(PrefKeys.SpinTime));
        Assert.Equal(drawn, wheel.ItemNumber);
        Assert.Equal("THE WHEEL IS STILL TURNING", wheel.messageText.Text);

        // With 9 gold the press opens the shop instead of showing the turning message, so the
        // balance is checked before the spin state.
        host.Prefs.SetInt(PrefKeys.Gold, 9);
        host.Press("SpinWheelManager._SpinButton");
        Assert.True(MainMenuManager.Instance!.goldShopPanel.ActiveSelf);
        Assert.Equal(9, host.Prefs.GetInt(PrefKeys.Gold));
        Assert.True(wheel.IsSpinning);
    }

    /// <summary>
    /// Values 1 to 8 are the known prizes; 0, 9 and -1 lie just outside them and must show no
    /// picture and pay nothing.
    /// </summary>
    [Theory]
    [InlineData(1, "EnergyPanel", PrefKeys.Energy, 5)]
    [InlineData(2, "GoldPanel", PrefKeys.Gold, 5)]
    [InlineData(3, "CashPanel", PrefKeys.Cash, 200)]
    [InlineData(4, "GoldPanel", PrefKeys.Gold, 5)]
    [InlineData(5, "GrenadePanel", PrefKeys.Grenade, 1)]
    [InlineData(6, "EnergyPanel", PrefKeys.Energy, 5)]
    [InlineData(7, "CashPanel", PrefKeys.Cash, 200)]
    [InlineData(8, "GrenadePanel", PrefKeys.Grenade, 1)]
    [InlineData(0, null, null, 0)]
    [InlineData(9, null, null, 0)]
    [InlineData(-1, null, null, 0)]
    public void Each_sector_value_shows_its_picture_and_collect_pays_it_and_an_unknown_value_pays_nothing(
        int value,
        string? picture,
        string? key,
        int amount
    )
    {
        using var host = Returning(_clock, gold: 10);
        var wheel = OpenWheel(host);
        // Giving all sectors the same value makes the result independent of the one drawn.
        for (var i = 0; i < wheel.prize.Count; i++)
            wheel.prize[i] = value;
        string[] balances = [PrefKeys.Cash, PrefKeys.Gold, PrefKeys.Energy, PrefKeys.Grenade];

        host.Press("SpinWheelManager._SpinButton");
        FinishSpin(host);
        Assert.True(wheel.rewardPanel.ActiveSelf);
        Assert.Equal(picture is null ? [] : [picture], Pictures(wheel));
        // Read after the price has gone and the panel is up, so the 10 gold is already 0 and a
        // gold prize must take it to 5. It also proves that the prize is paid on collect and not
        // when the panel appears.
        var before = balances.Select(host.Prefs.GetInt).ToArray();

        host.Press("SpinWheelManager._CollectButton");

        Assert.False(wheel.rewardPanel.ActiveSelf);
        // A null key matches no balance, so for unknown values all four must stay as they were.
        for (var i = 0; i < balances.Length; i++)
            Assert.Equal(before[i] + (balances[i] == key ? amount : 0), host.Prefs.GetInt(balances[i]));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(16.7)]
    [InlineData(33)]
    [InlineData(50)]
    [InlineData(100)]
    public void A_spin_eases_from_fast_to_still_over_5_seconds_and_rests_exactly_on_the_drawn_sector(double frameMilliseconds)
    {
        var frame = (float)(frameMilliseconds / 1000.0);
        using var host = Returning(_clock);
        var wheel = OpenWheel(host);
        var sprite = wheel.GameObject.GetComponent<UiImage>()!.Sprite!;
        // Reseeding after the panel is open makes the same sector come up at every frame length.
        host.Context.Random.Reseed(5);
        host.Audio.Clear();

        host.Press("SpinWheelManager._FreeButton");
        var target = wheel.ItemNumber * wheel.AnglePerItem + SpinWheelManager.ExtraRotation;
        var angles = new List<float> { Rotation(wheel) };
        var seconds = 0f;
        // The 10 s limit ends the loop when the panel never opens, and the range check on the
        // seconds then fails.
        while (!wheel.rewardPanel.ActiveSelf && seconds < 10f)
        {
            Step(host, frame);
            seconds += frame;
            angles.Add(Rotation(wheel));
        }

        // The press counts the frame it lands in, here the 1/60 s frame before the first step.
        var slack = frame + GameHost.Frame + 0.01f;
        // At 100 ms frames the slack is 0.1 + 0.0167 + 0.01, so the spin may take about 4.87 to
        // 5.13 s.
        Assert.InRange(seconds, SpinWheelManager.SpinSeconds - slack, SpinWheelManager.SpinSeconds + slack);
        // Compared without tolerance: the last frame must land on the target itself, however
        // unevenly the frames divide the 5 s.
        Assert.Equal(target, angles[^1]);
        Assert.Equal(wheel.ItemNumber * wheel.AnglePerItem, wheel.WheelAngle);
        Assert.False(wheel.IsSpinning);
        for (var i = 1; i < angles.Count; i++)
            Assert.True(angles[i] >= angles[i - 1] - 1e-3f, $"the wheel turned back at frame {i}");
        // Fast at first, slow at the end: the first tenth of the time covers far more than the last.
        var tenth = Math.Max(1, angles.Count / 10);
        // Compares equal numbers of frames at both ends: with 50 angles, the first 5 steps against
        // the last 5.
        Assert.True(angles[tenth] - angles[0] > 5 * (angles[^1] - angles[^(tenth + 1)]));
        Assert.True(WheelPrize.TryFor(wheel.prize[wheel.ItemNumber], out var won));
        Assert.Equal(won.Icon, KindUnderPointer(sprite, wheel.WheelAngle));

        var ticks = host.HeardSounds().Count(clip => clip == host.Context.RewardSounds.WheelTick.Name);
        // Pegs sit on the sector edges, halfway between multiples of 45 degrees. Turning 135
        // degrees passes those at 22.5, 67.5 and 112.5, and (int)(3 + 0.5) gives 3.
        var pegsPassed = (int)(target / wheel.AnglePerItem + 0.5f);
        // A long frame can pass several pegs at once, so the lower bound depends on the frame
        // count when that is smaller.
        Assert.InRange(ticks, Math.Min(pegsPassed, angles.Count) / 3, pegsPassed);
    }

    [Fact]
    public void Leaving_mid_spin_loses_the_prize_and_both_spin_buttons_work_when_the_panel_opens_again()
    {
        using var host = Returning(_clock, gold: 30);
        var wheel = OpenWheel(host);
        host.Prefs.SetInt(PrefKeys.FreeSpin, 0);
        host.Press("SpinWheelManager._SpinButton");
        host.Seconds(1f);
        // Gold is left out because the spin's price changes it; it is checked separately below,
        // where a wrongly paid 5 would show as 25.
        int[] before = [host.Prefs.GetInt(PrefKeys.Cash), host.Prefs.GetInt(PrefKeys.Energy), host.Prefs.GetInt(PrefKeys.Grenade)];

        BackToMainMenu(host);
        Assert.False(wheel.IsSpinning);
        OpenWheel(host);
        // Waiting a full spin after reopening shows that the abandoned spin does not carry on and
        // pay late.
        FinishSpin(host);

        Assert.False(wheel.rewardPanel.ActiveSelf);
        int[] after = [host.Prefs.GetInt(PrefKeys.Cash), host.Prefs.GetInt(PrefKeys.Energy), host.Prefs.GetInt(PrefKeys.Grenade)];
        Assert.Equal(before, after);
        Assert.Equal(20, host.Prefs.GetInt(PrefKeys.Gold));

        host.Press("SpinWheelManager._SpinButton");
        Assert.True(wheel.IsSpinning);
        Assert.Equal(10, host.Prefs.GetInt(PrefKeys.Gold));
        BackToMainMenu(host);
        host.Prefs.SetInt(PrefKeys.FreeSpin, 1);
        OpenWheel(host);
        host.Press("SpinWheelManager._FreeButton");
        Assert.True(wheel.IsSpinning);
        FinishSpin(host);
        Assert.True(wheel.rewardPanel.ActiveSelf);
    }

    [Fact]
    public void Esc_on_the_reward_panel_collects_the_prize_and_on_the_wheel_goes_back_to_the_main_menu()
    {
        using var host = Returning(_clock, gold: 10);
        var wheel = OpenWheel(host);
        // Value 3 pays 200 cash, the amount checked after the key press.
        for (var i = 0; i < wheel.prize.Count; i++)
            wheel.prize[i] = 3;
        host.Press("SpinWheelManager._FreeButton");
        FinishSpin(host);

        Assert.Equal("CollectButton", host.Runtime.Ui.TopmostCancel()?.Name);
        host.Input.PressKey(Engine.Platform.Key.Escape);
        host.Frames(1);
        Assert.False(wheel.rewardPanel.ActiveSelf);
        Assert.Equal(200, host.Prefs.GetInt(PrefKeys.Cash));

        // The key goes up for a frame so that the next press counts as a new one.
        host.Input.ReleaseKey(Engine.Platform.Key.Escape);
        host.Frames(1);
        host.Input.PressKey(Engine.Platform.Key.Escape);
        host.Frames(1);
        Assert.True(MainMenuManager.Instance!.mainMenuPanel.ActiveSelf);
    }

    /// <summary>
    /// The first text is day first, and under the en-US culture set below 25 cannot be a month. No
    /// culture is stored with any of the texts.
    /// </summary>
    [Theory]
    [InlineData("25.12.2026 17:30:06")]
    [InlineData("")]
    [InlineData("not a time")]
    public void A_spin_time_no_culture_can_read_makes_the_free_spin_available_and_logs_one_line(string stored)
    {
        using var host = Returning(_clock);
        host.Prefs.SetInt(PrefKeys.FirstTimeSpin, 1);
        host.Prefs.SetInt(PrefKeys.FreeSpin, 0);
        host.Prefs.SetString(PrefKeys.SpinTime, stored);
        using var scope = new CultureScope("en-US");

        var wheel = OpenWheel(host);
        // Ten more frames refresh the countdown, so a message logged per frame would break the
        // single-line check below.
        host.Frames(10);

        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.FreeSpin));
        Assert.Equal("00:00:00", wheel.timeText.Text);
        Assert.Single(host.Lines.Lines, line => line.Contains("SPINTIME", StringComparison.Ordinal));
    }

    [Fact]
    public void The_same_seed_draws_the_same_sectors()
    {
        int[] Draws()
        {
            // Each run gets its own clock and host, so only the seed links them. 100 gold covers
            // the four spins at 10 each, even without a gold prize.
            using var host = Returning(new ManualClock(), gold: 100);
            var wheel = OpenWheel(host);
            host.Context.Random.Reseed(42);
            var drawn = new int[4];
            for (var i = 0; i < drawn.Length; i++)
            {
                host.Press("SpinWheelManager._SpinButton");
                drawn[i] = wheel.ItemNumber;
                FinishSpin(host);
                // Closes the reward panel so that the next round starts from the bare wheel.
                host.Press("SpinWheelManager._CollectButton");
            }
            return drawn;
        }

        Assert.Equal(Draws(), Draws());
    }
}
