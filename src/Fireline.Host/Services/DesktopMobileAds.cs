using System.Collections;
using Fireline.Content.Art;
using Fireline.Engine.Core;
using Fireline.Engine.Platform;
using Fireline.Engine.Sequences;
using Fireline.Engine.Ui;
using Fireline.Game.Platform;

namespace Fireline.Host.Services;

/// <summary>
/// The desktop's stand-in for the mobile advert service. Banners are our own advert drawn at the
/// service's places and sizes in the interface's layout units, so they scale with the window;
/// the interstitial is a full-window advert whose close button comes up after a moment, and game
/// time stands still beneath it, as on a phone where it takes over the screen. Loads take
/// the configured delay of real time and fail when the configuration says so or the internet is
/// unreachable. It lives for the whole run, drawing above every scene. Layout in
/// DesktopMobileAds.Layout.cs.
/// </summary>
public sealed partial class DesktopMobileAds : Component, IMobileAdService
{
    /// <summary>Real seconds before the interstitial can be closed, as on the phone.</summary>
    public const float CloseDelaySeconds = 0.5f;

    public const int BannerSortOrder = 100;
    public const int FullWindowSortOrder = 200;

    private const string NoFill = "No fill";

    private readonly OperatorConfig _config;
    private readonly IReachability _reachability;
    private readonly MenuArt _art;
    private readonly List<DesktopBannerView> _banners = new();
    private DesktopInterstitialAd? _showing;
    private int _showings;
    private GameObject _bannerLayer = null!;
    private GameObject _interstitialLayer = null!;
    private GameObject _closeButton = null!;

    public DesktopMobileAds(OperatorConfig config, IReachability reachability, MenuArt art)
    {
        _config = config;
        _reachability = reachability;
        _art = art;
    }

    public bool IsInitialized { get; private set; }

    public IReadOnlyList<DesktopBannerView> Banners => _banners;

    public bool IsInterstitialShowing => _showing is not null;

    /// <summary>Whether the interstitial's close button has come up.</summary>
    public bool CanClose => _closeButton.ActiveSelf;

    protected override void Awake() => BuildLayers();

    // The identifiers stay unused and unlogged: the stand-in has no account to show them to.
    public void Initialize(string appId) => IsInitialized = true;

    public IBannerView CreateBannerView(string unitId, AdSize size, AdPosition position)
    {
        var view = new DesktopBannerView(this, BuildBanner(size, position), size);
        _banners.Add(view);
        return view;
    }

    public IInterstitialAd CreateInterstitial(string unitId) => new DesktopInterstitialAd(this);

    /// <summary>The interstitial's close button.</summary>
    public void _CloseButton()
    {
        if (_showing is not { } closing)
            return;
        _showing = null;
        _interstitialLayer.SetActive(false);
        Time.Release(this);
        closing.Closed();
    }

    /// <summary>Adds the names of the adverts on screen: "banner", "largeBanner", "interstitial".</summary>
    public void AddShown(ICollection<string> names)
    {
        foreach (var banner in _banners)
        {
            if (banner.IsShowing)
                names.Add(banner.Size == AdSize.Banner ? "banner" : "largeBanner");
        }
        if (IsInterstitialShowing)
            names.Add("interstitial");
    }

    internal void Load(DesktopAd ad)
    {
        if (ad.Loading)
            return;
        ad.BeginLoad();
        StartCoroutine(LoadAfterDelay(ad));
    }

    internal void OpenInterstitial(DesktopInterstitialAd ad)
    {
        _showing = ad;
        _showings++;
        // The advert takes over the window: the game beneath stands still until it is closed.
        Time.Hold(this);
        _closeButton.SetActive(false);
        _interstitialLayer.SetActive(true);
        StartCoroutine(OfferClose(_showings));
    }

    private IEnumerator LoadAfterDelay(DesktopAd ad)
    {
        yield return new WaitForSecondsRealtime(_config.AdLoadDelaySeconds);
        ad.FinishLoad(_config.AdFailLoads || !_reachability.IsReachable ? NoFill : null);
    }

    // Counted, so a showing closed early never brings up the close button of the next one.
    private IEnumerator OfferClose(int showing)
    {
        yield return new WaitForSecondsRealtime(CloseDelaySeconds);
        if (IsInterstitialShowing && _showings == showing)
            _closeButton.SetActive(true);
    }
}
