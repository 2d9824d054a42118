using Fireline.Engine.Core;
using Fireline.Game.Platform;

namespace Fireline.Game.Services;

/// <summary>
/// Drives the mobile advert service for the whole run: a small banner at the bottom-left, a large
/// banner (medium rectangle) near the top-left and an interstitial. Screens call the show and hide
/// operations themselves; each banner does nothing until it has loaded once, and its first load
/// leaves it hidden. Banner requests need the internet; the interstitial's do not ask. The first
/// copy lives for the whole run; a copy in a later scene removes itself. The service's
/// notifications are in MobileAdsManager.Notifications.cs.
/// </summary>
public sealed partial class MobileAdsManager : Component
{
    public static MobileAdsManager? Instance;

    public string appID = "";
    public string bannerID = "";
    public string interstitialID = "";
    public bool isBannerLoaded;
    public bool isLargeBannerLoaded;
    public bool showBannerOnStart = true;
    public bool showLargeBannerOnStart = true;
    public IBannerView? bannerView;
    public IBannerView? largeBannerView;
    public IInterstitialAd? interstitial;

    private readonly IMobileAdService _service;

    public MobileAdsManager(IMobileAdService service) => _service = service;

    protected override void Awake() => MakeSingleton();

    protected override void Start()
    {
        _service.Initialize(appID);
        RequestingBanners();
        RequestInterstitial();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Asks for each banner that has not loaded yet and still awaits its first load.</summary>
    public void RequestingBanners()
    {
        if (showBannerOnStart && !isBannerLoaded)
            RequestBanner();
        if (showLargeBannerOnStart && !isLargeBannerLoaded)
            RequestLargeBanner();
    }

    /// <summary>Creates and loads the small banner on the first call with the internet reachable; later calls only log.</summary>
    public void RequestBanner()
    {
        if (!IsInternetReachable())
            return;
        if (bannerView is null)
        {
            bannerView = _service.CreateBannerView(bannerID, AdSize.Banner, AdPosition.BottomLeft);
            var request = new AdRequest();
            RegisterDelegateForBanner();
            bannerView.LoadAd(request);
        }
        Log.Info("DEBUG_Request Banner");
    }

    /// <summary>As <see cref="RequestBanner"/> for the large banner, which shares the small banner's unit.</summary>
    public void RequestLargeBanner()
    {
        if (!IsInternetReachable())
            return;
        if (largeBannerView is null)
        {
            largeBannerView = _service.CreateBannerView(bannerID, AdSize.MediumRectangle, AdPosition.At(0, 50));
            var request = new AdRequest();
            RegisterDelegateForLargeBanner();
            largeBannerView.LoadAd(request);
        }
        Log.Info("DEBUG_Request LargeBanner");
    }

    public void ShowBanner()
    {
        if (isBannerLoaded)
            bannerView?.Show();
    }

    public void HideBanner()
    {
        if (isBannerLoaded)
            bannerView?.Hide();
    }

    public void ShowLargeBanner()
    {
        if (isLargeBannerLoaded)
            largeBannerView?.Show();
    }

    public void HideLargeBanner()
    {
        if (isLargeBannerLoaded)
            largeBannerView?.Hide();
    }

    /// <summary>Shows the interstitial when the service has one loaded; otherwise nothing happens.</summary>
    public void ShowInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded())
            interstitial.Show();
    }

    /// <summary>Loads the interstitial, creating it the first time. A failed load is not retried.</summary>
    public void RequestInterstitial()
    {
        interstitial ??= _service.CreateInterstitial(interstitialID);
        var request = new AdRequest();
        RegisterDelegteForInterstitial();
        interstitial.LoadAd(request);
    }

    private void MakeSingleton()
    {
        if (Instance is { IsAlive: true })
        {
            GameObject.Destroy();
            return;
        }
        Instance = this;
        Runtime.Scenes.DontDestroyOnLoad(GameObject);
    }

    // Carrier data and a local network both count; only "not reachable" stops a request.
    private bool IsInternetReachable() => Runtime.Reachability.IsReachable;
}
