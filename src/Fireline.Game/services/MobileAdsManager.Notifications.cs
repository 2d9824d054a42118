using Fireline.Game.Platform;

namespace Fireline.Game.Services;

// The advert service's notifications. They may come from outside the frame loop, so they touch
// nothing but this controller's flags and the advert they belong to.
public sealed partial class MobileAdsManager
{
    public void RegisterDelegateForBanner()
    {
        var view = bannerView!;
        view.OnAdLoaded += HandleAdLoaded;
        view.OnAdFailedToLoad += HandleAdFailedToLoad;
        view.OnAdOpening += HandleAdOpened;
        view.OnAdClosed += HandleAdClosed;
        view.OnAdLeavingApplication += HandleAdLeftApplication;
    }

    public void UnRegisterDelegateForBanner()
    {
        var view = bannerView!;
        view.OnAdLoaded -= HandleAdLoaded;
        view.OnAdFailedToLoad -= HandleAdFailedToLoad;
        view.OnAdOpening -= HandleAdOpened;
        view.OnAdClosed -= HandleAdClosed;
        view.OnAdLeavingApplication -= HandleAdLeftApplication;
    }

    public void RegisterDelegateForLargeBanner()
    {
        var view = largeBannerView!;
        view.OnAdLoaded += HandleLargeAdLoaded;
        view.OnAdFailedToLoad += HandleLargeAdFailedToLoad;
        view.OnAdOpening += HandleLargeAdOpened;
        view.OnAdClosed += HandleLargeAdClosed;
        view.OnAdLeavingApplication += HandleLargeAdLeftApplication;
    }

    public void UnRegisterDelegateForLargeBanner()
    {
        var view = largeBannerView!;
        view.OnAdLoaded -= HandleLargeAdLoaded;
        view.OnAdFailedToLoad -= HandleLargeAdFailedToLoad;
        view.OnAdOpening -= HandleLargeAdOpened;
        view.OnAdClosed -= HandleLargeAdClosed;
        view.OnAdLeavingApplication -= HandleLargeAdLeftApplication;
    }

    public void RegisterDelegteForInterstitial()
    {
        var ad = interstitial!;
        ad.OnAdLoaded += HandleInterstitialLoaded;
        ad.OnAdFailedToLoad += HandleInterstitialFailedToLoad;
        ad.OnAdOpening += HandleInterstitialOpened;
        ad.OnAdClosed += HandleInterstitialClosed;
        ad.OnAdLeavingApplication += HandleInterstitialLeftApplication;
    }

    public void UnRegisterDelegteForInterstitial()
    {
        var ad = interstitial!;
        ad.OnAdLoaded -= HandleInterstitialLoaded;
        ad.OnAdFailedToLoad -= HandleInterstitialFailedToLoad;
        ad.OnAdOpening -= HandleInterstitialOpened;
        ad.OnAdClosed -= HandleInterstitialClosed;
        ad.OnAdLeavingApplication -= HandleInterstitialLeftApplication;
    }

    /// <summary>The first load hides the banner even if a screen already asked to show it: it waits for the next show.</summary>
    public void HandleAdLoaded(object? sender, EventArgs args)
    {
        Log.Info("DEBUG_Banner Loaded");
        isBannerLoaded = true;
        if (showBannerOnStart)
        {
            showBannerOnStart = false;
            HideBanner();
        }
    }

    // A failed banner is never asked for again: its view exists, so later requests only log.
    public void HandleAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) { }

    public void HandleAdOpened(object? sender, EventArgs args) { }

    public void HandleAdClosed(object? sender, EventArgs args) { }

    public void HandleAdLeftApplication(object? sender, EventArgs args) { }

    public void HandleLargeAdLoaded(object? sender, EventArgs args)
    {
        Log.Info("DEBUG_LargeBanner Loaded");
        isLargeBannerLoaded = true;
        if (showLargeBannerOnStart)
        {
            showLargeBannerOnStart = false;
            HideLargeBanner();
        }
    }

    public void HandleLargeAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args) { }

    public void HandleLargeAdOpened(object? sender, EventArgs args) { }

    public void HandleLargeAdClosed(object? sender, EventArgs args) { }

    public void HandleLargeAdLeftApplication(object? sender, EventArgs args) { }

    public void HandleInterstitialLoaded(object? sender, EventArgs args) { }

    // An interstitial that failed to load is not retried; ShowInterstitial finds nothing loaded from then on.
    public void HandleInterstitialFailedToLoad(object? sender, AdFailedToLoadEventArgs args) { }

    public void HandleInterstitialOpened(object? sender, EventArgs args) { }

    /// <summary>Closing starts the next load at once, so one interstitial is always loading or loaded.</summary>
    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        UnRegisterDelegteForInterstitial();
        RequestInterstitial();
    }

    public void HandleInterstitialLeftApplication(object? sender, EventArgs args) { }
}
