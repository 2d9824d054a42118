namespace Fireline.Game.Platform;

/// <summary>The mobile advert service: banners and interstitials under the operator's advert account.</summary>
public interface IMobileAdService
{
    void Initialize(string appId);

    IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position);

    IInterstitialAd CreateInterstitial(string unitId);
}
