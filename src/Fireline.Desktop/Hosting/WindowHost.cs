using Fireline.Desktop.Audio;
using Fireline.Desktop.Automation;
using Fireline.Desktop.Rendering;
using Fireline.Desktop.Window;
using Fireline.Engine.Logging;
using Fireline.Game.Platform;

namespace Fireline.Desktop.Hosting;

/// <summary>
/// The game in its window: input, a frame of the engine, drawing, the end of the frame, until the
/// window closes or the game quits. An automation script, if given, drives the same window in
/// fixed frames of 1/60 s instead of the player.
/// </summary>
public sealed class WindowHost : IFrameDriver, ISettingsHost, IDisposable
{
    private const float ScriptFrameSeconds = 1f / ScriptRunner.FramesPerSecond;

    private GameWindow _window = null!;
    private RaylibInput _input = null!;
    private RaylibAudioOutput _audio = null!;
    private UiRenderer _renderer = null!;
    private SceneRenderer _world = null!;
    private GameSession _session = null!;
    private EngineLog _log = null!;
    private bool _saveFailureReported;

    private readonly AudioMix _mix = new();

    public static int Run(LaunchOptions options, TextReader? script)
    {
        var paths = AppPaths.Resolve(options.ProfileDirectory, Environment.GetEnvironmentVariable);
        using var host = new WindowHost();
        string? problem = null;
        var session = GameSession.Start(options, paths, host.OpenDevices, reportProblem: text => problem = text);
        if (session is null)
        {
            if (problem is not null && script is null)
                ProfileInUseWindow.Show(problem);
            return GameLauncher.ExitProfileUnavailable;
        }
        using (session)
        {
            host._session = session;
            if (script is not null)
                session.Reachability.Override = !options.Offline;
            session.LoadFirstScene(options.Level);
            return script is null ? host.Play() : new ScriptRunner(session, host, Console.Out, Console.Error).Run(script);
        }
    }

    public bool RunFrame()
    {
        if (_window.ShouldClose || _session.Application.QuitRequested)
            return false;
        Frame(ScriptFrameSeconds);
        return !_session.Application.QuitRequested;
    }

    /// <summary>Draws the current state once more, without moving time, and saves it.</summary>
    public string? Screenshot(string path)
    {
        _window.Screenshot(path);
        _window.BeginFrame();
        _world.Draw(_session.Runtime);
        _renderer.Draw(_session.Runtime);
        _window.EndFrame();
        return File.Exists(path) ? null : "the screenshot could not be written to " + path;
    }

    public void Apply(PlayerSettings settings)
    {
        _window.SetVSync(settings.VSync);
        _window.SetFrameCap(settings.FrameCap);
        _window.SetMode(settings.WindowMode);
        ApplyVolumes(settings);
        try
        {
            settings.Save(_session.SettingsPath);
            _saveFailureReported = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (!_saveFailureReported)
                _log.Warning($"Settings could not be saved to {_session.SettingsPath}: {exception.Message}");
            _saveFailureReported = true;
        }
    }

    public void Dispose()
    {
        _world?.Dispose();
        _renderer?.Dispose();
        _audio?.Dispose();
        _input?.Dispose();
        _window?.Dispose();
    }

    private (Engine.Platform.IInput, Engine.Audio.IAudioOutput, ISettingsHost) OpenDevices(PlayerSettings settings, EngineLog log)
    {
        _log = log;
        _window = new GameWindow(new WindowSettings(settings.VSync, settings.FrameCap, settings.WindowMode, settings.Antialiasing), log);
        _input = new RaylibInput(_window.Scaler, log);
        ApplyVolumes(settings);
        _audio = new RaylibAudioOutput(_mix, log);
        _renderer = new UiRenderer(_window.Scaler, log);
        _world = new SceneRenderer(_window.Scaler, log);
        return (_input, _audio, this);
    }

    private int Play()
    {
        while (!_window.ShouldClose && !_session.Application.QuitRequested)
            Frame(_window.FrameDelta);
        return 0;
    }

    private void Frame(float delta)
    {
        _input.Poll();
        if (_input.ToggleBorderlessPressed)
        {
            _window.ToggleBorderless();
            _session.Settings.WindowMode = _window.Mode;
            Apply(_session.Settings);
        }
        var runtime = _session.Runtime;
        runtime.Tick(delta);
        _window.BeginFrame();
        _world.Draw(runtime);
        _renderer.Draw(runtime);
        _window.EndFrame();
        runtime.EndFrame();
    }

    private void ApplyVolumes(PlayerSettings settings)
    {
        _mix.MasterVolume = settings.MasterVolume / 100f;
        _mix.MusicVolume = settings.MusicVolume / 100f;
        _mix.EffectsVolume = settings.EffectsVolume / 100f;
    }
}
