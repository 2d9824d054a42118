/*
 * Exercises the main menu by pressing its handlers by name and then checking preferences, panels,
 * labels, sounds, opened pages and the quit request. Each test takes its own host from Returning,
 * which writes the profile before the scene loads and runs one frame, so the presses act on a
 * started menu. Handlers are addressed as "Type.Method" strings, so a renamed handler fails when
 * the test runs and not when it compiles. MainMenuManager.Instance is static, which is why tests
 * read it only after a host has loaded the scene.
 */
using Fireline.Game.Menus;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;

namespace Fireline.Game.Tests.Menus;

public class MainMenuTests
{
    /// <summary>
    /// Music and Sound are set to 1 because the sound tests count clicks and then switch both off.
    /// The preferences go in before Load, so the scene starts from them. The caller owns the
    /// returned host and disposes it.
    /// </summary>
    private static GameHost Returning(int gold = 0, int energy = 0)
    {
        var host = new GameHost();
        host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        host.Prefs.SetInt(PrefKeys.Music, 1);
        host.Prefs.SetInt(PrefKeys.Sound, 1);
        host.Prefs.SetInt(PrefKeys.Gold, gold);
        host.Prefs.SetInt(PrefKeys.Energy, energy);
        host.Load(SceneNames.MainMenu);
        host.Frames(1);
        return host;
    }

    /// <summary>
    /// 14 is one below the price of 15, so this is the largest balance that still fails.
    /// </summary>
    [Fact]
    public void With_14_gold_the_exchange_opens_the_gold_shop_over_the_energy_shop_and_one_back_leaves_both()
    {
        using var host = Returning(gold: 14, energy: 3);
        var menu = MainMenuManager.Instance!;
        host.Press("MainMenuManager._EnergyShopButton");
        host.Press("MainMenuManager._BuyEnergyButton");

        // The gold shop opens on top and the energy shop stays active beneath it. The refused
        // exchange takes nothing, so both balances keep their starting values.
        Assert.True(menu.goldShopPanel.ActiveSelf);
        Assert.True(menu.energyShopPanel.ActiveSelf);
        Assert.Equal((14, 3), (host.Prefs.GetInt(PrefKeys.Gold), host.Prefs.GetInt(PrefKeys.Energy)));

        // One press closes both shops and brings back the main menu with its character, without a
        // stop at the energy shop in between.
        host.Press("MainMenuManager._BackFromGoldShopButton");
        Assert.False(menu.goldShopPanel.ActiveSelf);
        Assert.False(menu.energyShopPanel.ActiveSelf);
        Assert.True(menu.mainMenuPanel.ActiveSelf);
        Assert.True(menu.character.ActiveSelf);
    }

    /// <summary>
    /// The boundary case in which the whole balance is spent: 15 - 15 = 0 gold and 3 + 50 = 53
    /// energy, in the preferences and on the labels alike.
    /// </summary>
    [Fact]
    public void With_exactly_15_gold_the_exchange_pays_50_energy_with_the_jingle_and_returns_to_the_main_menu()
    {
        using var host = Returning(gold: 15, energy: 3);
        var menu = MainMenuManager.Instance!;
        host.Press("MainMenuManager._EnergyShopButton");
        // Drops what was heard while opening the shop, so index 0 below is the first sound of the
        // purchase itself.
        host.Audio.Clear();
        host.Press("MainMenuManager._BuyEnergyButton");

        Assert.Equal((0, 53), (host.Prefs.GetInt(PrefKeys.Gold), host.Prefs.GetInt(PrefKeys.Energy)));
        Assert.Equal(("0", "53"), (menu.goldText.Text, menu.energyText.Text));
        // Only the first sound is compared, so a further sound after the jingle would not fail the
        // test.
        Assert.Equal(host.Context.Sounds.Bonus.Name, host.HeardSounds()[0]);
        Assert.True(menu.mainMenuPanel.ActiveSelf);
        Assert.False(menu.energyShopPanel.ActiveSelf);
    }

    /// <summary>
    /// Adding 50 to int.MaxValue - 20 would pass the top of int by 30 and wrap to a negative
    /// number, so the sum has to stop at int.MaxValue. The 15 gold are charged in both cases, even
    /// where the energy was already full and does not grow.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue - 20)]
    public void An_exchange_at_the_top_of_the_range_leaves_the_energy_at_its_largest_value(int gold, int energy)
    {
        using var host = Returning(gold, energy);
        host.Press("MainMenuManager._EnergyShopButton");
        host.Press("MainMenuManager._BuyEnergyButton");

        Assert.Equal((int.MaxValue - 15, int.MaxValue), (host.Prefs.GetInt(PrefKeys.Gold), host.Prefs.GetInt(PrefKeys.Energy)));
        // The digits are int.MaxValue written out, so the label must show the whole number
        // unshortened.
        Assert.Equal("2147483647", MainMenuManager.Instance!.energyText.Text);
    }

    [Fact]
    public void A_shop_over_mission_selection_pauses_its_controller_and_closing_redraws_it()
    {
        using var host = Returning(energy: 20);
        var menu = MainMenuManager.Instance!;
        host.Press("MainMenuManager._PlayButton");
        host.Press("LevelSelectionManager._LevelButton", "1");
        var mission = menu.missionSelectionPanel.GetComponent<MissionSelectionManager>()!;
        // A marker that only a redraw can replace: reading "Mission 1" after the shop closes
        // proves that the controller filled its texts again.
        mission.missionNumberText.Text = "stale";

        host.Press("MainMenuManager._CashShopButton");
        // Only the controller is disabled. Its panel stays active beneath the shop, while the
        // character is hidden.
        Assert.False(mission.Enabled);
        Assert.True(menu.missionSelectionPanel.ActiveSelf);
        Assert.False(menu.character.ActiveSelf);

        host.Press("MainMenuManager._BackFromCashShopButton");
        Assert.True(mission.Enabled);
        Assert.Equal("Mission 1", mission.missionNumberText.Text);
        Assert.False(menu.cashShopPanel.ActiveSelf);
    }

    /// <summary>
    /// A successful exchange jumps straight to the main menu, so the shop's back button, which
    /// would wake the mission controller, is not pressed. The next showing of the panel has to
    /// enable it instead.
    /// </summary>
    [Fact]
    public void A_controller_paused_under_a_successful_exchange_comes_back_to_life_on_its_next_showing()
    {
        // 30 gold covers the price of 15, so the exchange goes through and does not open the gold
        // shop.
        using var host = Returning(gold: 30, energy: 20);
        var menu = MainMenuManager.Instance!;
        host.Press("MainMenuManager._PlayButton");
        host.Press("LevelSelectionManager._LevelButton", "1");
        var mission = menu.missionSelectionPanel.GetComponent<MissionSelectionManager>()!;
        host.Press("MainMenuManager._EnergyShopButton");
        host.Press("MainMenuManager._BuyEnergyButton");
        Assert.True(menu.mainMenuPanel.ActiveSelf);

        // Written while the mission panel is out of use, so the text checked at the end can only
        // come from the new showing.
        mission.missionNumberText.Text = "stale";
        host.Press("MainMenuManager._PlayButton");
        host.Press("LevelSelectionManager._LevelButton", "1");
        Assert.True(mission.Enabled);
        Assert.Equal("Mission 1", mission.missionNumberText.Text);
    }

    [Fact]
    public void Turning_sound_off_is_silent_turning_music_off_still_clicks()
    {
        using var host = Returning();
        var menu = MainMenuManager.Instance!;
        host.Press("MainMenuManager._SettingButton");
        host.Audio.Clear();

        // The Sound preference is still 1 here, so switching the music off is heard as one click,
        // while the background source is muted.
        host.Press("MainMenuManager._MusicButton", "musicOFFButton");
        Assert.Equal([host.Context.Sounds.ButtonClick.Name], host.HeardSounds());
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.Music));
        Assert.True(host.Runtime.Find("BackgroundMusic")!.GetComponent<Engine.Audio.AudioSource>()!.Mute);

        host.Audio.Clear();
        // The click follows the setting as it stands after the press: going to 0 is silent, going
        // back to 1 is heard.
        host.Press("MainMenuManager._SoundButton", "soundOFFButton");
        Assert.Empty(host.HeardSounds());
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.Sound));
        Assert.True(menu.soundOFFButton.ActiveSelf);

        // The same name is passed as in the press before but the result is the opposite, so the
        // stored state decides the direction and not the argument.
        host.Press("MainMenuManager._SoundButton", "soundOFFButton");
        Assert.Equal([host.Context.Sounds.ButtonClick.Name], host.HeardSounds());
        Assert.Equal(1, host.Prefs.GetInt(PrefKeys.Sound));
    }

    [Fact]
    public void Free_currency_buttons_raise_their_flag_and_wait_for_a_video()
    {
        using var host = Returning();
        host.Press("MainMenuManager._CashShopButton");
        host.Press("MainMenuManager._FreeCashButton");
        // The press only raises the flag. The cash stays at 0, because the reward is not paid by
        // the button.
        Assert.True(MainMenuManager.Instance!.freeCash);
        Assert.Equal(0, host.Prefs.GetInt(PrefKeys.Cash));
    }

    [Fact]
    public void Quit_asks_first_and_yes_closes_the_game()
    {
        using var host = Returning();
        host.Press("MainMenuManager._QuitButton");
        Assert.True(MainMenuManager.Instance!.quitPanel.ActiveSelf);
        // The first press only opens the question, and the quit request appears after yes.
        Assert.False(host.Quit.QuitRequested);
        host.Press("MainMenuManager._YesButton");
        Assert.True(host.Quit.QuitRequested);
    }

    [Fact]
    public void The_web_buttons_open_the_configured_pages_and_share_does_nothing()
    {
        using var host = Returning();
        host.Press("MainMenuManager._RateButton");
        host.Press("MainMenuManager._MoreButton");
        host.Press("MainMenuManager._PrivacyButton");
        host.Press("MainMenuManager._ShareButton");
        var config = host.Context.Config;
        // The whole list is compared in order, so a page opened by the share button would show up
        // as a fourth entry and fail.
        Assert.Equal([config.AppStorePageUrl(), config.MakerListingUrl, config.PrivacyUrl], host.Urls.Opened);
        Assert.StartsWith("https://play.google.com/store/apps/details?id=", config.AppStorePageUrl());
    }

    [Fact]
    public void Every_screen_panel_has_a_way_back_to_the_main_menu()
    {
        using var host = Returning();
        var menu = MainMenuManager.Instance!;
        // The names are joined to "MainMenuManager." below. Each round must end on the main menu,
        // since the next opening button is pressed from there, so one broken way back also stops
        // the rounds after it.
        foreach (
            var open in new[]
            {
                "_WeaponShopButton",
                "_DailyBonusButton",
                "_SpinWheelButton",
                "_SettingButton",
                "_PlayButton",
                "_QuitButton",
            }
        )
        {
            host.Press("MainMenuManager." + open);
            Assert.False(menu.mainMenuPanel.ActiveSelf);
            host.Press("MainMenuManager._BackToMainMenu");
            Assert.True(menu.mainMenuPanel.ActiveSelf);
        }
    }

    [Fact]
    public void A_balance_of_100000_shows_in_full()
    {
        using var host = Returning();
        host.Prefs.SetInt(PrefKeys.Cash, 100000);
        // The preference is changed after the scene has loaded, so the label is refreshed by hand
        // before it is read.
        MainMenuManager.Instance!.UpdateText();
        Assert.Equal("100000", MainMenuManager.Instance.cashText.Text);
    }
}
