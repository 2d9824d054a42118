/*
 * Builds the video's window once, hidden, and then only changes its texts, bar, picture positions
 * and active flags. BuildLayer must run first, from Awake, because the other methods use the
 * objects it stores. A showing goes through OpenLayer, then ShowCountdown and Animate from the
 * frame update, then ShowEnd if the video runs out, and CloseLayer either way. Timing, results and
 * the hold on game time belong to the class's other half; this half keeps only whether the showing
 * is rewarded.
 */
using System.Globalization;
using Fireline.Engine.Core;
using Fireline.Engine.Rendering;
using Fireline.Engine.Ui;
using Fireline.Game.Platform.Ui;

namespace Fireline.Host.Services;

// The video's window: our own trailer for Fireline (the city at dusk, the badge turning, a flare
// sweeping across), a countdown, a progress bar, skip and close.
public sealed partial class DesktopVideoAds
{
    private const float GlowSize = 520f;

    /// <summary>
    /// Indexed by whole seconds left, 0 to 5 for a five-second video, hence the extra element.
    /// </summary>
    private readonly string[] _rewardCountdown = new string[(int)VideoSeconds + 1];
    private readonly string[] _plainCountdown = new string[(int)VideoSeconds + 1];
    private GameObject _layer = null!;
    private UiLabel _kind = null!;
    private UiLabel _countdown = null!;
    private UiImage _progress = null!;
    private UiImage _emblem = null!;
    private UiImage _glow = null!;
    private GameObject _skipButton = null!;
    private GameObject _closeButton = null!;
    private bool _rewarded;

    private void BuildLayer()
    {
        // Built once, so the countdown never makes a string while the video plays.
        for (var n = 0; n <= (int)VideoSeconds; n++)
        {
            var seconds = n.ToString(CultureInfo.InvariantCulture);
            _rewardCountdown[n] = "Reward in " + seconds + " s";
            _plainCountdown[n] = "Ends in " + seconds + " s";
        }

        var ui = new UiFactory(GameObject.Scene);
        _layer = ui.Canvas("AdvertVideo", SortOrder).GameObject;
        var full = new Rect(0, 0, UiSystem.DesignWidth, UiSystem.DesignHeight);
        // Black to the window's edges, and a click there stays on the video.
        var backdrop = ui.Panel(_layer, "Backdrop", full, Color.Black);
        // The backdrop is the parent of all that follows, so the one layer switch shows or hides
        // everything.
        backdrop.FillsWindow = true;
        var root = backdrop.GameObject;
        ui.Image(root, "City", full, _art.Background, new Color(200, 190, 185)).PreserveAspect = false;
        _glow = ui.Image(root, "Flare", new Rect(-GlowSize, 60, GlowSize, GlowSize), _art.Glow, new Color(255, 150, 60, 200));
        ui.Panel(root, "Shade", full, new Color(0, 0, 0, 20), new Color(0, 0, 0, 170)).BlocksInput = false;
        _emblem = ui.Image(root, "Emblem", new Rect(530, 120, 220, 220), _art.Emblem);
        ui.Label(root, "Name", new Rect(0, 360, UiSystem.DesignWidth, 110), "FIRELINE", 100, TextAlign.Center, MenuTheme.Text, bold: true);
        ui.Label(
            root,
            "Subtitle",
            new Rect(0, 466, UiSystem.DesignWidth, 40),
            "FRONTLINE OPERATIONS",
            30,
            TextAlign.Center,
            MenuTheme.Accent,
            bold: true
        );

        var badge = ui.Panel(root, "AdBadge", new Rect(24, 30, 44, 26), new Color(240, 196, 40));
        badge.CornerRadius = 4f;
        badge.BlocksInput = false;
        ui.Label(badge.GameObject, "Text", new Rect(0, 0, 44, 26), "Ad", 18, TextAlign.Center, Color.Black, bold: true);
        _kind = ui.Label(root, "Kind", new Rect(80, 24, 500, 38), "", 24, TextAlign.Left, MenuTheme.Text, bold: true);

        var pill = ui.Panel(root, "Countdown", new Rect(960, 30, 210, 48), MenuTheme.Bar);
        pill.CornerRadius = 24f;
        pill.BlocksInput = false;
        _countdown = ui.Label(pill.GameObject, "Text", new Rect(0, 0, 210, 48), "", 22, TextAlign.Center, MenuTheme.Text, bold: true);

        ui.Panel(root, "Track", new Rect(0, 704, UiSystem.DesignWidth, 16), new Color(255, 255, 255, 40)).BlocksInput = false;
        _progress = ui.Image(root, "Progress", new Rect(0, 704, UiSystem.DesignWidth, 16), null, MenuTheme.Accent);
        // The bar keeps its full-width rectangle; FillAmount, 0 to 1, decides how much of it
        // shows.
        _progress.FillMethod = FillMethod.Horizontal;

        var skip = ui.Button(
            root,
            "SkipButton",
            new Rect(1080, 620, 176, 60),
            "SKIP ▶",
            ButtonBinding.To(this, nameof(_SkipButton)),
            ButtonStyle.Quiet,
            24
        );
        // Skip and close are both cancel buttons, but OpenLayer and ShowEnd keep just one of them
        // active at a time.
        skip.IsCancel = true;
        _skipButton = skip.GameObject;
        var close = ui.Button(
            root,
            "CloseButton",
            new Rect(1196, 24, 60, 60),
            "✕",
            ButtonBinding.To(this, nameof(_CloseButton)),
            ButtonStyle.Quiet,
            30
        );
        close.CornerRadius = 30f;
        close.IsCancel = true;
        _closeButton = close.GameObject;
        _layer.SetActive(false);
    }

    private void OpenLayer(bool rewarded)
    {
        // Set before the first ShowCountdown, which picks its wording by this flag.
        _rewarded = rewarded;
        _kind.Text = rewarded ? "REWARDED VIDEO" : "ADVERT";
        _skipButton.SetActive(true);
        _closeButton.SetActive(false);
        // Puts the bar, emblem and flare back to their start before the layer appears, or the last
        // showing's final frame would be seen.
        Animate(0f);
        _layer.SetActive(true);
    }

    private void CloseLayer() => _layer.SetActive(false);

    /// <summary>
    /// The argument must lie within 0 to 5. The update rounds up: at 2.4 seconds elapsed, 2.6
    /// remain and entry 3 is shown.
    /// </summary>
    private void ShowCountdown(int secondsLeft) => _countdown.Text = (_rewarded ? _rewardCountdown : _plainCountdown)[secondsLeft];

    private void ShowEnd()
    {
        // This text stays, since the update stops calling ShowCountdown once the video has ended.
        _countdown.Text = _rewarded ? "Reward earned" : "Thanks for watching";
        _progress.FillAmount = 1f;
        _skipButton.SetActive(false);
        _closeButton.SetActive(true);
    }

    private void Animate(float elapsed)
    {
        // The update goes on calling this after the end, until the window closes; the clamp then
        // holds the bar full and the flare at its last place.
        var t = Math.Clamp(elapsed / VideoSeconds, 0f, 1f);
        _progress.FillAmount = t;
        // Uses the unclamped time, so the emblem keeps turning while the close button waits.
        _emblem.Rotation = elapsed * 24f;
        // Moves the flare from just off the left edge to just off the right: X is -520 at t = 0
        // and DesignWidth at t = 1.
        _glow.Rect = _glow.Rect with { X = -GlowSize + t * (UiSystem.DesignWidth + GlowSize) };
    }
}
