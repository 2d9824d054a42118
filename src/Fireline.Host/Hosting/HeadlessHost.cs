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
