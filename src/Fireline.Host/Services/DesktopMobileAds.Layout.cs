using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Level;
using Fireline.Game.Platform;
using Fireline.Game.Platform.Ui;

namespace Fireline.Host.Services;

// The stand-in's pictures: our own advert for Fireline at banner size, at medium-rectangle size
// and across the whole window.
public sealed partial class DesktopMobileAds
{
    /// <summary>
    /// Null until BuildLayers assigns it, so building a banner earlier would throw.
    /// </summary>
    private UiFactory _ui = null!;

    /// <summary>A banner's rectangle in layout units, measured from its anchor corner.</summary>
    public static Rect Place(AdSize size, AdPosition position) =>
        position.Anchor == AdAnchor.BottomLeft
            ? new Rect(position.X, UiSystem.DesignHeight - size.Height - position.Y, size.Width, size.Height)
            : new Rect(position.X, position.Y, size.Width, size.Height);

    private void BuildLayers()
    {
        _ui = new UiFactory(GameObject.Scene);
        _bannerLayer = _ui.Canvas("AdvertBanners", BannerSortOrder).GameObject;
        // A canvas of its own, so switching the interstitial on or off leaves the banners' active
        // state alone.
        var interstitial = _ui.Canvas("AdvertInterstitial", FullWindowSortOrder);
        _interstitialLayer = interstitial.GameObject;
        BuildInterstitial(_interstitialLayer);
        _interstitialLayer.SetActive(false);
    }

    private GameObject BuildBanner(AdSize size, AdPosition position)
    {
        // With a bottom-left anchor and Y of 0 the top is DesignHeight - Height, which puts the
        // lower edge on the bottom of the screen; a larger Y moves the banner up.
        var rect = Place(size, position);
        // Any size other than AdSize.Banner gets the rectangle layout.
        var banner = size == AdSize.Banner ? BuildSmallBanner(rect) : BuildRectangle(rect);
        // Starts inactive, so a banner's IsShowing is false until its load succeeds and OnLoaded
        // calls Show.
        banner.SetActive(false);
        return banner;
    }

    private GameObject BuildSmallBanner(Rect rect)
    {
        var panel = _ui.Panel(_bannerLayer, "Banner", rect, MenuTheme.PanelBottom);
        panel.Sprite = _art.HouseAds.Banner;
        var node = panel.GameObject;
        var scale = rect.Height / AdSize.Banner.Height;
        _ui.Label(
            node,
            "Name",
            new Rect(54 * scale, 5 * scale, 180 * scale, 22 * scale),
            "FIRELINE",
            18 * scale,
            TextAlign.Left,
            MenuTheme.Text,
            bold: true
        );
        // The mission count follows LevelTable, but the number of rifles is plain text, written
        // out separately in each advert.
        _ui.Label(
            node,
            "Pitch",
            new Rect(54 * scale, 27 * scale, 190 * scale, 16 * scale),
            $"{LevelTable.LevelCount} missions. Ten rifles. Free.",
            11 * scale,
            TextAlign.Left,
            MenuTheme.TextDim
        );
        _ui.Label(
            node,
            "Action",
            new Rect(243 * scale, 12 * scale, 68 * scale, 26 * scale),
            "PLAY",
            14 * scale,
            TextAlign.Center,
            MenuTheme.Text,
            bold: true
        );
        AdBadge(node);
        return node;
    }

    private GameObject BuildRectangle(Rect rect)
    {
        var panel = _ui.Panel(_bannerLayer, "LargeBanner", rect, MenuTheme.PanelBottom);
        panel.Sprite = _art.HouseAds.MediumRectangle;
        var node = panel.GameObject;
        var width = rect.Width;
        // Offsets and font sizes below are for the medium rectangle's own height; at half that
        // height scale is 0.5 and the action's top moves from 210 to 105.
        var scale = rect.Height / AdSize.MediumRectangle.Height;
        _ui.Label(
            node,
            "Name",
            new Rect(0, 100 * scale, width, 40 * scale),
            "FIRELINE",
            34 * scale,
            TextAlign.Center,
            MenuTheme.Text,
            bold: true
        );
        _ui.Label(
            node,
            "Subtitle",
            new Rect(0, 138 * scale, width, 18 * scale),
            "FRONTLINE OPERATIONS",
            13 * scale,
            TextAlign.Center,
            MenuTheme.Accent,
            bold: true
        );
        _ui.Label(
            node,
            "Pitch",
            new Rect(0, 178 * scale, width, 22 * scale),
            $"{LevelTable.LevelCount} missions • 10 rifles • free to play",
            13 * scale,
            TextAlign.Center,
            MenuTheme.Text
        );
        // The lines above centre across the real width, but this box is centred only when the
        // width is 300 × scale (90 + 120 + 90).
        _ui.Label(
            node,
            "Action",
            new Rect(90 * scale, 210 * scale, 120 * scale, 30 * scale),
            "PLAY FREE",
            16 * scale,
            TextAlign.Center,
            MenuTheme.Text,
            bold: true
        );
        AdBadge(node);
        return node;
    }

    private void BuildInterstitial(GameObject layer)
    {
        var full = new Rect(0, 0, UiSystem.DesignWidth, UiSystem.DesignHeight);
        // Black to the window's edges, and a click there stays on the advert.
        var backdrop = _ui.Panel(layer, "Backdrop", full, Color.Black);
        backdrop.FillsWindow = true;
        var root = backdrop.GameObject;
        // Stretched to fill the whole design screen, even if the picture's proportions differ.
        _ui.Image(root, "City", full, _art.Background).PreserveAspect = false;
        // Covers the full screen, so it must not block input; clicks on it are left to the
        // backdrop.
        _ui.Panel(root, "Shade", full, new Color(0, 0, 0, 90), new Color(0, 0, 0, 220)).BlocksInput = false;
        _ui.Image(root, "Soldier", new Rect(780, 70, 440, 650), _art.Character);
        _ui.Image(root, "Emblem", new Rect(96, 110, 150, 150), _art.Emblem);
        _ui.Label(root, "Name", new Rect(96, 270, 700, 120), "FIRELINE", 112, TextAlign.Left, MenuTheme.Text, bold: true);
        _ui.Label(root, "Subtitle", new Rect(104, 380, 700, 36), "FRONTLINE OPERATIONS", 28, TextAlign.Left, MenuTheme.Accent, bold: true);
        _ui.Label(
            root,
            "Pitch",
            new Rect(104, 430, 640, 40),
            $"{LevelTable.LevelCount} missions. Ten rifles. One front line.",
            26,
            TextAlign.Left,
            MenuTheme.Text
        );
        // A panel with no binding, not a button: pressing it starts nothing, and the click is left
        // to the backdrop.
        var action = _ui.Panel(root, "Action", new Rect(104, 500, 300, 76), MenuTheme.Accent, MenuTheme.AccentPressed);
        action.CornerRadius = 12f;
        action.BlocksInput = false;
        // Measured from the action panel's corner, not the screen's, so it repeats the panel's 300
        // by 76 size.
        _ui.Label(action.GameObject, "Text", new Rect(0, 0, 300, 76), "PLAY FREE", 34, TextAlign.Center, MenuTheme.Text, bold: true);
        AdBadge(root, 2f);

        // The one control here bound to a handler; nameof makes the compiler catch a rename of
        // _CloseButton.
        var close = _ui.Button(
            root,
            "CloseButton",
            new Rect(1196, 24, 60, 60),
            "✕",
            ButtonBinding.To(this, nameof(_CloseButton)),
            ButtonStyle.Quiet,
            30
        );
        // Half of the 60-unit side, which makes the button round.
        close.CornerRadius = 30f;
        close.IsCancel = true;
        _closeButton = close.GameObject;
    }

    // Every advert says it is one.
    private void AdBadge(GameObject parent, float scale = 1f)
    {
        var badge = _ui.Panel(parent, "AdBadge", new Rect(0, 0, 20 * scale, 12 * scale), new Color(240, 196, 40));
        badge.BlocksInput = false;
        _ui.Label(
            badge.GameObject,
            "Text",
            new Rect(0, 0, 20 * scale, 12 * scale),
            "Ad",
            9 * scale,
            TextAlign.Center,
            Color.Black,
            bold: true
        );
    }
}
