using Fireline.Game;
using Fireline.Host.Automation;

namespace Fireline.Host.Hosting;

/// <summary>Runs the game without a window: each frame lasts what the runner asks (1/60 s unless told otherwise), as fast as the machine goes.</summary>
public sealed class HeadlessHost : IFrameDriver
{
    private readonly GameSession _session;
    private readonly StateFileWriter? _stateFile;

    public HeadlessHost(GameSession session, StateFileWriter? stateFile = null)
    {
        _session = session;
        _stateFile = stateFile;
    }

    /// <summary>
    /// Opens a session without a window, as --headless does: input only from the runner, silence, a
    /// clipboard of our own, and the internet reachable unless the options say offline. Null when
    /// another copy of the game holds the profile.
    /// </summary>
    public static GameSession? StartSession(LaunchOptions options, AppPaths paths, GameAssets? assets = null)
    {
        var session = GameSession.Start(options, paths, (_, _) => SessionDevices.Headless(), assets);
        if (session is null)
            return null;
        // The automation runner assumes the internet unless told otherwise.
        session.Reachability.Override = !options.Offline;
        session.Log.Info("No sound device: running headless, the game is silent.");
        return session;
    }

    public float? RunFrame(float seconds)
    {
        if (_session.Application.QuitRequested)
            return null;
        var runtime = _session.Runtime;
        runtime.Tick(seconds);
        runtime.EndFrame();
        _stateFile?.AfterFrame();
        return _session.Application.QuitRequested ? null : seconds;
    }

    /// <summary>Waits for the state file's last write.</summary>
    public void Flush() => _stateFile?.Flush();

    public string? Screenshot(string path) => "screenshots need the window (run without --headless)";
}
