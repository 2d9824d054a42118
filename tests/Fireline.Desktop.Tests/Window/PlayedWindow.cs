using System.Diagnostics;
using System.Text.Json;
using Fireline.Desktop.Tests.Hosting;

namespace Fireline.Desktop.Tests.Window;

/// <summary>
/// The real game in its window on a virtual screen, at 30 frames a second and no script, played by
/// xdotool as <see cref="Player"/> and read through its state file. A failing step stops the game and
/// reports the last state, the game's errors and the end of its output.
/// </summary>
internal sealed class PlayedWindow : IDisposable
{
    private readonly VirtualDisplay _display;
    private readonly GameProcess _game;
    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _errors;

    private PlayedWindow(VirtualDisplay display, string network)
    {
        _display = display;
        _game = new GameProcess();
        _game.Environment["DISPLAY"] = display.Name;
        _game.WriteSettings("frame_cap = 30\nvsync = false\n");
        var statePath = Path.Combine(_game.Folder, "state.json");
        _process = _game.Start("--profile", _game.ProfileDirectory, "--state-file", statePath, network);
        _output = _process.StandardOutput.ReadToEndAsync();
        _errors = _process.StandardError.ReadToEndAsync();
        Player = new XPlayer(display.Name, statePath, _process);
    }

    public XPlayer Player { get; }

    /// <summary>Saves the whole virtual screen as PNG with ImageMagick's import; false when import is missing.</summary>
    public bool Screenshot(string path)
    {
        if (VirtualDisplay.FindOnPath("import") is not { } import)
            return false;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var start = new ProcessStartInfo(import) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-window", "root", path })
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = _display.Name;
        using var process = Process.Start(start)!;
        process.WaitForExit(20_000);
        return File.Exists(path);
    }

    /// <summary>A folder of the game's own, removed with it.</summary>
    public string Folder => _game.Folder;

    /// <summary>The game started with <paramref name="network"/> (--online or --offline); null, with the reason, without Xvfb or xdotool.</summary>
    public static PlayedWindow? Start(out string reason, string network = "--online")
    {
        var display = VirtualDisplay.Open(out reason);
        if (display is null)
            return null;
        if (VirtualDisplay.FindOnPath("xdotool") is null)
        {
            display.Dispose();
            reason = "no xdotool on PATH (install Debian's xdotool)";
            return null;
        }
        return new PlayedWindow(display, network);
    }

    /// <summary>Focuses the window and runs the player's steps.</summary>
    public void Play(Action steps)
    {
        try
        {
            Player.FocusWindow();
            steps();
        }
        catch (Exception exception)
        {
            Stop();
            throw new Xunit.Sdk.XunitException(
                $"{exception.Message}\nlast state: {Player.LatestText()}\ngame errors: {_errors.Result}\ngame output: {Tail(_output.Result)}",
                exception
            );
        }
    }

    public void Dispose()
    {
        Stop();
        _process.Dispose();
        _game.Dispose();
        _display.Dispose();
    }

    private void Stop()
    {
        if (_process.HasExited)
            return;
        _process.Kill();
        _process.WaitForExit(10_000);
    }

    private static string Tail(string text) => text.Length > 3000 ? text[^3000..] : text;
}

/// <summary>Readings of the game's state file, as the window tests ask them.</summary>
internal static class WindowState
{
    public static int Store(JsonElement state, string key) =>
        state.GetProperty("store").TryGetProperty(key, out var value) ? value.GetInt32() : int.MinValue;

    public static string Text(JsonElement state, string key) =>
        state.GetProperty("texts").TryGetProperty(key, out var value) ? value.GetString()! : "";

    public static bool Shown(JsonElement state, string key) => state.GetProperty("shown").EnumerateArray().Any(e => e.GetString() == key);

    public static List<string> Adverts(JsonElement state) =>
        state.GetProperty("adverts").EnumerateArray().Select(e => e.GetString()!).ToList();

    public static string? Focus(JsonElement state) => state.GetProperty("focus").GetString();

    public static JsonElement? Play(JsonElement state) => state.TryGetProperty("play", out var play) ? play : null;

    public static double Remaining(JsonElement state) => Play(state)!.Value.GetProperty("remainingTime").GetDouble();
}
