using Fireline.Game.Platform;

namespace Fireline.Game.Tests.Services;

/// <summary>
/// The mobile advert service as the tests see it: every call in order, as "banner.Show" or
/// "largeBanner.Hide", and nothing loads until a test raises the notification.
/// </summary>
internal sealed class FakeMobileAdService : IMobileAdService
{
    public List<string> Calls { get; } = new();

    public List<string> Initializations { get; } = new();

    public FakeBannerView? Banner { get; private set; }

    public FakeBannerView? LargeBanner { get; private set; }

    public FakeInterstitial? Interstitial { get; private set; }

    public int BannerViewsCreated { get; private set; }

    public int InterstitialsCreated { get; private set; }

    public void Initialize(string appId) => Initializations.Add(appId);

    public IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position)
    {
        BannerViewsCreated++;
        var small = size == AdSize.Banner;
        var view = new FakeBannerView(small ? "banner" : "largeBanner", Calls, unitId, size, position);
        if (small)
            Banner = view;
        else
            LargeBanner = view;
        return view;
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        InterstitialsCreated++;
        Interstitial = new FakeInterstitial(Calls, unitId);
        return Interstitial;
    }

    /// <summary>Lets every advert finish its first load.</summary>
    public void LoadEverything()
    {
        Banner?.RaiseLoaded();
        LargeBanner?.RaiseLoaded();
        Interstitial?.RaiseLoaded();
    }
}
