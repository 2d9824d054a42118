using Fireline.Content.Art;
using Fireline.Engine.Core;
using Fireline.Engine.Ui;
using Fireline.Game.Platform;

namespace Fireline.Host.Services;

/// <summary>
/// The desktop's stand-in for the video advert service: a full-window video of five real seconds
/// with a countdown and a skip button, and a close button once it has run to the end. The default
/// placement reports to nobody; "rewardedVideo" reports Skipped or Finished (Failed when the
/// configuration says so) to its result handler, from the button press on the main loop. A video
/// is ready the configured load delay after initialisation and after each showing. Game time stands
/// still underneath while it shows. Layout in DesktopVideoAds.Layout.cs.
/// </summary>
public sealed partial class DesktopVideoAds : Component, IVideoAdService
{
    public const string DefaultPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";
    public const float VideoSeconds = 5f;
    public const int SortOrder = 200;

    private readonly OperatorConfig _config;
    private readonly MenuArt _art;
    private double _readyAt;
    private double _startedAt;
    private int _secondsShown;
    private VideoShowOptions? _options;

    public DesktopVideoAds(OperatorConfig config, MenuArt art)
    {
        _config = config;
        _art = art;
    }

    public bool IsSupported => true;

    public bool IsInitialized { get; private set; }

    /// <summary>The placement on screen, or null.</summary>
    public string? Showing { get; private set; }

    /// <summary>Whether the video has run to its end and offers its close button.</summary>
    public bool HasEnded { get; private set; }

    protected override void Awake() => BuildLayer();

    // The game identifier stays unused and unlogged: the stand-in has no account to show it to.
    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized)
            return;
        IsInitialized = true;
        _readyAt = Time.RealtimeSinceStartup + _config.AdLoadDelaySeconds;
    }

    public bool IsReady() => IsReady(DefaultPlacement);

    public bool IsReady(string placementId) =>
        placementId is DefaultPlacement or RewardedPlacement
        && IsInitialized
        && !_config.VideoNotReady
        && Showing is null
        && Time.RealtimeSinceStartup >= _readyAt;

    public void Show() => Play(DefaultPlacement, null);

    public void Show(string placementId, VideoShowOptions options) => Play(placementId, options);

    public void _SkipButton()
    {
        if (Showing is null || HasEnded)
            return;
        End(VideoResult.Skipped);
    }

    public void _CloseButton()
    {
        if (Showing is null || !HasEnded)
            return;
        End(_config.VideoFails ? VideoResult.Failed : VideoResult.Finished);
    }

    /// <summary>Adds "video" or "rewardedVideo" while one is on screen.</summary>
    public void AddShown(ICollection<string> names)
    {
        if (Showing is { } placement)
            names.Add(placement == RewardedPlacement ? "rewardedVideo" : "video");
    }

    protected override void Update()
    {
        if (Showing is null)
            return;
        var elapsed = (float)(Time.RealtimeSinceStartup - _startedAt);
        Animate(elapsed);
        if (HasEnded)
            return;
        var left = (int)MathF.Ceiling(VideoSeconds - elapsed);
        if (left != _secondsShown && left > 0)
        {
            _secondsShown = left;
            ShowCountdown(left);
        }
        if (elapsed >= VideoSeconds)
        {
            HasEnded = true;
            ShowEnd();
        }
    }

    private void Play(string placementId, VideoShowOptions? options)
    {
        if (!IsReady(placementId))
        {
            // The phone's service answers a show it cannot serve with a failure.
            options?.ResultCallback?.Invoke(VideoResult.Failed);
            return;
        }
        Showing = placementId;
        _options = options;
        Time.Hold(this);
        HasEnded = false;
        _startedAt = Time.RealtimeSinceStartup;
        _secondsShown = (int)VideoSeconds;
        OpenLayer(placementId == RewardedPlacement);
        ShowCountdown(_secondsShown);
    }

    private void End(VideoResult result)
    {
        var options = _options;
        Showing = null;
        _options = null;
        HasEnded = false;
        CloseLayer();
        Time.Release(this);
        // The next video loads while this one is away.
        _readyAt = Time.RealtimeSinceStartup + _config.AdLoadDelaySeconds;
        options?.ResultCallback?.Invoke(result);
    }
}
