using Fireline.Desktop.Automation;

namespace Fireline.Desktop.Hosting;

/// <summary>Runs the game without a window: each frame is 1/60 s of game-loop time, as fast as the machine goes.</summary>
public sealed class HeadlessHost : IFrameDriver
{
    private const float FrameSeconds = 1f / ScriptRunner.FramesPerSecond;

    private readonly GameSession _session;

    public HeadlessHost(GameSession session) => _session = session;

    public bool RunFrame()
    {
        if (_session.Application.QuitRequested)
            return false;
        var runtime = _session.Runtime;
        runtime.Tick(FrameSeconds);
        runtime.EndFrame();
        return !_session.Application.QuitRequested;
    }

    public string? Screenshot(string path) => "screenshots need the window (run without --headless)";
}
