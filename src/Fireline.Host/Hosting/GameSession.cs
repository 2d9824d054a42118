using Fireline.Content.Caching;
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
    private readonly FileLogSink? _fileLog;
    private readonly SqliteKeyValueStore? _sqliteStore;
    private readonly IDisposable? _network;

    private GameSession(SessionParts parts)
    {
        Paths = parts.Paths;
        Log = parts.Log;
        MemoryLog = parts.MemoryLog;
        _fileLog = parts.FileLog;
        _sqliteStore = parts.Store as SqliteKeyValueStore;
        Settings = parts.Settings;
        Config = parts.Config;
        Clock = new SystemClock();
        _network = parts.Network as IDisposable;
        Reachability = new SwitchableReachability(parts.Network)
        {
            Override =
                parts.Options.Offline ? false
                : parts.Options.Online ? true
                : null,
        };
        Application = new QuitFlag();
        Audio = parts.Devices.Audio;
        Clipboard = parts.Devices.Clipboard;
        Prefs = new PreferenceStore(parts.Store);
        Runtime = new Runtime(
            new RuntimePlatform
            {
                Input = parts.Devices.Input,
                Clock = parts.Clock ?? Clock,
                Store = parts.Store,
                Audio = parts.Devices.Audio,
                Reachability = Reachability,
                App = new FixedAppInfo(AppVersion.Current, "Fireline", parts.Config.PackageIdentifier),
                Urls = parts.Urls,
                Application = Application,
            },
            parts.Log
        );
        if (parts.Services is { } services)
        {
            Services = services;
        }
        else if (parts.Paths is { } paths)
        {
            StandIns = DesktopStandIns.Create(Runtime, parts.Config, Reachability, parts.Assets.Art, Clipboard, paths, Clock, parts.Log);
            Services = StandIns.Services;
        }
        else
        {
            throw new ArgumentException("A session brings its own services or has folders for the stand-ins' analytics.");
        }
        Context = new GameContext(Prefs, parts.Config, parts.Settings, parts.Devices.SettingsHost, parts.Assets.Sounds, parts.Assets.Art)
        {
            MobileAds = Services.MobileAds,
            VideoAds = Services.VideoAds,
            Analytics = Services.Analytics,
            Share = Services.Share,
            AndroidBridge = Services.AndroidBridge,
            CampaignMap = parts.Assets.CampaignMap,
            RewardArt = parts.Assets.RewardArt,
            RewardSounds = parts.Assets.RewardSounds,
            Automated = parts.Options.Script is not null && !parts.Options.RealTime,
        };
        GameScenes.Register(Runtime, Context);
        FrameTime = Runtime.Scenes.Persistent.CreateObject("FrameTimeCounter").AddComponent(new FrameTimeCounter(parts.Settings));
        if (_sqliteStore is { } sqlite)
        {
            if (sqlite.CannotSaveMessage.Length > 0)
                SaveProblem = Runtime
                    .Scenes.Persistent.CreateObject("SaveProblemNotice")
                    .AddComponent(new SaveProblemNotice(sqlite.CannotSaveMessage));
            // The writer folds the log back into the database at scene loads, and by itself if a scene runs long.
            Runtime.Scenes.SceneLoaded += _ => sqlite.Checkpoint();
        }
        _assets = parts.Assets;
        Runtime.Scenes.SceneLoaded += ReportAssets;
    }

    private readonly GameAssets _assets;

    /// <summary>Where the launch's pictures and sounds were read from and kept.</summary>
    public AssetCache AssetCache => _assets.Cache;

    /// <summary>The generated pictures and sounds of the boot screen and the menus.</summary>
    public GameAssets Assets => _assets;

    // The pool threads that read and make the assets leave their problems for the main thread's log.
    // Once the menu is up nothing more comes from the disk: whatever asks later is on a frame's path.
    private void ReportAssets(string scene)
    {
        var cache = _assets.Cache;
        foreach (var problem in cache.TakeProblems())
            Log.Warning(problem);
        if (scene != SceneNames.MainMenu)
            return;
        Runtime.Scenes.SceneLoaded -= ReportAssets;
        cache.StopReading();
        if (cache.Folder is { } folder)
            Log.Info($"Launch assets: {cache.Hits} read from the cache in {folder}, {cache.Made} made.");
    }

    /// <summary>The run's folders; null for a session over a profile held in memory.</summary>
    public AppPaths? Paths { get; }

    public EngineLog Log { get; }

    /// <summary>Log lines since the automation runner's last dump.</summary>
    public MemoryLogSink MemoryLog { get; }

    public Runtime Runtime { get; }

    public GameContext Context { get; }

    public PreferenceStore Prefs { get; }

    public PlayerSettings Settings { get; }

    public OperatorConfig Config { get; }

    /// <summary>The wall clock the runner's clock command moves; a session over a clock of its caller's own leaves it unused.</summary>
    public SystemClock Clock { get; }

    public SwitchableReachability Reachability { get; }

    public QuitFlag Application { get; }

    public IAudioOutput Audio { get; }

    /// <summary>The adverts, sharing and analytics the game talks to.</summary>
    public SessionServices Services { get; }

    /// <summary>The desktop's stand-in services when the session made them; null when the caller brought its own.</summary>
    public DesktopStandIns? StandIns { get; }

    public IClipboard Clipboard { get; }

    /// <summary>For the player when this run cannot save their progress (a read-only profile); empty when it saves.</summary>
    public string CannotSaveMessage => _sqliteStore?.CannotSaveMessage ?? "";

    /// <summary>The frame-time pill F3 shows and hides.</summary>
    public FrameTimeCounter FrameTime { get; }

    /// <summary>The note that says so over the first main menu; null when the run saves.</summary>
    public SaveProblemNotice? SaveProblem { get; }

    /// <summary>Where the player's settings are saved; null when the session has no folders.</summary>
    public string? SettingsPath => Paths is null ? null : PlayerSettings.PathIn(Paths.ConfigDirectory);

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

        // The pictures and sounds start first, on the pool, so that reading or making them runs beside
        // the profile, the settings and the window opening: a first launch waits for the boot's backdrop.
        // Even their start (the cache's folder, each piece's task) is left to the pool.
        var making = assets is not null
            ? Task.FromResult(assets)
            : Task.Run(() =>
                GameAssets.Create(paths.CacheDirectory is { } cacheRoot ? AssetCache.Open(cacheRoot) : AssetCache.Memoryless())
            );
        var log = new EngineLog();
        var memoryLog = new MemoryLogSink();
        var fileLog = new FileLogSink(paths.StateDirectory);
        log.AddSink(fileLog);
        log.AddSink(memoryLog);
        log.AddSink(new ConsoleLogSink());
        log.Info($"Fireline {AppVersion.Current} starting; profile in {paths.ProfileDirectory}");

        // The profile opens on the pool while the settings are read and the window opens here: SQLite's
        // loading and the file's checks take as long as the window's opening on a busy machine.
        // Refused only for a claim in use, which was turned away above.
        var opening = Task.Run(() => SqliteKeyValueStore.Open(claim, log).Store!);
        Task<OperatorConfig> configuring;
        // Its first scan of the network interfaces takes some tens of milliseconds.
        var network = Task.Run(() => new NetworkReachability());
        SessionDevices opened;
        PlayerSettings settings;
        try
        {
            settings = PlayerSettings.Load(PlayerSettings.PathIn(paths.ConfigDirectory), log);
            // The window needs only the settings; the publisher's file is read while it opens (after
            // the settings, whose reading shares its first steps).
            configuring = Task.Run(() => OperatorConfig.Load(OperatorConfig.PathIn(paths.ConfigDirectory), log));
            opened = devices(settings, log);
        }
        catch
        {
            // The profile is let go of as it would be at the end of the run, its lock with it.
            opening.GetAwaiter().GetResult().Dispose();
            network.GetAwaiter().GetResult().Dispose();
            throw;
        }
        var store = opening.GetAwaiter().GetResult();
        var config = configuring.GetAwaiter().GetResult();
        var made = making.GetAwaiter().GetResult();
        return new GameSession(
            new SessionParts(
                log,
                memoryLog,
                store,
                opened,
                settings,
                config,
                options,
                made,
                new DesktopUrlOpener(log),
                network.GetAwaiter().GetResult()
            )
            {
                Paths = paths,
                FileLog = fileLog,
            }
        );
    }

    /// <summary>
    /// A session over a profile held in memory, with the devices and services the caller brings and
    /// nothing written to disk: the whole game as the game's own tests play it.
    /// </summary>
    public static GameSession InMemory(
        IKeyValueStore store,
        SessionDevices devices,
        SessionServices services,
        OperatorConfig config,
        GameAssets assets,
        IUrlOpener urls,
        IReachability network,
        EngineLog log,
        IClock? clock = null
    )
    {
        var memoryLog = new MemoryLogSink();
        log.AddSink(memoryLog);
        return new GameSession(
            new SessionParts(log, memoryLog, store, devices, new PlayerSettings(), config, new LaunchOptions(), assets, urls, network)
            {
                Services = services,
                Clock = clock,
            }
        );
    }

    /// <summary>What a session is built from; the folders, the file log and the services are optional.</summary>
    private sealed record SessionParts(
        EngineLog Log,
        MemoryLogSink MemoryLog,
        IKeyValueStore Store,
        SessionDevices Devices,
        PlayerSettings Settings,
        OperatorConfig Config,
        LaunchOptions Options,
        GameAssets Assets,
        IUrlOpener Urls,
        IReachability Network
    )
    {
        public AppPaths? Paths { get; init; }

        public FileLogSink? FileLog { get; init; }

        public SessionServices? Services { get; init; }

        /// <summary>A clock of the caller's own instead of the wall clock.</summary>
        public IClock? Clock { get; init; }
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
            _network?.Dispose();
            Log.Info("Fireline closed.");
            _fileLog?.Dispose();
        }
    }
}
