namespace Fireline.Game.Platform;

/// <summary>A full-screen advert of the mobile advert service. One load gives one showing.</summary>
public interface IInterstitialAd : IAdNotifications
{
    void LoadAd(AdRequest request);

    bool IsLoaded();

    void Show();
}
