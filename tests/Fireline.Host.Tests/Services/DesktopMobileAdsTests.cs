using Fireline.Engine.Ui;
using Fireline.Game.Platform;
using Fireline.Game.Services;
using Fireline.Host.Services;

namespace Fireline.Host.Tests.Services;

public class DesktopMobileAdsTests
{
    [Theory]
    [InlineData(AdAnchor.BottomLeft, 0, 0, 320, 50, 0, 670)]
    [InlineData(AdAnchor.TopLeft, 0, 50, 300, 250, 0, 50)]
    [InlineData(AdAnchor.BottomLeft, 10, 20, 300, 250, 10, 450)]
    public void Banners_sit_at_their_offset_from_the_anchor_corner_in_layout_units(
        AdAnchor anchor,
        int x,
        int y,
        int width,
        int height,
        float left,
        float top
    )
    {
        var rect = DesktopMobileAds.Place(new AdSize(width, height), new AdPosition(anchor, x, y));
        Assert.Equal(new Rect(left, top, width, height), rect);
    }

    [Fact]
    public void Banners_load_within_the_configured_half_second_of_real_time_and_wait_hidden_for_a_screen()
    {
        using var live = new LiveSession();
        live.Session.Runtime.Time.TimeScale = 0f;
        live.Seconds(0.4f);
        Assert.All(live.StandIns.MobileAds.Banners, banner => Assert.False(banner.Loaded));
        live.Seconds(0.2f);
        Assert.All(live.StandIns.MobileAds.Banners, banner => Assert.True(banner.Loaded));
        Assert.Empty(live.Adverts());
        Assert.True(MobileAdsManager.Instance!.interstitial!.IsLoaded());
    }

    [Fact]
    public void The_menu_shows_the_small_banner_bottom_left_and_its_dialogs_the_large_one_under_the_top_bar()
    {
        using var live = new LiveSession().AtMainMenu();
        live.Press("MainMenuManager._SettingButton");
        Assert.Equal(["largeBanner"], live.Adverts());
        var large = live.StandIns.MobileAds.Banners.Single(b => b.Size == AdSize.MediumRectangle);
        Assert.Equal(new Rect(0, 50, 300, 250), large.Rect);

        live.Press("MainMenuManager._BackToMainMenu");
        Assert.Equal(["banner"], live.Adverts());
        var small = live.StandIns.MobileAds.Banners.Single(b => b.Size == AdSize.Banner);
        Assert.Equal(new Rect(0, 670, 320, 50), small.Rect);
        // The banner leaves every main menu button uncovered.
        var ui = live.Session.Runtime.Ui;
        foreach (var handler in new[] { "_RateButton", "_ShareButton", "_MoreButton", "_PrivacyButton", "_QuitButton", "_PlayButton" })
        {
            var button = ui.FindButtons("MainMenuManager." + handler, null).Single();
            Assert.Same(button, ui.HitTest(button.ScreenRect.Center));
            Assert.True(button.ScreenRect.Bottom <= small.Rect.Y || button.ScreenRect.X >= small.Rect.Right, handler);
        }
    }

    [Theory]
    [InlineData("ad_fail_loads = true\n", false)]
    [InlineData("", true)]
    public void A_configured_failure_or_a_lost_connection_fails_every_load(string config, bool goOffline)
    {
        using var live = new LiveSession(operatorConfig: config);
        if (goOffline)
        {
            live.Seconds(0.2f);
            live.Session.Reachability.Override = false;
        }
        live.Seconds(1f);
        Assert.All(live.StandIns.MobileAds.Banners, banner => Assert.False(banner.Loaded));
        Assert.False(MobileAdsManager.Instance!.interstitial!.IsLoaded());
        Assert.False(MobileAdsManager.Instance.isBannerLoaded || MobileAdsManager.Instance.isLargeBannerLoaded);
    }

    [Fact]
    public void The_interstitial_covers_the_game_offers_its_close_button_after_a_moment_and_closing_loads_the_next()
    {
        using var live = new LiveSession().AtMainMenu();
        var ads = MobileAdsManager.Instance!;
        ads.ShowInterstitial();
        Assert.Contains("interstitial", live.Adverts());
        Assert.False(live.TryPress("MainMenuManager._PlayButton"));
        Assert.False(live.TryPress("DesktopMobileAds._CloseButton"));
        Assert.False(ads.interstitial!.IsLoaded());

        live.Seconds(DesktopMobileAds.CloseDelaySeconds + 0.05f);
        live.Press("DesktopMobileAds._CloseButton");
        Assert.DoesNotContain("interstitial", live.Adverts());
        Assert.True(live.TryPress("MainMenuManager._SettingButton"));

        live.Seconds(0.55f);
        Assert.True(ads.interstitial.IsLoaded());
        ads.ShowInterstitial();
        Assert.Contains("interstitial", live.Adverts());
        Assert.False(live.StandIns.MobileAds.CanClose);
    }
}
