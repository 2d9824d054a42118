using Fireline.Engine.Audio;
using Fireline.Engine.Core;
using Fireline.Engine.Logging;
using Fireline.Engine.Platform;
using Fireline.Engine.Storage;
using Fireline.Engine.Ui;
using Fireline.Game.Platform;
using Fireline.Game.Profile;
using Fireline.Game.Scenes;
using Fireline.Game.Tests.Services;

namespace Fireline.Game.Tests;

/// <summary>The whole game in a headless runtime over an in-memory profile, driven frame by frame.</summary>
internal sealed class GameHost : IDisposable
{
    public const float Frame = 1f / 60f;

    public GameHost(MemoryKeyValueStore? store = null, OperatorConfig? config = null, IAndroidClassBridge? androidBridge = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        Log = new EngineLog();
        Lines = new MemoryLogSink();
        Log.AddSink(Lines);
        Audio = new SilentAudioOutput();
        Urls = new RecordingUrlOpener();
        Quit = new QuitFlag();
        Reachability = new FixedReachability(true);
        Runtime = new Runtime(
            new RuntimePlatform
            {
                Input = Input,
                Clock = new SystemClock(),
                Store = Store,
                Audio = Audio,
                Urls = Urls,
                Application = Quit,
                Reachability = Reachability,
            },
            Log
        );
        Prefs = new PreferenceStore(Store);
        Context = new GameContext(
            Prefs,
            config ?? new OperatorConfig(),
            new PlayerSettings(),
            new NullSettingsHost(),
            SharedAssets.Sounds,
            SharedAssets.Art
        )
        {
            MobileAds = MobileAds,
            VideoAds = VideoAds,
            Analytics = Analytics,
            Share = Share,
            CampaignMap = SharedAssets.CampaignMap,
            AndroidBridge = androidBridge,
        };
        GameScenes.Register(Runtime, Context);
    }

    public MemoryKeyValueStore Store { get; }

    /// <summary>Keys and buttons a test plays in; their presses last one frame.</summary>
    public HeadlessInput Input { get; } = new();

    public EngineLog Log { get; }

    public MemoryLogSink Lines { get; }

    public SilentAudioOutput Audio { get; }

    public RecordingUrlOpener Urls { get; }

    public QuitFlag Quit { get; }

    /// <summary>The internet is reachable unless a test says otherwise.</summary>
    public FixedReachability Reachability { get; }

    public FakeMobileAdService MobileAds { get; } = new();

    public FakeVideoAdService VideoAds { get; } = new();

    public RecordingAnalytics Analytics { get; } = new();

    public RecordingShareService Share { get; } = new();

    public Runtime Runtime { get; }

    public PreferenceStore Prefs { get; }

    public GameContext Context { get; }

    public string Scene => Runtime.Scenes.ActiveSceneName;

    /// <summary>Loads the scene and runs its first frame, so every start-up has run.</summary>
    public void Load(string scene)
    {
        Runtime.Scenes.LoadImmediately(scene);
        Frames(1);
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Runtime.Tick(Frame);
            Runtime.EndFrame();
            Input.EndFrame();
        }
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds * 60f));

    /// <summary>Clicks the uncovered control bound to "Controller._Handler", as a player would.</summary>
    public void Press(string handler, string? argument = null)
    {
        if (!Runtime.Ui.TryPress(handler, argument, out var reason))
            throw new InvalidOperationException($"Cannot press {handler}({argument}): {reason}.");
    }

    /// <summary>Sounds that were actually heard (played on an unmuted source), by clip name.</summary>
    public List<string> HeardSounds() => Audio.Played.Where(p => p.Heard && p.Source != "BackgroundMusic").Select(p => p.Clip).ToList();

    public void Dispose() => Runtime.Shutdown();
}
