using Fireline.Game.Platform;

namespace Fireline.Host.Services;

/// <summary>
/// What the stand-in banners and interstitials share: the five notifications and the loaded state.
/// Every notification is raised from the stand-in's timed sequences or buttons, so it reaches the
/// advert controller on the main loop.
/// </summary>
public abstract class DesktopAd : IAdNotifications
{
    public event EventHandler? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler? OnAdOpening;

    public event EventHandler? OnAdClosed;

    public event EventHandler? OnAdLeavingApplication;

    /// <summary>Holds an advert that can be shown.</summary>
    public bool Loaded { get; private set; }

    public bool Loading { get; private set; }

    internal void BeginLoad() => Loading = true;

    /// <summary>Ends a load: null for success, otherwise the service's reason.</summary>
    internal void FinishLoad(string? failure)
    {
        Loading = false;
        if (failure is not null)
        {
            OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(failure));
            return;
        }
        Loaded = true;
        OnLoaded();
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>An interstitial is used up by its showing.</summary>
    protected void UseUp() => Loaded = false;

    protected virtual void OnLoaded() { }

    protected void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    protected void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);

    protected void RaiseLeavingApplication() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);
}
