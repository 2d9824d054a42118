/*
 * Follows the video adverts from start-up to payout. A free-currency button sets a flag on the
 * menu and asks VideoAdsManager for the rewarded placement; the fake service keeps the handler
 * until the test calls End, and a finished result pays whatever is flagged. Stored currencies are
 * read back from host.Prefs. The remaining tests cover the conditions for initialising, the
 * refusals when offline or not ready, and the choice between video and interstitial at the end of
 * a level.
 */
using Fireline.Game.Platform;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;
using Fireline.Game.Services;
using static Fireline.Game.Tests.Services.AdvertHost;

namespace Fireline.Game.Tests.Services;

public class VideoAdsManagerTests
{
    /// <summary>
    /// The expected lines show asterisks in place of the game ID, so a log that printed the ID
    /// would fail. A null line means that nothing is logged, which is the offline case.
    /// </summary>
    public static TheoryData<bool, string, bool, bool, bool, string?> StartUps =>
        new()
        {
            // online, game id, supported, already initialised, test mode: the log line, or none
            { true, "0000007", true, false, false, "Initialize Clipra Ads using Game ID ******* with Test Mode disabled." },
            { true, "1234567", true, false, true, "Initialize Clipra Ads using Game ID ******* with Test Mode enabled." },
            { true, "", true, false, false, "Failed to initialize Clipra Ads. Game ID is null or empty." },
            { true, "1234567", false, false, false, "Unable to initialize Clipra Ads. Platform not supported." },
            { true, "1234567", true, true, false, "Clipra Ads is already initialized." },
            { false, "1234567", true, false, false, null },
        };

    [Theory]
    [MemberData(nameof(StartUps))]
    public void Start_up_initialises_the_service_only_when_everything_is_in_place(
        bool online,
        string gameId,
        bool supported,
        bool initialised,
        bool testMode,
        string? line
    )
    {
        using var host = new GameHost();
        host.Reachability.IsReachable = online;
        host.VideoAds.IsSupported = supported;
        host.VideoAds.IsInitialized = initialised;
        var scene = host.Runtime.Scenes;
        // The builder takes the configured identifiers; these tests set their own before the first frame.
        scene.LoadImmediately(SceneNames.Boot);
        var video = VideoAdsManager.Instance!;
        video.androidGameID = gameId;
        video.enableTestMode = testMode;
        // The controller's start-up runs in this frame, so its fields and the fake's switches must
        // all be set by now.
        host.Frames(1);

        // Only the successful lines begin with "Initialize"; the refusals begin with "Failed",
        // "Unable" or "Clipra", so the expected call follows from the log line.
        var initialises = line is not null && line.StartsWith("Initialize", StringComparison.Ordinal);
        Assert.Equal(initialises ? [(gameId, testMode)] : [], host.VideoAds.Initializations);
        var clipra = host.Lines.Lines.Where(l => l.Contains("Clipra")).ToList();
        Assert.Equal(line is null ? [] : [line], clipra);
    }

    [Fact]
    public void A_skipped_free_cash_video_then_a_finished_free_gold_video_pays_50_cash_and_10_gold()
    {
        using var host = ReturningPlayer(cash: 100, gold: 5);
        host.Press("MainMenuManager._CashShopButton");
        host.Press("MainMenuManager._FreeCashButton");
        host.VideoAds.End(VideoResult.Skipped);
        // Skipping leaves both the money and the flag untouched, and the flag still being set is
        // what the second half of the test relies on.
        Assert.Equal((100, true), (host.Prefs.GetInt(PrefKeys.Cash), Menu.freeCash));
        Assert.Contains("Video was skipped.", host.Lines.Lines);

        host.Press("MainMenuManager._BackFromCashShopButton");
        host.Press("MainMenuManager._GoldShopButton");
        host.Press("MainMenuManager._FreeGoldButton");
        host.VideoAds.End(VideoResult.Finished);

        // The one finished video pays both waiting flags: cash goes from 100 to 150 and gold from
        // 5 to 15, while energy, never flagged, stays at 20.
        Assert.Equal(
            (150, 15, 20),
            (host.Prefs.GetInt(PrefKeys.Cash), host.Prefs.GetInt(PrefKeys.Gold), host.Prefs.GetInt(PrefKeys.Energy))
        );
        Assert.False(Menu.freeCash || Menu.freeGold || Menu.freeEnergy);
        Assert.Equal(("150", "15"), (Menu.cashText.Text, Menu.goldText.Text));
        Assert.Contains("Video completed.", host.Lines.Lines);
        Assert.Equal(["rewardedVideo", "rewardedVideo"], host.VideoAds.Shows);
    }

    [Fact]
    public void A_failed_video_pays_nothing_and_the_flag_waits_for_the_next_video()
    {
        using var host = ReturningPlayer(gold: 3);
        host.Press("MainMenuManager._GoldShopButton");
        host.Press("MainMenuManager._FreeGoldButton");
        host.VideoAds.End(VideoResult.Failed);
        Assert.Equal((3, true), (host.Prefs.GetInt(PrefKeys.Gold), Menu.freeGold));
        Assert.Contains("Video failed to show.", host.Lines.Lines);

        host.Press("MainMenuManager._FreeGoldButton");
        host.VideoAds.End(VideoResult.Finished);
        // The second press sets a flag that was already set, so the reward is paid once: 3 + 10 =
        // 13, not 23.
        Assert.Equal(13, host.Prefs.GetInt(PrefKeys.Gold));
    }

    [Theory]
    [InlineData("_FreeCashButton", PrefKeys.Cash, 50)]
    [InlineData("_FreeGoldButton", PrefKeys.Gold, 10)]
    [InlineData("_FreeEnergyButton", PrefKeys.Energy, 10)]
    public void Each_free_button_asks_for_the_rewarded_video_and_its_finish_pays_that_currency_alone(string button, string key, int amount)
    {
        // All three currencies start at 7, so a payment into the wrong one shows up. For the cash
        // button the expected values are 57, 7 and 7.
        using var host = ReturningPlayer(cash: 7, gold: 7, energy: 7);
        // Called as the shops' buttons call it; which shop shows it is the layout's business.
        typeof(Game.Menus.MainMenuManager).GetMethod(button)!.Invoke(Menu, null);
        Assert.Equal(["rewardedVideo"], host.VideoAds.Shows);
        host.VideoAds.End(VideoResult.Finished);

        foreach (var currency in new[] { PrefKeys.Cash, PrefKeys.Gold, PrefKeys.Energy })
            Assert.Equal(currency == key ? 7 + amount : 7, host.Prefs.GetInt(currency));
        Assert.Equal(
            (7 + amount).ToString(System.Globalization.CultureInfo.InvariantCulture),
            key switch
            {
                PrefKeys.Cash => Menu.cashText.Text,
                PrefKeys.Gold => Menu.goldText.Text,
                _ => Menu.energyText.Text,
            }
        );
    }

    [Fact]
    public void A_finished_video_with_no_flag_set_pays_nothing_but_refreshes_the_currency_bar()
    {
        using var host = ReturningPlayer(cash: 40);
        host.Press("MainMenuManager._CashShopButton");
        host.Press("MainMenuManager._FreeCashButton");
        Menu.freeCash = false;
        // Changes the stored cash without telling the menu, whose bar was drawn from 40. Only a
        // refresh when the video finishes can make it read 41.
        host.Prefs.SetInt(PrefKeys.Cash, 41);
        host.VideoAds.End(VideoResult.Finished);
        Assert.Equal(41, host.Prefs.GetInt(PrefKeys.Cash));
        Assert.Equal("41", Menu.cashText.Text);
    }

    [Fact]
    public void Without_the_internet_no_video_shows_and_none_counts_as_ready()
    {
        using var host = ReturningPlayer();
        // The fake still reports its placements as ready, so the refusals below come from the
        // missing connection alone.
        host.Reachability.IsReachable = false;
        var video = VideoAdsManager.Instance!;
        host.Press("MainMenuManager._CashShopButton");
        host.Press("MainMenuManager._FreeCashButton");
        video.ShowVideoAd();
        Assert.False(video.IsVideoReady());
        Assert.Empty(host.VideoAds.Shows);
        // The button sets its flag even though no video could be shown, so the reward stays
        // pending.
        Assert.True(Menu.freeCash);
    }

    [Fact]
    public void A_video_that_is_not_ready_is_not_shown()
    {
        using var host = ReturningPlayer();
        // Empties both placements, because the free button asks for the rewarded one and
        // ShowVideoAd for the default one.
        host.VideoAds.Ready.Clear();
        var video = VideoAdsManager.Instance!;
        host.Press("MainMenuManager._CashShopButton");
        host.Press("MainMenuManager._FreeCashButton");
        video.ShowVideoAd();
        Assert.Empty(host.VideoAds.Shows);
    }

    [Fact]
    public void Offline_at_start_the_video_service_stays_uninitialised_when_the_internet_comes_back()
    {
        using var host = ReturningPlayer(online: false);
        // The fake's readiness does not depend on being initialised, so the state of a service
        // that never started has to be set by hand.
        host.VideoAds.Ready.Clear();
        host.Reachability.IsReachable = true;
        host.Press("MainMenuManager._CashShopButton");
        host.Press("MainMenuManager._FreeCashButton");
        // Initialising belongs to start-up only; pressing a video button later does not try again.
        Assert.Empty(host.VideoAds.Initializations);
        Assert.Empty(host.VideoAds.Shows);
    }

    // What the level-end panels of the battlefield do: the large banner, then a ready default video, else the interstitial.
    private static void LevelEnd()
    {
        MobileAdsManager.Instance!.ShowLargeBanner();
        if (VideoAdsManager.Instance!.IsVideoReady())
            VideoAdsManager.Instance.ShowVideoAd();
        else
            MobileAdsManager.Instance.ShowInterstitial();
    }

    [Theory]
    [InlineData(true, true, true, "video")]
    [InlineData(true, false, true, "interstitial")]
    [InlineData(false, true, true, "interstitial")]
    [InlineData(false, true, false, "nothing")]
    public void At_level_end_a_ready_video_wins_over_the_interstitial(bool online, bool videoReady, bool interstitialLoaded, string shown)
    {
        using var host = WithEverythingLoaded();
        host.MobileAds.Interstitial!.Loaded = interstitialLoaded;
        // Level end asks only about the default placement, so the rewarded one may stay ready
        // without changing the outcome.
        if (!videoReady)
            host.VideoAds.Ready.Remove(FakeVideoAdService.DefaultPlacement);
        // Offline, IsVideoReady answers false even with a video ready, which sends the last two
        // rows to the interstitial; that one then shows only if it is loaded.
        host.Reachability.IsReachable = online;

        LevelEnd();

        var what =
            host.VideoAds.Shows.Count > 0 ? "video"
            : host.MobileAds.Interstitial.Shows > 0 ? "interstitial"
            : "nothing";
        Assert.Equal(shown, what);
        // The large banner is shown before the choice is made, so it is visible in every row,
        // including those where nothing else appears.
        Assert.True(host.MobileAds.LargeBanner!.Visible);
    }

    [Fact]
    public void A_video_that_finishes_outside_the_menu_pays_nothing_and_breaks_nothing()
    {
        using var host = ReturningPlayer(cash: 10);
        host.Press("MainMenuManager._CashShopButton");
        host.Press("MainMenuManager._FreeCashButton");
        // Leaves the menu while the video is still pending. The fake keeps the handler across the
        // scene load, so the result arrives with no menu there to pay it.
        host.Load(SceneNames.Game);
        host.VideoAds.End(VideoResult.Finished);
        Assert.Equal(10, host.Prefs.GetInt(PrefKeys.Cash));
        Assert.Contains("Video completed.", host.Lines.Lines);
    }
}
