/*
 * Plays short scripts against the menus and checks what the game shows and stores afterwards.
 * ScriptSession.Run takes the script, one command a line; each dump command adds a snapshot to
 * Dumps in script order, and Last is the newest. Shown, Text and Stored read a snapshot by
 * component and field, or by store key. Every test makes its own session and collects the
 * first-time gift, so the figures asserted start from 200 cash, 20 gold and 80 energy. Calling Run
 * twice on one session makes two launches that share a profile.
 */
using static Fireline.Host.Tests.Automation.ScriptSession;

namespace Fireline.Host.Tests.Automation;

/// <summary>The menu flows a player walks, through the automation runner on the real game.</summary>
public class MenuFlowScriptTests
{
    [Fact]
    public void First_run_offers_the_gift_and_collecting_it_fills_the_currency_bar()
    {
        // The dumps straddle the boot: the first comes after one second, still in the Boot scene,
        // the second a second later with the welcome panel up, the third after the gift is
        // collected.
        using var run = new ScriptSession().Run(
            """
            wait 1
            dump                  # still booting
            wait 1
            dump                  # welcome panel
            press MainMenuManager._CollectFirstTimeRewardButton
            dump
            """
        );
        Assert.Equal(0, run.ExitCode);
        Assert.Equal("Boot", run.Dumps[0].GetProperty("scene").GetString());
        Assert.True(Shown(run.Dumps[1], "MainMenuManager.firstTimePanel"));
        // Zero before the press shows that the amounts below come from the gift and not from the
        // starting balance.
        Assert.Equal("0", Text(run.Dumps[1], "MainMenuManager.cashText"));
        Assert.Equal(
            ("200", "20", "80"),
            (
                Text(run.Last, "MainMenuManager.cashText"),
                Text(run.Last, "MainMenuManager.goldText"),
                Text(run.Last, "MainMenuManager.energyText")
            )
        );
        Assert.True(Shown(run.Last, "MainMenuManager.mainMenuPanel"));
        Assert.False(Shown(run.Last, "MainMenuManager.firstTimePanel"));
    }

    /// <summary>
    /// One script visits the sniper page, the gold shop and the upgrade panel, so each later press
    /// depends on the panel the earlier ones left open. Dumps[0] is the sniper page, Dumps[1] the
    /// gold shop and Last the burst tab.
    /// </summary>
    [Fact]
    public void The_weapon_panels_controls_are_pressed_by_handler_and_argument_and_the_dump_names_their_lists_fills_and_bar_labels()
    {
        using var run = new ScriptSession().Run(
            """
            wait 2
            press MainMenuManager._CollectFirstTimeRewardButton
            press MainMenuManager._WeaponShopButton
            press WeaponShopManager._SniperButton
            dump
            press WeaponShopManager._BuyButton(KSR29)
            dump                  # the gold shop: 20 gold is short of 150
            press MainMenuManager._BackFromGoldShopButton
            press WeaponShopManager._UpgradeButton(MP5)
            press WeaponUpgradeManager._BurstButton
            dump
            """
        );
        // Passing the runner's errors as the message makes a failed press name its script line,
        // which a bare exit code would not.
        Assert.True(run.ExitCode == 0, run.Errors);
        var shop = run.Dumps[0];
        Assert.True(Shown(shop, "WeaponShopManager.sniperBuyButton[1]"));
        Assert.True(Shown(shop, "WeaponShopManager.sniperEquippedButton[0]"));
        Assert.False(Shown(shop, "WeaponShopManager.sniperEquipButton[2]"));
        // Paused under the gold shop, the shop has put its rifle pages away.
        Assert.True(Shown(run.Dumps[1], "MainMenuManager.goldShopPanel"));
        Assert.False(Shown(run.Dumps[1], "WeaponShopManager.sniperGunPanel"));
        // A missing key and an unchanged 20 gold together show that the refused purchase neither
        // granted the rifle nor charged for it.
        Assert.False(run.Dumps[1].GetProperty("store").TryGetProperty("KSR29", out _));
        Assert.Equal(20, Stored(run.Dumps[1], "GOLD"));
        // Fills are fractions of a full bar, so 0.2 is one step of five. Comparing to four
        // decimals lets a value such as 0.20000000298 pass.
        Assert.Equal(0.2, shop.GetProperty("fills").GetProperty("WeaponShopManager.damageLevelBars[0]").GetDouble(), 4);
        Assert.Equal(1.0, shop.GetProperty("fills").GetProperty("WeaponShopManager.burstLevelBars[7]").GetDouble(), 4);

        var upgrade = run.Last;
        Assert.Equal("1/5", Text(upgrade, "WeaponUpgradeManager.damageFillBar/Text"));
        Assert.Equal("0/1", Text(upgrade, "WeaponUpgradeManager.burstFillBar/Text"));
        // The price follows the tab pressed last, here burst at level 0 of 1: 30, in gold as the
        // gold image checked below shows.
        Assert.Equal("30", Text(upgrade, "WeaponUpgradeManager.priceText"));
        Assert.Equal("No effect in missions", Text(upgrade, "WeaponUpgradeManager.effectTexts[1]"));
        Assert.True(Shown(upgrade, "WeaponUpgradeManager.buttons[1]"));
        Assert.True(Shown(upgrade, "WeaponUpgradeManager.weapons[0]"));
        Assert.True(Shown(upgrade, "WeaponUpgradeManager.goldImage"));
    }

    [Fact]
    public void The_profile_survives_a_relaunch_and_the_gift_is_never_offered_twice()
    {
        // The session is kept in a variable because the second Run has to find the profile the
        // first one wrote.
        using var run = new ScriptSession();
        // This launch takes no dump, so Last below can only come from the relaunch.
        run.Run("wait 2\npress MainMenuManager._CollectFirstTimeRewardButton\nquit");
        run.Run("wait 2\ndump");
        Assert.Equal(200, Stored(run.Last, "CASH"));
        Assert.True(Shown(run.Last, "MainMenuManager.mainMenuPanel"));
        Assert.False(Shown(run.Last, "MainMenuManager.firstTimePanel"));
    }

    /// <summary>
    /// The script writes the keys that a finished trial and a pressed Next would leave behind, then
    /// loads the main menu again, because the menu acts on them as its scene starts. The two frames
    /// let that happen before the dump.
    /// </summary>
    [Fact]
    public void Next_level_returns_into_level_selection_and_a_trial_is_undone()
    {
        using var run = new ScriptSession().Run(
            """
            wait 2
            press MainMenuManager._CollectFirstTimeRewardButton
            set NEXTBUTTONPRESSED 1
            settext PREVIOUSPRIMARYEQUIPPEDWEAPON MP5
            set PREVIOUSPRIMARYWEAPON 1
            settext PRIMARYEQUIPPEDWEAPON MK16
            set PRIMARYWEAPON 5
            set MK16DAMAGELEVEL 5
            load MainMenu
            frames 2
            dump
            """
        );
        Assert.Equal(0, run.ExitCode);
        Assert.True(Shown(run.Last, "MainMenuManager.levelSelectionPanel"));
        // The flag is used up by the load that acts on it.
        Assert.Equal(0, Stored(run.Last, "NEXTBUTTONPRESSED"));
        // The equipped rifle's name and number go back together from their PREVIOUS keys: MK16 and
        // 5 become MP5 and 1.
        Assert.Equal("MP5", run.Last.GetProperty("store").GetProperty("PRIMARYEQUIPPEDWEAPON").GetString());
        Assert.Equal(1, Stored(run.Last, "PRIMARYWEAPON"));
        // Undoing the trial swaps the rifle back but leaves the upgrade levels as they were set.
        Assert.Equal(5, Stored(run.Last, "MK16DAMAGELEVEL"));
        // The saved key is removed, not set to zero.
        Assert.False(run.Last.GetProperty("store").TryGetProperty("PREVIOUSPRIMARYWEAPON", out _));
    }

    /// <summary>
    /// Each row runs as a test with its own session: it opens one panel, then opens and closes the
    /// three currency shops over it in turn.
    /// </summary>
    [Theory]
    [InlineData("_PlayButton", "levelSelectionPanel")]
    [InlineData("_WeaponShopButton", "weaponShopPanel")]
    [InlineData("_SpinWheelButton", "spinWheelPanel")]
    [InlineData("_DailyBonusButton", "dailyRewardPanel")]
    [InlineData("_SettingButton", "settingPanel")]
    public void Each_currency_shop_opens_over_a_panel_and_closes_back_to_it(string openHandler, string panel)
    {
        // The loop below adds four lines per shop, open, dump, back, dump, so shop i is open in
        // Dumps[2 * i] and closed again in Dumps[2 * i + 1]. The gold shop, i = 1, has dumps 2 and
        // 3.
        var script = "wait 2\npress MainMenuManager._CollectFirstTimeRewardButton\npress MainMenuManager." + openHandler + "\n";
        foreach (
            var (open, back) in new[]
            {
                ("_CashShopButton", "_BackFromCashShopButton"),
                ("_GoldShopButton", "_BackFromGoldShopButton"),
                ("_EnergyShopButton", "_BackFromEnergyShopButton"),
            }
        )
            script += $"press MainMenuManager.{open}\ndump\npress MainMenuManager.{back}\ndump\n";
        using var run = new ScriptSession().Run(script);

        Assert.Equal(0, run.ExitCode);
        // The order must match the handler pairs above, since the index alone ties a panel to its
        // dumps.
        var shops = new[] { "cashShopPanel", "goldShopPanel", "energyShopPanel" };
        for (var i = 0; i < shops.Length; i++)
        {
            Assert.True(Shown(run.Dumps[2 * i], "MainMenuManager." + shops[i]));
            // The panel underneath stays shown while the shop lies over it.
            Assert.True(Shown(run.Dumps[2 * i], "MainMenuManager." + panel));
            Assert.False(Shown(run.Dumps[2 * i + 1], "MainMenuManager." + shops[i]));
            Assert.True(Shown(run.Dumps[2 * i + 1], "MainMenuManager." + panel));
        }
    }

    /// <summary>
    /// Tries both sides of the limit in one launch: 14 gold is refused, 15 is accepted.
    /// </summary>
    [Fact]
    public void The_energy_exchange_needs_15_gold()
    {
        using var run = new ScriptSession().Run(
            """
            wait 2
            press MainMenuManager._CollectFirstTimeRewardButton
            set GOLD 14
            press MainMenuManager._EnergyShopButton
            press MainMenuManager._BuyEnergyButton
            dump
            press MainMenuManager._BackFromGoldShopButton
            dump
            set GOLD 15
            press MainMenuManager._EnergyShopButton
            press MainMenuManager._BuyEnergyButton
            dump
            """
        );
        Assert.Equal(0, run.ExitCode);
        // The refused exchange opens the gold shop on top of the energy shop and leaves both
        // balances alone.
        Assert.True(Shown(run.Dumps[0], "MainMenuManager.goldShopPanel") && Shown(run.Dumps[0], "MainMenuManager.energyShopPanel"));
        Assert.Equal((14, 80), (Stored(run.Dumps[0], "GOLD"), Stored(run.Dumps[0], "ENERGY")));
        // One press of the gold shop's back button closes both shops, which is why the script
        // opens the energy shop again before the second try.
        Assert.False(Shown(run.Dumps[1], "MainMenuManager.goldShopPanel") || Shown(run.Dumps[1], "MainMenuManager.energyShopPanel"));
        Assert.True(Shown(run.Dumps[1], "MainMenuManager.mainMenuPanel"));
        // 15 - 15 leaves 0 gold, and 80 + 50 makes 130 energy. A paid exchange also returns to the
        // main menu by itself.
        Assert.Equal((0, 130), (Stored(run.Last, "GOLD"), Stored(run.Last, "ENERGY")));
        Assert.Equal("130", Text(run.Last, "MainMenuManager.energyText"));
        Assert.True(Shown(run.Last, "MainMenuManager.mainMenuPanel"));
    }

    /// <summary>
    /// The same control with the same argument switches off in the first launch and back on in the
    /// second, so it acts as a toggle.
    /// </summary>
    [Fact]
    public void Music_and_sound_switches_follow_their_off_images_and_persist()
    {
        using var run = new ScriptSession();
        run.Run(
            """
            wait 2
            press MainMenuManager._CollectFirstTimeRewardButton
            press MainMenuManager._SettingButton
            press MainMenuManager._MusicButton(musicOFFButton)
            press MainMenuManager._SoundButton(soundOFFButton)
            dump
            """
        );
        Assert.Equal((0, 0), (Stored(run.Last, "MUSIC"), Stored(run.Last, "SOUND")));
        Assert.True(Shown(run.Last, "MainMenuManager.musicOFFButton"));
        Assert.True(Shown(run.Last, "MainMenuManager.soundOFFButton"));

        // The gift was collected in the first launch, so this script goes straight to the
        // settings.
        run.Run("wait 2\npress MainMenuManager._SettingButton\ndump\npress MainMenuManager._MusicButton(musicOFFButton)\ndump");
        // Counting from the end picks this launch's first dump, taken before the toggle, so it
        // shows the switch as the profile restored it.
        Assert.True(Shown(run.Dumps[^2], "MainMenuManager.musicOFFButton"));
        Assert.Equal(1, Stored(run.Last, "MUSIC"));
        Assert.False(Shown(run.Last, "MainMenuManager.musicOFFButton"));
    }

    [Fact]
    public void Mission_start_spends_energy_and_the_loading_panel_opens_the_battlefield_and_esc_leads_back()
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
            press DesktopMobileAds._CloseButton     # the loading panel's interstitial holds the game until closed
            wait 0.5
            dump
            press GamePlayController._SkipButton    # level 1 opens with its intro flight
            press GameManager._PauseButton
            press DesktopVideoAds._SkipButton       # pausing shows the skippable video
            press GameManager._QuitButton
            frames 3
            dump
            """
        );
        Assert.True(run.ExitCode == 0, run.Errors);
        // The mission costs 5 of the gift's 80 energy, and the charge is already stored while the
        // advert is still open.
        Assert.Equal(75, Stored(run.Dumps[0], "ENERGY"));
        Assert.Equal("Game", run.Dumps[1].GetProperty("scene").GetString());
        // Quitting from the pause panel leads to the main menu panel itself, not to the level map.
        Assert.Equal("MainMenu", run.Last.GetProperty("scene").GetString());
        Assert.True(Shown(run.Last, "MainMenuManager.mainMenuPanel"));
    }

    /// <summary>
    /// Each row is a line the runner must refuse, with a part of the reason it should give. NaN and
    /// Infinity have rows of their own because they parse as floating-point numbers, so a check
    /// that only parses would let them through.
    /// </summary>
    [Theory]
    [InlineData("press MainMenuManager._NoSuchButton", "no visible control")]
    [InlineData("press MainMenuManager._PlayButton", "covered")]
    [InlineData("set CASH lots", "")]
    [InlineData("jump", "unknown command")]
    [InlineData("load Nowhere", "no scene")]
    [InlineData("wait 99999", "seconds")]
    [InlineData("wait -1", "seconds")]
    [InlineData("frames 999999999", "count")]
    [InlineData("framestats 0", "count")]
    [InlineData("framestats 5000000", "count")]
    [InlineData("frametime 500", "milliseconds")]
    [InlineData("frametime 40 20", "milliseconds")]
    [InlineData("hurt -5", "positive")]
    [InlineData("hurt NaN", "positive")]
    [InlineData("hurt Infinity", "positive")]
    [InlineData("hurt lots", "positive")]
    public void A_line_that_cannot_run_stops_the_script_with_its_number(string line, string reason)
    {
        // The cash shop covers the main menu's play button.
        using var run = new ScriptSession().Run(
            "wait 2\npress MainMenuManager._CollectFirstTimeRewardButton\npress MainMenuManager._CashShopButton\n" + line + "\ndump"
        );
        Assert.Equal(1, run.ExitCode);
        // Three setup lines come first, so the bad line is the fourth.
        Assert.Contains("line 4: " + line, run.Errors);
        Assert.Contains(reason, run.Errors);
        // The dump after the bad line must not run, so an empty list proves the script stopped
        // there.
        Assert.Empty(run.Dumps);
    }
}
