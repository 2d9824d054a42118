using Fireline.Engine.Audio;
using Fireline.Engine.Logging;
using Fireline.Engine.Platform;
using Fireline.Engine.Sequences;
using Fireline.Engine.Storage;
using Fireline.Engine.Ui;

namespace Fireline.Engine.Core;

/// <summary>
/// One running game: scenes, clocks, timed sequences, interface and the platform behind them.
/// The host calls <see cref="Tick"/>, draws, then calls <see cref="EndFrame"/>, once per frame.
/// Within a tick: starts pending since the last frame, the 50 Hz fixed steps the scaled time
/// allows, button input, starts of what that enabled, update, timed sequences, late update, audio.
/// At the end of the frame: end-of-frame sequences, a requested scene load, the store's commit.
/// </summary>
public sealed class Runtime
{
    // Beyond this the game runs slow rather than spiralling on a stalled frame.
    private const int MaxFixedStepsPerFrame = 8;

    private readonly RuntimePlatform _platform;
    private double _fixedAccumulator;

    public Runtime(RuntimePlatform platform, EngineLog log)
    {
        _platform = platform;
        Log = log;
        Time = new GameTime();
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceScheduler(this);
        Scenes = new SceneManager(this);
        Ui = new UiSystem(this);
        Physics = new Physics.PhysicsWorld(log);
        // Subscribed first, so the world steps before anyone else hears of the fixed step.
        FixedStepped += Physics.Step;
    }

    public EngineLog Log { get; }

    public GameTime Time { get; }

    public SceneManager Scenes { get; }

    public UiSystem Ui { get; }

    public SequenceScheduler Sequences { get; }

    public ActivityIndicator ActivityIndicator { get; } = new();

    /// <summary>Bodies, colliders, ray tests and contacts; stepped on every fixed step, after the components' fixed updates.</summary>
    public Physics.PhysicsWorld Physics { get; }

    /// <summary>Fog, sky and ambient light of what the cameras draw.</summary>
    public Rendering.RenderSettings Render { get; } = new();

    /// <summary>The enabled cameras, lights and renderers the world view draws.</summary>
    public Rendering.RenderRegistry Renderers { get; } = new();

    /// <summary>The first enabled camera marked main: where the game aims and casts rays from.</summary>
    public Rendering.Camera? MainCamera => Renderers.MainCamera;

    public IInput Input => _platform.Input;

    /// <summary>The device the player last used: prompts and the focus ring follow it.</summary>
    public InputActivity Devices { get; } = new();

    public IClock Clock => _platform.Clock;

    public IFrameRate FrameRate => _platform.FrameRate;

    public IKeyValueStore Store => _platform.Store;

    public IAudioOutput Audio => _platform.Audio;

    public IReachability Reachability => _platform.Reachability;

    public IAppInfo App => _platform.App;

    public IUrlOpener Urls => _platform.Urls;

    public IApplicationControl Application => _platform.Application;

    internal Lifecycle Lifecycle { get; }

    /// <summary>Every component that was woken and not destroyed, in waking order.</summary>
    public IReadOnlyList<Component> Components => Lifecycle.Live;

    /// <summary>Raised once per 50 Hz step, after the components' fixed updates: physics steps here.</summary>
    public event Action<float>? FixedStepped;

    public GameObject? Find(string name) => Scenes.Find(name);

    public void Tick(float realDelta)
    {
        Time.BeginFrame(realDelta);
        Lifecycle.RunPendingStarts();
        RunFixedSteps();
        Devices.Observe(Input);
        Ui.ProcessInput(Input);
        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Sequences.ResumeFrame();
        Lifecycle.RunLateUpdate();
        Audio.Update();
    }

    public void EndFrame()
    {
        Sequences.ResumeEndOfFrame();
        Scenes.ApplyPendingLoad();
        Store.Commit();
        Input.Pad.EndFrame();
    }

    /// <summary>
    /// Ends the run: every object, the survivors included, is disabled and destroyed, so the
    /// single controllers of this run count as gone. Then the store commits the last writes.
    /// </summary>
    public void Shutdown()
    {
        Scenes.UnloadAll();
        Physics.Dispose();
        Store.Commit();
    }

    private void RunFixedSteps()
    {
        _fixedAccumulator += Time.ScaledFrameDelta;
        var steps = 0;
        // The small tolerance keeps 60 frames of 1/60 s at exactly 50 steps despite rounding.
        while (_fixedAccumulator + 1e-7 >= GameTime.FixedStep && steps < MaxFixedStepsPerFrame)
        {
            Time.EnterFixedStep();
            Lifecycle.RunFixedUpdate();
            FixedStepped?.Invoke(GameTime.FixedStep);
            Time.LeaveFixedStep();
            _fixedAccumulator -= GameTime.FixedStep;
            steps++;
        }
        if (steps == MaxFixedStepsPerFrame)
            _fixedAccumulator = Math.Min(_fixedAccumulator, GameTime.FixedStep);
        if (_fixedAccumulator < 0)
            _fixedAccumulator = 0;
    }
}
