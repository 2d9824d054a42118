/*
 * Checks the mission briefing: its texts, the energy charge before loading, the two supplies, the
 * weapon switch and the ways out of the panel. AtMission opens the levels, walks from the main
 * menu through level selection and leaves the host on the briefing, where tests press handlers and
 * compare the preferences with what the panel shows. Many cases sit exactly at a price and one
 * below it, so a changed price or comparison shows up here.
 */
using Fireline.Game.Menus;
using Fireline.Game.Profile;
using static Fireline.Game.Tests.Menus.MenuProfile;

namespace Fireline.Game.Tests.Menus;

public class MissionSelectionTests
{
    /// <summary>
    /// Reaches the briefing by real presses, so a fault in the main menu or in level selection also
    /// fails these tests.
    /// </summary>
    private static GameHost AtMission(int level, Action<PreferenceStore>? profile = null)
    {
        var host = Returning(p =>
        {
            // Sets the flag of each level from 1 up to the wanted one, so that its button can be
            // pressed.
            for (var k = 1; k <= level; k++)
                p.SetInt(PrefKeys.Level(k), 1);
            // Both offers already made, unless the test says otherwise.
            p.SetInt(PrefKeys.AssaultPromotion, TrialState.Offered);
            p.SetInt(PrefKeys.SniperPromotion, TrialState.Offered);
            // Comes last so the test's own values win over the defaults above.
            profile?.Invoke(p);
        });
        host.Press("MainMenuManager._PlayButton");
        // Each page holds ten levels, and integer division gives the pages to turn: level 10 gives
        // 9 / 10 = 0, level 11 gives 1 and level 30 gives 2.
        for (var page = 1; page <= (level - 1) / 10; page++)
            host.Press("LevelSelectionManager._NextButton");
        host.Press("LevelSelectionManager._LevelButton", level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return host;
    }

    /// <summary>
    /// The query is lazy and reads the flags when an assertion enumerates it, so each call reports
    /// the images as they are at that moment, in list order.
    /// </summary>
    private static IEnumerable<bool> Shown(List<Engine.Core.GameObject> images) => images.Select(i => i.ActiveSelf);

    [Theory]
    [MemberData(nameof(EveryLevel))]
    public void The_briefing_names_the_mission_and_reads_its_objectives_from_the_level_table(int level)
    {
        using var host = AtMission(level, p => p.SetInt(PrefKeys.BigStar, 60));
        var mission = Mission;
        // Expected objectives come from the table itself, so rewording a row needs no change here.
        // The first objective has the same fixed text on all levels.
        var row = Game.Level.LevelTable.Find(level)!;
        Assert.Equal(
            ($"Mission {level}", "Mission Complete", row.Second.Text, row.Third.Text),
            (
                mission.missionNumberText.Text,
                mission.firstObjectiveText.Text,
                mission.secondObjectiveText.Text,
                mission.thirdObjectiveText.Text
            )
        );
    }

    /// <summary>
    /// Levels 1 to 30 inclusive, which also takes AtMission over all three pages of ten.
    /// </summary>
    public static TheoryData<int> EveryLevel()
    {
        var data = new TheoryData<int>();
        for (var level = 1; level <= 30; level++)
            data.Add(level);
        return data;
    }

    /// <summary>
    /// The start costs 5: with 4 nothing is paid and the briefing stays, 5 leaves 0, and 12 leaves
    /// 7.
    /// </summary>
    [Theory]
    [InlineData(4, 4, false)]
    [InlineData(5, 0, true)]
    [InlineData(12, 7, true)]
    public void Start_needs_five_energy_and_leads_through_the_charge_to_the_loading_panel(int energy, int left, bool starts)
    {
        using var host = AtMission(1, p => p.SetInt(PrefKeys.Energy, energy));
        var mission = Mission;
        // Removes the clicks made on the way to the briefing, so the list below holds just the
        // start press.
        host.Audio.Clear();
        host.Press("MissionSelectionManager._StartButton");

        // The click is heard whether or not there is enough energy.
        Assert.Equal([host.Context.Sounds.ButtonClick.Name], host.HeardSounds());
        Assert.Equal(left, host.Prefs.GetInt(PrefKeys.Energy));
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), MainMenuManager.Instance!.energyText.Text);
        Assert.Equal(starts, mission.energyAnim.ActiveSelf);
        // 0.45 s is still inside the half-second charge. The further 0.1 s makes 0.55 s, past its
        // end, so the animation must have given way to the loading panel.
        host.Seconds(0.45f);
        Assert.Equal(starts, mission.energyAnim.ActiveSelf);
        host.Seconds(0.1f);
        Assert.False(mission.energyAnim.ActiveSelf);
        Assert.Equal(starts, mission.loadingPanel.ActiveSelf);
        Assert.Equal(!starts, mission.missionSelectionPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(16.7f)]
    [InlineData(33f)]
    [InlineData(50f)]
    [InlineData(100f)]
    public void The_charge_lasts_half_a_second_of_game_time_at_any_frame_time(float milliseconds)
    {
        using var host = AtMission(1, p => p.SetInt(PrefKeys.Energy, 5));
        var mission = Mission;
        host.Press("MissionSelectionManager._StartButton");
        var elapsed = 0f;
        // The 2 second limit ends the loop if the charge never finishes, so the test fails at the
        // range check and does not hang.
        while (mission.energyAnim.ActiveSelf && elapsed < 2f)
        {
            // Steps a single frame of the chosen length by hand, since the frame time is what this
            // test varies.
            host.Runtime.Tick(milliseconds / 1000f);
            host.Runtime.EndFrame();
            elapsed += milliseconds / 1000f;
        }
        // The charge can only end on a frame, so it may run over by up to one frame: at 100 ms the
        // end must fall between 0.5 and 0.6 s. The 0.0001 absorbs rounding from adding floats.
        Assert.InRange(
            elapsed,
            MissionSelectionManager.LoadingDelay - 0.0001f,
            MissionSelectionManager.LoadingDelay + milliseconds / 1000f + 0.0001f
        );
        Assert.True(mission.loadingPanel.ActiveSelf);
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.Energy));
    }

    [Fact]
    public void A_second_start_press_during_the_charge_pays_nothing_more()
    {
        using var host = AtMission(1, p => p.SetInt(PrefKeys.Energy, 20));
        var mission = Mission;
        host.Press("MissionSelectionManager._StartButton");
        // The charge covers the briefing, so a player cannot reach start again; the handler refuses too.
        Assert.False(host.Runtime.Ui.TryPress("MissionSelectionManager._StartButton", null, out _));
        // Calls the handler directly, past the covered button, to reach its own check.
        mission._StartButton();
        // 20 - 5 = 15. A second payment would have left 10.
        Assert.Equal(15, host.Prefs.GetInt(PrefKeys.Energy));
        Assert.True(mission.IsStarting);
    }

    /// <summary>
    /// Each supply is tried at its price and at one less: 300 and 299 cash for a grenade, 30 and 29
    /// gold for a health kit.
    /// </summary>
    [Theory]
    [InlineData("_BuyGrenadeButton", PrefKeys.Cash, 300, PrefKeys.Grenade, true)]
    [InlineData("_BuyGrenadeButton", PrefKeys.Cash, 299, PrefKeys.Grenade, false)]
    [InlineData("_BuyHealthKitButton", PrefKeys.Gold, 30, PrefKeys.HealthKit, true)]
    [InlineData("_BuyHealthKitButton", PrefKeys.Gold, 29, PrefKeys.HealthKit, false)]
    public void A_supply_is_bought_at_its_price_or_the_currency_shop_opens_over_the_briefing(
        string handler,
        string currency,
        int balance,
        string item,
        bool buys
    )
    {
        using var host = AtMission(
            1,
            p =>
            {
                p.SetInt(currency, balance);
                // The count starts at 2, so a purchase shows as 3 and a refusal as 2, neither of
                // which could be mistaken for an unset value.
                p.SetInt(item, 2);
            }
        );
        var menu = MainMenuManager.Instance!;
        var mission = Mission;
        var counts = item == PrefKeys.Grenade ? mission.grenadeAmountText : mission.healthKitAmountText;
        host.Press("MissionSelectionManager." + handler);

        var price = item == PrefKeys.Grenade ? MissionSelectionManager.GrenadePrice : MissionSelectionManager.HealthKitPrice;
        Assert.Equal(buys ? (balance - price, 3) : (balance, 2), (host.Prefs.GetInt(currency), host.Prefs.GetInt(item)));
        Assert.Equal(buys ? "3" : "2", counts.Text);
        // The shop that opens is the one for the currency that ran short.
        var shop = currency == PrefKeys.Cash ? menu.cashShopPanel : menu.goldShopPanel;
        Assert.Equal(!buys, shop.ActiveSelf);
        Assert.True(menu.missionSelectionPanel.ActiveSelf);
        if (buys)
            return;

        // Under the shop the briefing is paused, its pictures down; closing the shop runs its on-show again.
        Assert.False(mission.Enabled);
        Assert.DoesNotContain(true, Shown(mission.primaryWeapons));
        // Changed behind the paused briefing, so the "4" below proves that closing the shop reads
        // the stored count again.
        host.Prefs.SetInt(item, 4);
        host.Press(currency == PrefKeys.Cash ? "MainMenuManager._BackFromCashShopButton" : "MainMenuManager._BackFromGoldShopButton");
        Assert.True(mission.Enabled);
        Assert.Equal("4", counts.Text);
        Assert.True(mission.primaryWeapons[0].ActiveSelf);
    }

    [Fact]
    public void The_switch_swaps_both_positions_and_a_second_press_puts_them_back()
    {
        using var host = AtMission(1);
        var mission = Mission;
        host.Press("MissionSelectionManager._SwitchButton");
        Assert.Equal(
            ("AS50", "MP5", 6, 1, "Secondary"),
            (
                host.Prefs.GetString(PrefKeys.PrimaryEquippedWeapon),
                host.Prefs.GetString(PrefKeys.SecondaryEquippedWeapon),
                host.Prefs.GetInt(PrefKeys.PrimaryWeapon),
                host.Prefs.GetInt(PrefKeys.SecondaryWeapon),
                mission.selectedWeaponText.Text
            )
        );
        // A sniper rifle in the primary row: the lists hold all ten weapons in catalogue order.
        Assert.True(mission.primaryWeapons[5].ActiveSelf);
        // An image's index is the weapon number minus one: AS50 is number 6 and lights index 5,
        // MP5 is number 1 and lights index 0.
        Assert.True(mission.secondaryWeapons[0].ActiveSelf);
        // Exactly one image may be lit, so the picture of the weapon swapped out must have gone
        // dark.
        Assert.Single(Shown(mission.primaryWeapons), true);

        // The name, the number and the selected label must all return together, since they are
        // stored or shown separately.
        host.Press("MissionSelectionManager._SwitchButton");
        Assert.Equal(
            ("MP5", "AS50", 1, 6, "Primary"),
            (
                host.Prefs.GetString(PrefKeys.PrimaryEquippedWeapon),
                host.Prefs.GetString(PrefKeys.SecondaryEquippedWeapon),
                host.Prefs.GetInt(PrefKeys.PrimaryWeapon),
                host.Prefs.GetInt(PrefKeys.SecondaryWeapon),
                mission.selectedWeaponText.Text
            )
        );
        Assert.True(mission.primaryWeapons[0].ActiveSelf && mission.secondaryWeapons[5].ActiveSelf);
    }

    /// <summary>
    /// Near misses in letter case, trailing spaces and an empty name. The two rows are judged
    /// apart, so "mp5" empties the primary row while AS50 still shows in the other.
    /// </summary>
    [Theory]
    [InlineData("mp5", "AS50")]
    [InlineData("", "AS50")]
    [InlineData("MP5", "Sniper")]
    [InlineData("MP5 ", "DragonOv ")]
    public void An_equipped_identifier_outside_the_ten_leaves_its_row_empty(string primary, string secondary)
    {
        using var host = AtMission(
            1,
            p =>
            {
                p.SetString(PrefKeys.PrimaryEquippedWeapon, primary);
                p.SetString(PrefKeys.SecondaryEquippedWeapon, secondary);
            }
        );
        var mission = Mission;
        // The expected count is taken from WeaponIds.IsWeapon, so the row has to agree with the
        // catalogue: one image for a known name, none for an unknown one.
        Assert.Equal(Game.Weapons.WeaponIds.IsWeapon(primary) ? 1 : 0, Shown(mission.primaryWeapons).Count(s => s));
        Assert.Equal(Game.Weapons.WeaponIds.IsWeapon(secondary) ? 1 : 0, Shown(mission.secondaryWeapons).Count(s => s));
    }

    [Theory]
    [InlineData("_UpgradePrimaryWeaponButton", "MP5", true)]
    [InlineData("_UpgradeSecondaryWeaponButton", "AS50", false)]
    public void The_upgrade_buttons_pick_their_weapon_and_only_the_primary_clicks(string handler, string weapon, bool clicks)
    {
        using var host = AtMission(1);
        // Needed for the sound count at the end, which must be 1 for the primary button and 0 for
        // the secondary.
        host.Audio.Clear();
        host.Press("MissionSelectionManager." + handler);
        // The choice travels to the upgrade panel through this preference, which must name the
        // weapon equipped in the pressed row.
        Assert.Equal(weapon, host.Prefs.GetString(PrefKeys.SelectedWeaponForUpgrade));
        Assert.True(MainMenuManager.Instance!.weaponUpgradePanel.ActiveSelf);
        Assert.False(MainMenuManager.Instance.missionSelectionPanel.ActiveSelf);
        Assert.Equal(clicks ? 1 : 0, host.HeardSounds().Count);
    }

    [Theory]
    [InlineData("_WeaponShopButton", "weaponShopPanel")]
    [InlineData("_BackToLevelSelection", "levelSelectionPanel")]
    public void The_weapon_shop_and_back_buttons_leave_the_briefing_for_their_panel(string handler, string panel)
    {
        using var host = AtMission(1);
        host.Press("MissionSelectionManager." + handler);
        var menu = MainMenuManager.Instance!;
        // Attribute arguments must be constants, so the case carries a panel name that is turned
        // into the object here.
        var target = panel == "weaponShopPanel" ? menu.weaponShopPanel : menu.levelSelectionPanel;
        Assert.True(target.ActiveSelf);
        Assert.False(menu.missionSelectionPanel.ActiveSelf);
    }
}
