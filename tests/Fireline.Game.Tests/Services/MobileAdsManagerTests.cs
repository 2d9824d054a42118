/*
 * Drives the banner and interstitial adverts through a GameHost, whose fake advert service writes
 * every request into one Calls list. The tests press menu buttons or call
 * MobileAdsManager.Instance, raise the load, failure and close notifications by hand, and then
 * compare the recorded calls. ReturningPlayer and WithEverythingLoaded, imported from AdvertHost,
 * give a host already standing in the main menu. Calls keeps growing during a test, so it is
 * cleared just before a step whose own calls are to be judged.
 */
using Fireline.Game.Platform;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;
using Fireline.Game.Services;
using static Fireline.Game.Tests.Services.AdvertHost;

namespace Fireline.Game.Tests.Services;

public class MobileAdsManagerTests
{
    [Fact]
    public void Start_up_initialises_then_asks_for_both_banners_and_the_interstitial_under_the_configured_units()
    {
        // The identifiers all differ, so a unit handed to the wrong advert fails a comparison
        // below. The game ID is set only so that the log check at the end has something to look
        // for.
        var config = new OperatorConfig
        {
            AppId = "ca-app-pub-1234567890123456~1111111111",
            BannerId = "ca-app-pub-1234567890123456/2222222222",
            InterstitialId = "ca-app-pub-1234567890123456/3333333333",
            AndroidGameId = "7654321",
        };
        using var host = new GameHost(config: config);
        host.Load(SceneNames.Boot);
        var ads = host.MobileAds;

        Assert.Equal([config.AppId], ads.Initializations);
        Assert.Equal((config.BannerId, AdSize.Banner, AdPosition.BottomLeft), (ads.Banner!.UnitId, ads.Banner.Size, ads.Banner.Position));
        // The large banner shares the small banner's unit.
        Assert.Equal(
            (config.BannerId, AdSize.MediumRectangle, AdPosition.At(0, 50)),
            (ads.LargeBanner!.UnitId, ads.LargeBanner.Size, ads.LargeBanner.Position)
        );
        Assert.Equal(config.InterstitialId, ads.Interstitial!.UnitId);
        // The whole list is compared, which fixes the order of the three load requests and rules
        // out any further call during start-up.
        Assert.Equal(["banner.LoadAd", "largeBanner.LoadAd", "interstitial.LoadAd"], ads.Calls);
        // One count for each of the five notifications: a handler attached twice would turn a 1
        // into a 2.
        Assert.Equal([1, 1, 1, 1, 1], ads.Banner.Subscribers);
        Assert.Contains("DEBUG_Request Banner", host.Lines.Lines);
        Assert.Contains("DEBUG_Request LargeBanner", host.Lines.Lines);
        // The digit run is common to all the advert identifiers above, so this one search proves
        // that none of them reaches the log.
        Assert.DoesNotContain(host.Lines.Lines, line => line.Contains("1234567890123456") || line.Contains("7654321"));
    }

    [Fact]
    public void The_first_load_hides_a_banner_the_menu_already_asked_to_show_and_the_next_show_reveals_it()
    {
        using var host = ReturningPlayer();
        var banner = host.MobileAds.Banner!;
        // The menu's start-up has already asked for the small banner, but nothing has loaded yet,
        // so that request never reached the banner itself.
        Assert.DoesNotContain("banner.Show", host.MobileAds.Calls);

        banner.RaiseLoaded();
        Assert.False(banner.Visible);
        Assert.Contains("DEBUG_Banner Loaded", host.Lines.Lines);

        // Opening the settings hides the small banner and coming back shows it. With the load
        // done, that show now gets through.
        host.Press("MainMenuManager._SettingButton");
        host.Press("MainMenuManager._BackToMainMenu");
        Assert.True(banner.Visible);

        // Only the first load hides: a later one leaves the banner as the screens put it.
        banner.RaiseLoaded();
        Assert.True(banner.Visible);
    }

    [Theory]
    [InlineData("ShowBanner")]
    [InlineData("HideBanner")]
    [InlineData("ShowLargeBanner")]
    [InlineData("HideLargeBanner")]
    public void Showing_or_hiding_a_banner_before_its_first_load_does_nothing(string operation)
    {
        using var host = ReturningPlayer();
        // Drops the load requests made at start-up, so that the empty list below speaks of the
        // operation alone.
        host.MobileAds.Calls.Clear();
        var ads = MobileAdsManager.Instance!;
        // The methods are found by name and must stay public: after a rename GetMethod returns
        // null and the test fails here instead of at compile time.
        typeof(MobileAdsManager).GetMethod(operation)!.Invoke(ads, null);
        Assert.Empty(host.MobileAds.Calls);
    }

    [Fact]
    public void Offline_at_start_there_is_no_banner_until_a_screen_asks_again_with_the_internet_back()
    {
        using var host = ReturningPlayer(online: false);
        Assert.Equal(0, host.MobileAds.BannerViewsCreated);
        Assert.DoesNotContain("DEBUG_Request Banner", host.Lines.Lines);
        // The interstitial does not ask about the internet.
        Assert.Equal(1, host.MobileAds.Interstitial!.Loads);

        // The connection coming back does nothing by itself; it is the next screen's request that
        // creates the banners.
        host.Reachability.IsReachable = true;
        host.Press("MainMenuManager._PlayButton");
        // Searching for "anner" without its first letter matches both "banner" and "largeBanner",
        // whose capitals differ, and leaves interstitial calls out.
        Assert.Equal(["banner.LoadAd", "largeBanner.LoadAd"], host.MobileAds.Calls.Where(c => c.Contains("anner")));
        Assert.Contains("DEBUG_Request Banner", host.Lines.Lines);
    }

    [Fact]
    public void A_banner_is_created_once_and_later_requests_only_log()
    {
        using var host = ReturningPlayer();
        // Removes the start-up lines, which hold the same two texts, so that the final comparison
        // sees only the requests made here.
        host.Lines.Take();
        var ads = MobileAdsManager.Instance!;
        ads.RequestBanner();
        ads.RequestLargeBanner();
        // The two views are the small and the large banner from start-up; the repeated requests
        // add neither a view nor a load.
        Assert.Equal(2, host.MobileAds.BannerViewsCreated);
        Assert.Equal(1, host.MobileAds.Banner!.Loads);
        Assert.Equal(["DEBUG_Request Banner", "DEBUG_Request LargeBanner"], host.Lines.Lines);
    }

    [Fact]
    public void A_banner_that_failed_to_load_is_never_asked_for_again_and_stays_out_of_sight()
    {
        using var host = ReturningPlayer();
        host.MobileAds.Banner!.RaiseFailed();
        host.MobileAds.Banner.RaiseEveryOther();
        host.MobileAds.Calls.Clear();

        // Walks through screens that would otherwise hide or show the small banner, giving each a
        // chance to touch the failed one.
        host.Press("MainMenuManager._PlayButton");
        host.Press("LevelSelectionManager._LevelButton", "1");
        host.Press("MissionSelectionManager._BackToLevelSelection");
        // The ordinal match on "banner." does not catch "largeBanner." calls, as the failure
        // concerns the small banner only.
        Assert.DoesNotContain(host.MobileAds.Calls, c => c.StartsWith("banner.", StringComparison.Ordinal));
        Assert.False(MobileAdsManager.Instance!.isBannerLoaded);
    }

    [Fact]
    public void The_interstitial_shows_only_when_loaded_and_closing_it_starts_the_next_load_at_once()
    {
        using var host = ReturningPlayer();
        var ads = MobileAdsManager.Instance!;
        var interstitial = host.MobileAds.Interstitial!;
        ads.ShowInterstitial();
        Assert.Equal(0, interstitial.Shows);

        interstitial.RaiseLoaded();
        ads.ShowInterstitial();
        Assert.Equal(1, interstitial.Shows);

        // Closing raises the loads from 1 to 2 on the same object, which is why the number of
        // interstitials created stays at 1.
        interstitial.RaiseClosed();
        Assert.Equal(2, interstitial.Loads);
        Assert.Equal(1, host.MobileAds.InterstitialsCreated);
        // Unsubscribed before subscribing again: each notification still reaches one handler.
        Assert.Equal([1, 1, 1, 1, 1], interstitial.Subscribers);
    }

    [Fact]
    public void An_interstitial_that_failed_to_load_is_not_retried()
    {
        using var host = ReturningPlayer();
        var interstitial = host.MobileAds.Interstitial!;
        interstitial.RaiseFailed();
        // Two seconds of frames leave room for a delayed retry to show itself; the one load
        // counted below is the start-up's.
        host.Seconds(2f);
        MobileAdsManager.Instance!.ShowInterstitial();
        Assert.Equal((1, 0), (interstitial.Loads, interstitial.Shows));
    }

    [Fact]
    public void One_controller_lives_through_every_scene_load_and_starts_up_once()
    {
        using var host = new GameHost();
        host.Load(SceneNames.Boot);
        // Both references are taken in the first scene, so the Same checks below prove survival,
        // while the Single checks prove that no later scene left a second controller beside the
        // first.
        var first = MobileAdsManager.Instance;
        var firstVideo = VideoAdsManager.Instance;
        host.Load(SceneNames.MainMenu);
        host.Load(SceneNames.Game);
        host.Load(SceneNames.MainMenu);

        Assert.Same(first, MobileAdsManager.Instance);
        Assert.Same(firstVideo, VideoAdsManager.Instance);
        Assert.Single(host.Runtime.Components.OfType<MobileAdsManager>());
        Assert.Single(host.Runtime.Components.OfType<VideoAdsManager>());
        Assert.Single(host.MobileAds.Initializations);
        Assert.Single(host.VideoAds.Initializations);
        Assert.Equal(1, host.MobileAds.InterstitialsCreated);
    }

    /// <summary>
    /// Pairs each button with the exact calls it makes from the main menu with both banners loaded.
    /// Most panels trade the small banner for the large one, the weapon shop hides both, and the
    /// spin wheel and play buttons leave the small banner as it is, hence their empty lists.
    /// </summary>
    public static TheoryData<string, string[]> MenuPlacements =>
        new()
        {
            { "_SettingButton", ["banner.Hide", "largeBanner.Show"] },
            { "_QuitButton", ["banner.Hide", "largeBanner.Show"] },
            { "_DailyBonusButton", ["banner.Hide", "largeBanner.Show"] },
            { "_CashShopButton", ["banner.Hide", "largeBanner.Show"] },
            { "_GoldShopButton", ["banner.Hide", "largeBanner.Show"] },
            { "_EnergyShopButton", ["banner.Hide", "largeBanner.Show"] },
            { "_WeaponShopButton", ["banner.Hide", "largeBanner.Hide"] },
            { "_SpinWheelButton", [] },
            { "_PlayButton", [] },
        };

    [Theory]
    [MemberData(nameof(MenuPlacements))]
    public void Each_main_menu_button_makes_its_banner_calls_in_order(string button, string[] calls)
    {
        // WithEverythingLoaded returns with Calls already empty, so the list can be compared
        // without clearing it first.
        using var host = WithEverythingLoaded();
        host.Press("MainMenuManager." + button);
        Assert.Equal(calls, host.MobileAds.Calls);
    }

    [Theory]
    [InlineData("_SettingButton")]
    [InlineData("_SpinWheelButton")]
    [InlineData("_PlayButton")]
    public void Back_to_the_main_menu_swaps_the_large_banner_for_the_small_one(string from)
    {
        using var host = WithEverythingLoaded();
        host.Press("MainMenuManager." + from);
        host.MobileAds.Calls.Clear();
        // The same two calls are expected from every starting panel, even after the spin wheel or
        // play button, which never showed the large banner.
        host.Press("MainMenuManager._BackToMainMenu");
        Assert.Equal(["largeBanner.Hide", "banner.Show"], host.MobileAds.Calls);
    }

    [Fact]
    public void Closing_a_shop_gives_the_small_banner_back_on_menu_screens_and_no_banner_on_the_briefing()
    {
        using var host = WithEverythingLoaded();
        host.Press("MainMenuManager._CashShopButton");
        host.MobileAds.Calls.Clear();
        host.Press("MainMenuManager._BackFromCashShopButton");
        Assert.Equal(["largeBanner.Hide", "banner.Show"], host.MobileAds.Calls);

        // Moves on to level selection, still a menu screen, so closing a shop there has the same
        // outcome as on the main menu.
        host.Press("MainMenuManager._PlayButton");
        host.Press("MainMenuManager._GoldShopButton");
        host.MobileAds.Calls.Clear();
        host.Press("MainMenuManager._BackFromGoldShopButton");
        Assert.Equal(["largeBanner.Hide", "banner.Show"], host.MobileAds.Calls);

        // Choosing a level leads on to the briefing. The same shop-closing step now hides both
        // banners, so the outcome depends on the screen beneath the shop.
        host.Press("LevelSelectionManager._LevelButton", "1");
        host.Press("MainMenuManager._EnergyShopButton");
        host.MobileAds.Calls.Clear();
        host.Press("MainMenuManager._BackFromEnergyShopButton");
        Assert.Equal(["banner.Hide", "largeBanner.Hide"], host.MobileAds.Calls);
    }

    [Fact]
    public void Level_and_mission_selection_hide_and_show_the_small_banner_and_the_loading_panel_brings_the_interstitial()
    {
        using var host = WithEverythingLoaded();
        host.Press("MainMenuManager._PlayButton");
        host.Press("LevelSelectionManager._LevelButton", "1");
        // The play button makes no banner calls of its own, so the single hide comes from choosing
        // the level.
        Assert.Equal(["banner.Hide"], host.MobileAds.Calls);
        host.MobileAds.Calls.Clear();
        host.Press("MissionSelectionManager._BackToLevelSelection");
        Assert.Equal(["banner.Show"], host.MobileAds.Calls);

        host.Press("LevelSelectionManager._LevelButton", "1");
        host.MobileAds.Calls.Clear();
        host.Press("MissionSelectionManager._StartButton");
        // The times add up from the start button: at 0.5 s only the large banner has been asked
        // for, by 0.62 s the interstitial has followed, and by 1.02 s the battlefield scene is
        // loaded. Changing the panel's delays means changing these steps too.
        host.Seconds(0.5f);
        Assert.Equal(["largeBanner.Show"], host.MobileAds.Calls);
        host.Seconds(0.12f);
        Assert.Equal(["largeBanner.Show", "interstitial.Show"], host.MobileAds.Calls);
        host.Seconds(0.4f);
        Assert.Equal(SceneNames.Game, host.Scene);
    }

    [Fact]
    public void A_locked_level_keeps_the_banner()
    {
        using var host = WithEverythingLoaded();
        host.Press("MainMenuManager._PlayButton");
        // Storing 0 locks the level. It is written after the play button has been pressed, so the
        // level button has to respect the value as it stands at the press.
        host.Prefs.SetInt(PrefKeys.Level(1), 0);
        host.Press("LevelSelectionManager._LevelButton", "1");
        Assert.Empty(host.MobileAds.Calls);
    }

    [Fact]
    public void The_menu_start_up_shows_a_banner_that_loaded_in_an_earlier_scene()
    {
        using var host = new GameHost();
        host.Prefs.SetInt(PrefKeys.FirstTime, 1);
        host.Load(SceneNames.Boot);
        host.MobileAds.LoadEverything();
        // The loads finish in the first scene, and the calls they cause are dropped here. What
        // follows comes from the main menu's start-up alone, and it reaches the banners because
        // their controller outlives the scene change.
        host.MobileAds.Calls.Clear();
        host.Load(SceneNames.MainMenu);
        Assert.Equal(["largeBanner.Hide", "banner.Show"], host.MobileAds.Calls);
        Assert.True(host.MobileAds.Banner!.Visible);
    }
}
