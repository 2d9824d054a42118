using Fireline.Engine.Core;
using Fireline.Game.Menus;
using Fireline.Game.Platform;
using Fireline.Game.Profile;

namespace Fireline.Game.Services;

/// <summary>
/// Drives the video advert service for the whole run: the skippable default video and the rewarded
/// video, whose finish pays every currency the main menu's free buttons asked for. Both shows need
/// the internet. The service is initialised at most once, at start-up, and only with the internet
/// reachable. The first copy lives for the whole run; a copy in a later scene removes itself.
/// </summary>
public sealed class VideoAdsManager : Component
{
    public const string RewardedPlacement = "rewardedVideo";

    public static VideoAdsManager? Instance;

    public string androidGameID = "";

    public bool enableTestMode;

    private readonly IVideoAdService _service;
    private readonly PreferenceStore _prefs;

    public VideoAdsManager(IVideoAdService service, PreferenceStore prefs)
    {
        _service = service;
        _prefs = prefs;
    }

    protected override void Awake()
    {
        if (Instance is { IsAlive: true })
        {
            GameObject.Destroy();
            return;
        }
        Instance = this;
        Runtime.Scenes.DontDestroyOnLoad(GameObject);
    }

    protected override void Start() => Initialize(androidGameID);

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>True only with the internet reachable and the default video ready.</summary>
    public bool IsVideoReady() => Runtime.Reachability.IsReachable && _service.IsReady();

    /// <summary>Shows the default video when it can; how it ends does not matter.</summary>
    public void ShowVideoAd()
    {
        if (Runtime.Reachability.IsReachable && _service.IsReady())
            _service.Show();
    }

    /// <summary>Shows the rewarded video when it can; its result comes back to <see cref="HandleShowResult"/>.</summary>
    public void ShowRewardedVideoAd()
    {
        if (!Runtime.Reachability.IsReachable)
            return;
        var options = new VideoShowOptions { ResultCallback = HandleShowResult };
        if (_service.IsReady(RewardedPlacement))
            _service.Show(RewardedPlacement, options);
    }

    /// <summary>
    /// A finished rewarded video pays each currency whose flag is still set and clears that flag;
    /// a failed or skipped one pays nothing and leaves the flags for the next video.
    /// </summary>
    public void HandleShowResult(VideoResult result)
    {
        switch (result)
        {
            case VideoResult.Failed:
                Log.Error("Video failed to show.");
                break;
            case VideoResult.Skipped:
                Log.Warning("Video was skipped.");
                break;
            case VideoResult.Finished:
                Log.Info("Video completed.");
                PayFlaggedRewards();
                break;
        }
    }

    private void PayFlaggedRewards()
    {
        // Rewarded videos are asked for by the menu only; elsewhere there are no flags to pay.
        if (MainMenuManager.Instance is not { IsAlive: true } menu)
            return;
        if (menu.freeCash)
        {
            menu.freeCash = false;
            _prefs.Add(PrefKeys.Cash, MainMenuManager.FreeCashAmount);
        }
        if (menu.freeGold)
        {
            menu.freeGold = false;
            _prefs.Add(PrefKeys.Gold, MainMenuManager.FreeGoldAmount);
        }
        if (menu.freeEnergy)
        {
            menu.freeEnergy = false;
            _prefs.Add(PrefKeys.Energy, MainMenuManager.FreeEnergyAmount);
        }
        menu.UpdateText();
    }

    private void Initialize(string gameId)
    {
        if (!Runtime.Reachability.IsReachable)
            return;
        if (string.IsNullOrEmpty(gameId))
        {
            Log.Error("Failed to initialize Clipra Ads. Game ID is null or empty.");
            return;
        }
        if (!_service.IsSupported)
        {
            Log.Warning("Unable to initialize Clipra Ads. Platform not supported.");
            return;
        }
        if (_service.IsInitialized)
        {
            Log.Info("Clipra Ads is already initialized.");
            return;
        }
        // The game id belongs to the operator's advert account: the log shows only its length.
        Log.Info($"Initialize Clipra Ads using Game ID {Masked(gameId)} with Test Mode {(enableTestMode ? "enabled" : "disabled")}.");
        _service.Initialize(gameId, enableTestMode);
    }

    private static string Masked(string identifier) => new('*', identifier.Length);
}
