namespace Fireline.Game.Platform;

/// <summary>
/// The five notifications of one banner or interstitial. A service may raise them outside the
/// frame loop, so handlers touch only their own controller's flags and the advert itself.
/// </summary>
public interface IAdNotifications
{
    event EventHandler? OnAdLoaded;

    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    event EventHandler? OnAdOpening;

    event EventHandler? OnAdClosed;

    event EventHandler? OnAdLeavingApplication;
}
