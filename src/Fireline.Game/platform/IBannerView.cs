namespace Fireline.Game.Platform;

/// <summary>A banner created by the mobile advert service: loads into place, then can be shown and hidden.</summary>
public interface IBannerView : IAdNotifications
{
    void LoadAd(AdRequest request);

    void Show();

    void Hide();
}
