/*
 * Hands loads to the shared service and opens the full-window advert only while one is held and no
 * other interstitial is showing.
 */
using Fireline.Game.Platform;

namespace Fireline.Host.Services;

/// <summary>A stand-in interstitial: one load gives one showing of the full-window advert.</summary>
public sealed class DesktopInterstitialAd : DesktopAd, IInterstitialAd
{
    private readonly DesktopMobileAds _service;

    internal DesktopInterstitialAd(DesktopMobileAds service) => _service = service;

    public void LoadAd(AdRequest request) => _service.Load(this);

    public bool IsLoaded() => Loaded;

    public void Show()
    {
        if (!Loaded || _service.IsInterstitialShowing)
            return;
        // Spent before opening, so another Show does nothing until a new load succeeds.
        UseUp();
        _service.OpenInterstitial(this);
        RaiseOpening();
    }

    internal void Closed() => RaiseClosed();
}
