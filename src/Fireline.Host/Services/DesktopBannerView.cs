using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Platform;

namespace Fireline.Host.Services;

/// <summary>
/// A stand-in banner: our own advert drawn at the banner's place. Like the phone's service, a
/// banner that finishes loading appears by itself; the advert controller hides it again.
/// </summary>
public sealed class DesktopBannerView : DesktopAd, IBannerView
{
    private readonly DesktopMobileAds _service;
    private readonly GameObject _node;

    internal DesktopBannerView(DesktopMobileAds service, GameObject node, AdSize size)
    {
        _service = service;
        _node = node;
        Size = size;
    }

    public AdSize Size { get; }

    public bool IsShowing => _node.ActiveSelf;

    /// <summary>Where the banner sits on the design screen.</summary>
    public Rect Rect => _node.GetComponent<UiNode>()!.ScreenRect;

    public void LoadAd(AdRequest request) => _service.Load(this);

    public void Show() => _node.SetActive(true);

    public void Hide() => _node.SetActive(false);

    protected override void OnLoaded() => Show();
}
