/*
 * Plays the game from outside: input goes in through xdotool processes, and the result comes back
 * by polling a JSON state file. WaitFor is the centre, re-reading the file until a condition
 * holds, and Click uses it to find a control's position before moving the pointer there.
 * FocusWindow must run before Click, which needs the window id it stores.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Fireline.Desktop.Tests.Window;

/// <summary>xdotool on the test's display, and the game's state as the state file has it.</summary>
internal sealed class XPlayer(string display, string statePath, Process game)
{
    private const int TimeoutSeconds = 20;
    private string _window = "";
    private string _latestText = "";

    /// <summary>The game's window as xdotool names it, once <see cref="FocusWindow"/> found it.</summary>
    public string Window => _window;

    public void FocusWindow()
    {
        var clock = Stopwatch.StartNew();
        while (_window.Length == 0)
        {
            // The exit check ends the wait at once when the game dies during start-up, instead of
            // using up the whole timeout.
            if (game.HasExited || clock.Elapsed.TotalSeconds > TimeoutSeconds)
                throw new InvalidOperationException("the game's window never opened");
            Thread.Sleep(200);
            // A search without a match prints nothing, which leaves the id empty and keeps the
            // loop going; of several matches the first is taken.
            _window = Run("search", "--name", "^Fireline$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
        }
        Run("windowfocus", _window);
    }

    /// <summary>
    /// Returns the very state that met the condition, so a caller can assert on other values from
    /// the same moment. A file that can't be read or parsed yet just means another try after 100
    /// ms.
    /// </summary>
    public JsonElement WaitFor(string what, Func<JsonElement, bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < TimeoutSeconds)
        {
            if (game.HasExited)
                throw new InvalidOperationException($"the game ended (exit {game.ExitCode}) while waiting for {what}");
            if (TryRead() is { } state && condition(state))
                return state;
            Thread.Sleep(100);
        }
        throw new TimeoutException($"waited {TimeoutSeconds} s for {what}");
    }

    public JsonElement Latest() => WaitFor("a fresh state", _ => true);

    public string LatestText() => _latestText;

    /// <summary>
    /// Returns the first control in the state's order with this handler. A null argument accepts
    /// any control of that handler; otherwise the argument must match too, as when several cards
    /// share one handler.
    /// </summary>
    public JsonElement? Control(JsonElement state, string handler, string? argument = null)
    {
        if (!state.TryGetProperty("controls", out var controls))
            return null;
        foreach (var control in controls.EnumerateArray())
        {
            if (control.GetProperty("handler").GetString() != handler)
                continue;
            var given = control.TryGetProperty("argument", out var a) ? a.GetString() : null;
            if (argument is null || given == argument)
                return control;
        }
        return null;
    }

    /// <summary>Moves the real pointer onto the control once it can be clicked, and clicks it: press and release at once.</summary>
    public void Click(string handler, string? argument = null)
    {
        var state = WaitFor(handler + (argument is null ? "" : $"({argument})"), s => Control(s, handler, argument) is not null);
        var control = Control(state, handler, argument)!.Value;
        var x = (int)Math.Round(control.GetProperty("x").GetDouble());
        var y = (int)Math.Round(control.GetProperty("y").GetDouble());
        Run("mousemove", "--window", _window, x.ToString(), y.ToString());
        // Gives the game time to see the pointer at its new place before the press; the pause
        // after the click likewise lets the game handle it before the next step.
        Thread.Sleep(150);
        Run("click", "1");
        Thread.Sleep(150);
    }

    public string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit(10_000);
        return output;
    }

    private JsonElement? TryRead()
    {
        try
        {
            var text = File.ReadAllText(statePath);
            if (text.Length == 0)
                return null;
            // Stored before parsing, so LatestText has the last text read even if it was broken
            // JSON. It is cut to 4,000 characters.
            _latestText = text.Length > 4000 ? text[..4000] : text;
            // The clone doesn't depend on its JsonDocument, so callers can keep the state as long
            // as they like.
            return JsonDocument.Parse(text).RootElement.Clone();
        }
        catch (Exception exception) when (exception is IOException or JsonException)
        {
            // Null means "not readable now", for example a file that is missing or half written.
            return null;
        }
    }
}
