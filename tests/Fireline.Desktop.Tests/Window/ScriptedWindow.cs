using System.Diagnostics;
using Fireline.Desktop.Tests.Hosting;

namespace Fireline.Desktop.Tests.Window;

/// <summary>
/// The game in its window driven line by line through the runner on standard input, so a test can
/// look at one screenshot before it says what to do next. Each <see cref="Run"/> waits until the
/// game has carried out its lines.
/// </summary>
internal sealed class ScriptedWindow : IDisposable
{
    private const int TimeoutMilliseconds = 60_000;

    private readonly VirtualDisplay _display;
    private readonly GameProcess _game;
    private readonly Process _process;
    private readonly Task<string> _errors;

    private ScriptedWindow(VirtualDisplay display, string[] arguments)
    {
        _display = display;
        _game = new GameProcess();
        _game.Environment["DISPLAY"] = display.Name;
        _process = _game.Start(["--profile", _game.ProfileDirectory, "--script", "-", .. arguments]);
        _errors = _process.StandardError.ReadToEndAsync();
    }

    /// <summary>Where the game keeps its files; screenshots may go there.</summary>
    public string Folder => _game.Folder;

    /// <summary>The game started with <paramref name="arguments"/> after its profile and script; null, with the reason, without a display.</summary>
    public static ScriptedWindow? Start(out string reason, params string[] arguments)
    {
        var display = VirtualDisplay.Open(out reason);
        return display is null ? null : new ScriptedWindow(display, arguments);
    }

    /// <summary>Sends the lines and returns what the game printed for them, ending with the state the runner dumps once it has done them.</summary>
    public List<string> Run(params string[] lines)
    {
        var printed = new List<string>();
        foreach (var line in lines)
            _process.StandardInput.WriteLine(line);
        _process.StandardInput.WriteLine("dump");
        _process.StandardInput.Flush();
        while (true)
        {
            var next = _process.StandardOutput.ReadLineAsync();
            if (!next.Wait(TimeoutMilliseconds))
                throw new TimeoutException($"the game did not answer within a minute: {string.Join(" / ", lines)}");
            if (next.Result is null)
                throw new InvalidOperationException($"the game ended on: {string.Join(" / ", lines)}\n{Errors()}");
            printed.Add(next.Result);
            if (next.Result.StartsWith("{\"scene\"", StringComparison.Ordinal))
                return printed;
        }
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            try
            {
                _process.StandardInput.WriteLine("quit");
                _process.StandardInput.Close();
            }
            catch (IOException) { }
            if (!_process.WaitForExit(10_000))
                _process.Kill();
        }
        _process.Dispose();
        _game.Dispose();
        _display.Dispose();
    }

    private string Errors() => _errors.Wait(5000) ? _errors.Result : "";
}
