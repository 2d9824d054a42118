using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Platform;
using Fireline.Engine.Storage;
using Fireline.Game;
using Fireline.Game.Platform;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;
using Fireline.Host.Services;

namespace Fireline.Host.Hosting;

/// <summary>
/// One run of the game, window or not: the log, the profile, the settings, the generated art and
/// sound, and the engine running the game's scenes. The host drives its frames.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly FileLogSink _fileLog;
    private readonly SqliteKeyValueStore? _sqliteStore;

    private GameSession(
        AppPaths paths,
        EngineLog log,
        MemoryLogSink memoryLog,
        FileLogSink fileLog,
        SqliteKeyValueStore store,
        SessionDevices devices,
        PlayerSettings settings,
        OperatorConfig config,
        LaunchOptions options,
        GameAssets assets
    )
    {
        Paths = paths;
        Log = log;
        MemoryLog = memoryLog;
        _fileLog = fileLog;
        _sqliteStore = store;
        Settings = settings;
        Config = config;
        Clock = new SystemClock();
        Reachability = new SwitchableReachability(new NetworkReachability())
        {
            Override =
                options.Offline ? false
                : options.Online ? true
                : null,
        };
        Application = new QuitFlag();
        Audio = devices.Audio;
        Prefs = new PreferenceStore(store);
        Runtime = new Runtime(
            new RuntimePlatform
            {
                Input = devices.Input,
                Clock = Clock,
                Store = store,
                Audio = devices.Audio,
                Reachability = Reachability,
                App = new FixedAppInfo(AppVersion.Current, "Fireline", config.PackageIdentifier),
                Urls = new DesktopUrlOpener(log),
                Application = Application,
            },
            log
        );
        // The stand-in services draw above every scene, so they live in the scene that survives loads.
        var survivors = Runtime.Scenes.Persistent;
        MobileAds = survivors.CreateObject("DesktopMobileAds").AddComponent(new DesktopMobileAds(config, Reachability, assets.Art));
        VideoAds = survivors.CreateObject("DesktopVideoAds").AddComponent(new DesktopVideoAds(config, assets.Art));
        Clipboard = devices.Clipboard;
        Share = survivors.CreateObject("DesktopShare").AddComponent(new DesktopShare(Clipboard));
        Analytics = new JsonLinesAnalytics(Path.Combine(paths.StateDirectory, JsonLinesAnalytics.FileName), Clock, log);
        Context = new GameContext(Prefs, config, settings, devices.SettingsHost, assets.Sounds, assets.Art)
        {
            MobileAds = MobileAds,
            VideoAds = VideoAds,
            Analytics = Analytics,
            Share = Share,
            CampaignMap = assets.CampaignMap,
            Automated = options.Script is not null && !options.RealTime,
        };
        GameScenes.Register(Runtime, Context);
        if (store.CannotSaveMessage.Length > 0)
            SaveProblem = survivors.CreateObject("SaveProblemNotice").AddComponent(new SaveProblemNotice(store.CannotSaveMessage));
        // The writer folds the log back into the database at scene loads, and by itself if a scene runs long.
        Runtime.Scenes.SceneLoaded += _ => store.Checkpoint();
    }

    public AppPaths Paths { get; }

    public EngineLog Log { get; }

    /// <summary>Log lines since the automation runner's last dump.</summary>
    public MemoryLogSink MemoryLog { get; }

    public Runtime Runtime { get; }

    public GameContext Context { get; }

    public PreferenceStore Prefs { get; }

    public PlayerSettings Settings { get; }

    public OperatorConfig Config { get; }

    public SystemClock Clock { get; }

    public SwitchableReachability Reachability { get; }

    public QuitFlag Application { get; }

    public IAudioOutput Audio { get; }

    public DesktopMobileAds MobileAds { get; }

    public DesktopVideoAds VideoAds { get; }

    public JsonLinesAnalytics Analytics { get; }

    public IClipboard Clipboard { get; }

    public DesktopShare Share { get; }

    /// <summary>For the player when this run cannot save their progress (a read-only profile); empty when it saves.</summary>
    public string CannotSaveMessage => _sqliteStore?.CannotSaveMessage ?? "";

    /// <summary>The note that says so over the first main menu; null when the run saves.</summary>
    public SaveProblemNotice? SaveProblem { get; }

    public string SettingsPath => PlayerSettings.PathIn(Paths.ConfigDirectory);

    /// <summary>
    /// Opens the profile and builds the game. Null (with the reason written once to standard error)
    /// when another copy of the game holds the profile; that copy's files, its log among them, are
    /// left untouched, since the profile's lock is taken before anything else.
    /// </summary>
    public static GameSession? Start(
        LaunchOptions options,
        AppPaths paths,
        Func<PlayerSettings, EngineLog, SessionDevices> devices,
        GameAssets? assets = null,
        Action<string>? reportProblem = null
    )
    {
        var claim = ProfileClaim.Take(paths.ProfileDirectory);
        if (claim.InUse)
        {
            Console.Error.WriteLine("Fireline: " + claim.Problem);
            reportProblem?.Invoke(claim.Problem);
            claim.Dispose();
            return null;
        }

        var log = new EngineLog();
        var memoryLog = new MemoryLogSink();
        var fileLog = new FileLogSink(paths.StateDirectory);
        log.AddSink(fileLog);
        log.AddSink(memoryLog);
        log.AddSink(new ConsoleLogSink());
        log.Info($"Fireline {AppVersion.Current} starting; profile in {paths.ProfileDirectory}");

        // Refused only for a claim in use, which was turned away above.
        var store = SqliteKeyValueStore.Open(claim, log).Store!;
        var settings = PlayerSettings.Load(PlayerSettings.PathIn(paths.ConfigDirectory), log);
        var config = OperatorConfig.Load(OperatorConfig.PathIn(paths.ConfigDirectory), log);
        return new GameSession(
            paths,
            log,
            memoryLog,
            fileLog,
            store,
            devices(settings, log),
            settings,
            config,
            options,
            assets ?? GameAssets.Create()
        );
    }

    /// <summary>The first scene: the boot screen, or with --level the play scene on that level.</summary>
    public void LoadFirstScene(int? level)
    {
        if (level is { } n)
        {
            Prefs.SetInt(PrefKeys.SelectedLevelIndex, n);
            Runtime.Scenes.LoadImmediately(SceneNames.Game);
        }
        else
        {
            Runtime.Scenes.LoadImmediately(SceneNames.Boot);
        }
    }

    /// <summary>Saves what the last frame wrote; called on the way out, whatever the reason.</summary>
    public void Dispose()
    {
        try
        {
            Runtime.Shutdown();
        }
        finally
        {
            _sqliteStore?.Dispose();
            Log.Info("Fireline closed.");
            _fileLog.Dispose();
        }
    }
}
