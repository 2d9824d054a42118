/*
 * Exercises the upgrade panel from opening to purchase: the level of each track is read from the
 * store, shown as a bar with a label, priced, and raised by one when the balance suffices. The
 * Upgrade helper writes the prepared levels before the panel opens, then reaches it through the
 * weapon's card in the shop. Tracks share one order (damage, burst, bullets, range) across
 * handlers, buttons and effect texts, and the tests index by it. Levels outside the table and
 * unknown weapons must neither charge nor change anything, and a visit to a currency shop must
 * pause the panel and redraw it on return.
 */
using Fireline.Game.Menus;
using Fireline.Game.Profile;
using Fireline.Game.Weapons;
using static Fireline.Game.Tests.Weapons.WeaponMenus;

namespace Fireline.Game.Tests.Weapons;

public class WeaponUpgradeTests
{
    /// <summary>
    /// Indexed by the numeric value of UpgradeTrack, so the order has to follow the enum; otherwise
    /// a row would press another track's tab.
    /// </summary>
    private static readonly string[] TabHandlers = ["_DamageButton", "_BurstButton", "_BulletButton", "_RangeButton"];

    [Theory]
    // weapon, track, level, cash, gold, bought, cash left, gold left, shown price
    [InlineData("M4", UpgradeTrack.Damage, 2, 1200, 0, true, 0, 0, "1200")]
    [InlineData("M4", UpgradeTrack.Damage, 2, 1199, 999, false, 1199, 999, "1200")]
    [InlineData("M4", UpgradeTrack.Damage, 3, 0, 50, false, 0, 50, "50")]
    [InlineData("M4", UpgradeTrack.Damage, 3, 0, 51, true, 0, 1, "50")]
    [InlineData("C46", UpgradeTrack.Damage, 1, 1000, 0, true, 0, 0, "1000")]
    [InlineData("MSR", UpgradeTrack.Bullets, 4, 5000, 101, true, 5000, 1, "100")]
    [InlineData("MP5", UpgradeTrack.Range, 0, 300, 0, true, 0, 0, "300")]
    [InlineData("MK16", UpgradeTrack.Burst, 0, 0, 151, true, 0, 1, "150")]
    [InlineData("MK16", UpgradeTrack.Burst, 0, 9999, 150, false, 9999, 150, "150")]
    [InlineData("AK47", UpgradeTrack.Burst, 0, 0, 51, true, 0, 1, "50")]
    public void The_next_level_is_sold_at_its_tier_price_cash_at_least_and_gold_strictly_more(
        string id,
        UpgradeTrack track,
        int level,
        int cash,
        int gold,
        bool bought,
        int cashLeft,
        int goldLeft,
        string price
    )
    {
        // Each level has its own key built from weapon and track, for example M4DAMAGELEVEL.
        var key = track.Key(id);
        var (host, upgrade) = Upgrade(id, cash, gold, prefs => prefs.SetInt(key, level));
        using var _ = host;
        var menu = MainMenuManager.Instance!;
        host.Press("WeaponUpgradeManager." + TabHandlers[(int)track]);
        Assert.Equal(price, upgrade.priceText.Text);
        // Steps from level 3 upwards and the single burst step cost gold, the lower ones cash. M4
        // damage at level 2 therefore shows the cash image and at level 3 the gold one.
        var gilded = level >= 3 || track == UpgradeTrack.Burst;
        Assert.Equal((!gilded, gilded), (upgrade.cashImage.ActiveSelf, upgrade.goldImage.ActiveSelf));
        // Taken before the purchase and compared afterwards, to prove that the sale raised no
        // other track of this weapon.
        var others = OtherLevels(host, id, track);
        host.Audio.Clear();

        host.Press("WeaponUpgradeManager._UpgradeButton");

        Assert.Equal(bought ? level + 1 : level, host.Stored(key));
        Assert.Equal((cashLeft, goldLeft), (host.Stored(PrefKeys.Cash), host.Stored(PrefKeys.Gold)));
        Assert.Equal(others, OtherLevels(host, id, track));
        if (bought)
        {
            // A successful upgrade is heard as the power-up sound alone, with no button click
            // beside it.
            Assert.Equal([host.Context.Sounds.PowerUp.Name], host.HeardSounds());
            Assert.True(upgrade.burstParticleEffect.ActiveSelf);
            Assert.Equal(goldLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.goldText.Text);
            // Redrawn on the spot: the bar, its label and the next offer.
            var bar = track switch
            {
                UpgradeTrack.Damage => upgrade.damageFillBar,
                UpgradeTrack.Burst => upgrade.burstFillBar,
                UpgradeTrack.Bullets => upgrade.bulletFillBar,
                _ => upgrade.rangeFillBar,
            };
            var max = track.HighestLevel();
            // M4 damage bought at level 2 fills the bar to 3/5, or 0.6. The cast keeps the
            // division from being an integer one, which would give 0.
            Assert.Equal((level + 1) / (float)max, bar.FillAmount, 4);
            Assert.Equal($"{level + 1}/{max}", BarLabel(bar));
            // The complete state appears only when the new level is the track's highest, as for
            // MSR bullets going from 4 to 5 or a burst going from 0 to 1.
            Assert.Equal(level + 1 == max, upgrade.upgradedButton.ActiveSelf);
        }
        else
        {
            Assert.DoesNotContain(host.Context.Sounds.PowerUp.Name, host.HeardSounds());
            var shop = gilded ? menu.goldShopPanel : menu.cashShopPanel;
            Assert.True(shop.ActiveSelf);
            Assert.False(upgrade.Enabled);
            // This flag marks that the panel gave way to a currency shop; it is cleared again when
            // the player comes back.
            Assert.True(upgrade.isShopButtonPressed);
            Assert.All(upgrade.weapons, model => Assert.False(model.ActiveSelf));
        }
    }

    [Theory]
    [InlineData(1f / 1000f)]
    [InlineData(1f / 60f)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 10f)]
    public void The_flash_of_a_bought_level_lasts_0_28_seconds_of_game_time(float frame)
    {
        var (host, upgrade) = Upgrade("MP5", cash: 1000);
        using var _ = host;
        host.Press("WeaponUpgradeManager._UpgradeButton");
        var elapsed = 0f;
        // The one-second limit ends the loop if the effect never switches off, so the range check
        // fails instead of the test hanging.
        while (upgrade.burstParticleEffect.ActiveSelf && elapsed < 1f)
        {
            host.Runtime.Tick(frame);
            host.Runtime.EndFrame();
            elapsed += frame;
        }

        // The end can be noticed only at a frame boundary, so up to one frame more than the set
        // duration is allowed. With frames of 0.1 s and a duration of 0.28 s, the effect is seen
        // to be off at about 0.3 s. The extra 0.001 absorbs float rounding in the sum.
        Assert.InRange(
            elapsed,
            WeaponUpgradeManager.BurstParticleSeconds - 0.001f,
            WeaponUpgradeManager.BurstParticleSeconds + frame + 0.001f
        );
    }

    [Fact]
    public void A_weapon_complete_on_its_five_level_tracks_shows_5_of_5_and_the_complete_state_on_each_and_sells_nothing()
    {
        var (host, upgrade) = Upgrade(
            "KSR29",
            cash: 100000,
            gold: 10000,
            before: prefs =>
            {
                // Burst is left out because the first run already stores it as complete for sniper
                // rifles, which the 1/1 label below confirms.
                foreach (var track in new[] { UpgradeTrack.Damage, UpgradeTrack.Bullets, UpgradeTrack.Range })
                    prefs.SetInt(track.Key("KSR29"), 5);
            }
        );
        using var _ = host;
        var before = host.Store.Snapshot().ToList();
        Assert.Equal(["5/5", "1/1", "5/5", "5/5"], Labels(upgrade));
        foreach (var handler in new[] { "_DamageButton", "_BulletButton", "_RangeButton", "_BurstButton" })
        {
            host.Press("WeaponUpgradeManager." + handler);
            Assert.True(upgrade.upgradedButton.ActiveSelf);
            Assert.False(upgrade.upgradeButton.ActiveSelf);
            // Called directly, since the upgrade button is hidden in the complete state; the
            // handler must still refuse on its own.
            upgrade._UpgradeButton();
        }
        Assert.Equal(before, host.Store.Snapshot().ToList());
    }

    /// <summary>
    /// Both neighbours of the valid range 0 to 5 are tried, and int.MaxValue, where adding one for
    /// the next level would overflow.
    /// </summary>
    [Theory]
    [InlineData(6)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_level_outside_the_table_keeps_the_last_offer_and_charges_nothing(int level)
    {
        var (host, upgrade) = Upgrade("AK47", cash: 100000, gold: 10000, before: prefs => prefs.SetInt("AK47BULLETSLEVEL", level));
        using var _ = host;
        // The panel opens on the damage tab, so 700 is the AK47's damage offer. The bullet tab has
        // no price to show for a bad level and leaves this text standing.
        Assert.Equal("700", upgrade.priceText.Text);
        var before = host.Store.Snapshot().ToList();

        host.Press("WeaponUpgradeManager._BulletButton");
        host.Press("WeaponUpgradeManager._UpgradeButton");

        Assert.Equal("700", upgrade.priceText.Text);
        Assert.True(upgrade.upgradeButton.ActiveSelf);
        // The upgrade button stays visible with the old price and there is plenty of money, so an
        // unchanged store shows that the press sold neither track.
        Assert.Equal(before, host.Store.Snapshot().ToList());
        Assert.False(MainMenuManager.Instance!.cashShopPanel.ActiveSelf || MainMenuManager.Instance.goldShopPanel.ActiveSelf);
        Assert.Equal("", upgrade.effectTexts[2].Text);
    }

    [Fact]
    public void After_the_first_run_a_sniper_rifles_burst_is_complete_and_an_assault_rifles_is_offered_for_gold()
    {
        var (host, upgrade) = Upgrade("AS50", gold: 10);
        using var _ = host;
        host.Press("WeaponUpgradeManager._BurstButton");
        Assert.True(upgrade.upgradedButton.ActiveSelf);
        Assert.Equal("1/1", BarLabel(upgrade.burstFillBar));

        host.Press("WeaponUpgradeManager._BackToWeaponShop");
        host.Press("WeaponShopManager._AssualtButton");
        host.Press("WeaponShopManager._UpgradeButton", "MP5");
        host.Press("WeaponUpgradeManager._BurstButton");
        Assert.True(upgrade.upgradeButton.ActiveSelf);
        // The offer is drawn whether or not it can be paid: only 10 gold are held against a price
        // of 30.
        Assert.True(upgrade.goldImage.ActiveSelf);
        Assert.Equal("30", upgrade.priceText.Text);
        Assert.Equal(UpgradeEffects.BurstNote, upgrade.effectTexts[1].Text);
    }

    [Theory]
    [InlineData("Rocket")]
    [InlineData("mp5")]
    [InlineData("")]
    public void An_unknown_weapon_shows_its_name_with_empty_bars_and_sells_nothing(string id)
    {
        var (host, upgrade) = Upgrade("MP5", cash: 100000, gold: 10000);
        using var _ = host;
        host.Press("WeaponUpgradeManager._BackToWeaponShop");
        // Written straight to the preference, because the shop has no card that would select such
        // an identifier.
        host.Prefs.SetString(PrefKeys.SelectedWeaponForUpgrade, id);
        // Opened with a stored identifier the catalogue does not know, as a damaged save would leave it.
        MainMenuManager.Instance!.ShowPanel(MainMenuManager.Instance.weaponUpgradePanel);
        // Taken after the identifier is written and the panel shown, so only the effect of the
        // upgrade press is measured.
        var before = host.Store.Snapshot().ToList();

        host.Press("WeaponUpgradeManager._UpgradeButton");

        Assert.Equal(id, upgrade.weaponNameText.Text);
        Assert.Equal(["0/5", "0/1", "0/5", "0/5"], Labels(upgrade));
        Assert.Equal(before, host.Store.Snapshot().ToList());
        Assert.All(upgrade.effectTexts, text => Assert.Equal("", text.Text));
    }

    [Fact]
    public void The_gold_shop_over_the_panel_pauses_it_and_closing_redraws_it_on_the_damage_tab()
    {
        var (host, upgrade) = Upgrade("M4", cash: 0, gold: 20, before: prefs => prefs.SetInt("M4RANGELEVEL", 3));
        using var _ = host;
        host.Press("WeaponUpgradeManager._RangeButton");
        // The range step at level 3 is priced in gold and 20 is not enough, so this opens the gold
        // shop.
        host.Press("WeaponUpgradeManager._UpgradeButton");
        var menu = MainMenuManager.Instance!;
        Assert.True(menu.goldShopPanel.ActiveSelf);
        Assert.True(upgrade.weaponUpgradePanel.ActiveSelf);
        Assert.False(upgrade.Enabled);

        // A video pays gold while the shop is open; the panel learns of it when it comes back.
        host.Prefs.SetInt(PrefKeys.Gold, 80);
        // Changed behind the panel's back, so the new bar and price can appear only if the panel
        // reads the store again.
        host.Prefs.SetInt("M4DAMAGELEVEL", 4);
        host.Press("MainMenuManager._BackFromGoldShopButton");

        Assert.True(upgrade.Enabled);
        Assert.False(upgrade.isShopButtonPressed);
        // The range tab was left, but the return selects damage, so the next upgrade press applies
        // to damage.
        Assert.True(upgrade.isDamageButtonPressed && !upgrade.isRangeButtonPressed);
        Assert.True(upgrade.buttons[0].ActiveSelf && !upgrade.buttons[3].ActiveSelf);
        Assert.True(upgrade.weapons[2].ActiveSelf);
        Assert.Equal("4/5", BarLabel(upgrade.damageFillBar));
        Assert.Equal("70", upgrade.priceText.Text);
        Assert.Equal("Damage 200 → 220", upgrade.effectTexts[0].Text);

        host.Press("WeaponUpgradeManager._UpgradeButton");
        // The damage step from 4 to 5 costs 70 of the 80 gold and leaves 10, while the range level
        // stays at 3.
        Assert.Equal((5, 3, 10), (host.Stored("M4DAMAGELEVEL"), host.Stored("M4RANGELEVEL"), host.Stored(PrefKeys.Gold)));
    }

    private static (int, int, int, int) OtherLevels(GameHost host, string id, UpgradeTrack bought)
    {
        // The bought track is reported as 0 both before and after, so its expected change does not
        // disturb the comparison.
        var levels = new int[4];
        foreach (var track in UpgradeTracks.All)
            levels[(int)track] = track == bought ? 0 : host.Stored(track.Key(id));
        return (levels[0], levels[1], levels[2], levels[3]);
    }

    /// <summary>
    /// The label is looked up as the child named Text beneath the bar, so renaming that child
    /// breaks these checks.
    /// </summary>
    private static string BarLabel(Engine.Ui.UiImage bar) => bar.Transform.Find("Text")!.GameObject.GetComponent<Engine.Ui.UiLabel>()!.Text;

    private static string[] Labels(WeaponUpgradeManager upgrade) =>
        [BarLabel(upgrade.damageFillBar), BarLabel(upgrade.burstFillBar), BarLabel(upgrade.bulletFillBar), BarLabel(upgrade.rangeFillBar)];
}
