using System.Diagnostics;
using System.Globalization;
using Fireline.Engine.Ui;
using Fireline.Game.Level;
using Fireline.Host.Hosting;

namespace Fireline.Host.Automation;

/// <summary>
/// Runs an automation script against the real game, one command a line ("#" starts a comment).
/// Time only moves with wait and frames; everything else acts between frames, through the same
/// handlers a player's clicks reach. Frames last 1/60 s unless "frametime" says otherwise (or the
/// window runs on real time). Returns 0 when every command ran, otherwise 1 after writing the
/// failing line to standard error (or 2 when the script itself cannot be read).
/// </summary>
public sealed class ScriptRunner
{
    public const int FramesPerSecond = 60;

    /// <summary>An hour of game: longer asks are mistakes that would otherwise run for ever.</summary>
    public const float MaxWaitSeconds = 3600f;

    public const int MaxFrames = (int)MaxWaitSeconds * FramesPerSecond;

    public const int MaxFrameStats = 100_000;

    private const float DefaultFrameSeconds = 1f / FramesPerSecond;

    private const double Megabyte = 1024 * 1024;

    private readonly GameSession _session;
    private readonly IFrameDriver _driver;
    private readonly TextWriter _output;
    private readonly TextWriter _errors;
    private readonly Random _frameTimes = new(1);
    private float _shortestFrame = DefaultFrameSeconds;
    private float _longestFrame = DefaultFrameSeconds;
    private readonly PlayCommands _play;
    private bool _closed;
    private bool _quit;

    public ScriptRunner(GameSession session, IFrameDriver driver, TextWriter output, TextWriter errors)
    {
        _session = session;
        _driver = driver;
        _output = output;
        _errors = errors;
        _play = new PlayCommands(session.Runtime, session.Context, () => RunFrame() is not null);
    }

    public int Run(TextReader script)
    {
        var number = 0;
        while (true)
        {
            string? line;
            try
            {
                line = script.ReadLine();
            }
            catch (IOException exception)
            {
                // Standard input can be anything the shell opened, a folder included: that is a bad
                // argument like an unreadable script file, not a failing line.
                var where = number == 0 ? "" : $" after line {number}";
                _errors.WriteLine($"Fireline: the script cannot be read{where} ({exception.Message}).");
                return GameLauncher.ExitBadArguments;
            }
            if (line is null)
                break;
            number++;
            var text = StripComment(line);
            if (text.Length == 0)
                continue;
            if (_closed)
            {
                _errors.WriteLine($"line {number}: {text}: the game has already closed");
                return 1;
            }
            string? problem;
            try
            {
                problem = Execute(text);
            }
            catch (Exception exception) when (exception is FormatException or OverflowException or ArgumentException or IOException)
            {
                problem = exception.Message;
            }
            if (_quit)
                return 0;
            if (problem is not null)
            {
                _errors.WriteLine($"line {number}: {text}: {problem}");
                return 1;
            }
        }
        return 0;
    }

    private string? Execute(string text)
    {
        var space = text.IndexOf(' ');
        var command = space < 0 ? text : text[..space];
        var argument = space < 0 ? "" : text[(space + 1)..].Trim();
        switch (command)
        {
            case "wait":
                return Wait(argument);
            case "frames":
                return RunFrames(ParseInt(argument));
            case "framestats":
                return FrameStats(ParseInt(argument));
            case "frametime":
                return SetFrameTime(argument);
            case "press":
                return Press(argument);
            case "set":
                var (key, value) = SplitKeyValue(argument);
                _session.Prefs.SetInt(key, ParseInt(value));
                return null;
            case "settext":
                var (textKey, textValue) = SplitKeyValue(argument, allowEmptyValue: true);
                _session.Prefs.SetString(textKey, textValue);
                return null;
            case "delete":
                _session.Prefs.DeleteKey(RequireArgument(argument));
                return null;
            case "load":
                if (!_session.Runtime.Scenes.IsRegistered(argument))
                    return $"no scene named '{argument}'";
                _session.Runtime.Scenes.LoadScene(argument);
                return null;
            case "clock":
                _session.Clock.Offset += TimeSpan.FromHours(ParseFloat(argument));
                return null;
            case "internet":
                return argument switch
                {
                    "on" => SetInternet(true),
                    "off" => SetInternet(false),
                    _ => "expected on or off",
                };
            case "seed":
                _session.Context.Random.Reseed(ParseInt(argument));
                return null;
            case "screenshot":
                return _driver.Screenshot(RequireArgument(argument));
            case "dump":
                _output.WriteLine(StateDump.Write(_session));
                _output.Flush();
                return null;
            case "face" or "soldier" or "shoot" or "kill" or "hurt" or "aim" or "weapon" or "grenade" or "ai" or "autoplay":
                return _play.Execute(command, argument);
            case "pad":
                return new PadCommands(_session.Runtime.Input.Pad, () => RunFrame() is not null).Execute(argument);
            case "quit":
                _quit = true;
                return null;
            default:
                return "unknown command";
        }
    }

    // "wait SECONDS", or "wait SECONDS until over": no longer than it takes the level to be won or lost.
    private string? Wait(string argument)
    {
        const string untilOver = " until over";
        var stopsAtLevelEnd = argument.EndsWith(untilOver, StringComparison.Ordinal);
        var seconds = ParseFloat(stopsAtLevelEnd ? argument[..^untilOver.Length] : argument);
        if (seconds is < 0f or > MaxWaitSeconds)
            return $"expected from 0 to {MaxWaitSeconds:0} seconds";
        // Frames are counted out in seconds, so 60 frames of 1/60 s make one second exactly as before.
        var waited = 0.0;
        while (waited < seconds - 1e-6 && !(stopsAtLevelEnd && LevelIsOver()))
        {
            if (RunFrame() is not { } took)
                return null;
            waited += took;
        }
        return null;
    }

    private static bool LevelIsOver() => GameManager.Instance is { IsAlive: true } level && (level.isLevelComplete || level.isLevelFail);

    private string? RunFrames(int count)
    {
        if (count is < 0 or > MaxFrames)
            return $"expected a count from 0 to {MaxFrames}";
        for (var i = 0; i < count; i++)
        {
            if (RunFrame() is null)
                return null;
        }
        return null;
    }

    // "frametime MS" for frames of that length, "frametime MIN MAX" for lengths drawn between the two
    // (the same draws every run), "frametime default" for 1/60 s again.
    private string? SetFrameTime(string argument)
    {
        if (argument == "default")
        {
            _shortestFrame = _longestFrame = DefaultFrameSeconds;
            return null;
        }
        var words = argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length is 0 or > 2)
            return "expected MS, MIN MAX (milliseconds) or default";
        var shortest = ParseFloat(words[0]);
        var longest = words.Length == 2 ? ParseFloat(words[1]) : shortest;
        if (shortest < 1f || longest > 100f || longest < shortest)
            return "expected milliseconds from 1 to 100, the shorter first";
        _shortestFrame = shortest / 1000f;
        _longestFrame = longest / 1000f;
        return null;
    }

    // One frame of the length the script asked for; null once the game has closed.
    private float? RunFrame()
    {
        var seconds =
            _longestFrame > _shortestFrame
                ? _shortestFrame + (float)_frameTimes.NextDouble() * (_longestFrame - _shortestFrame)
                : _shortestFrame;
        var took = _driver.RunFrame(seconds);
        if (took is null)
            _closed = true;
        return took;
    }

    // Runs the frames as fast as the host goes and writes their wall time (median, 99th percentile,
    // worst), the 3D view's draw calls and triangles (mean and most), and the managed bytes allocated
    // per frame on every thread, and the CPU time per frame of the frame's own thread and of the
    // whole process (the software renderer's threads included), as one JSON line.
    private string? FrameStats(int count)
    {
        if (count is < 1 or > MaxFrameStats)
            return $"expected a count from 1 to {MaxFrameStats}";
        var milliseconds = new double[count];
        long drawCalls = 0;
        long triangles = 0;
        var mostDrawCalls = 0;
        var mostTriangles = 0;
        // The clocks are read outside the byte counts: asking for the process's time allocates.
        var threadCpuBefore = CpuClock.Thread();
        var processCpuBefore = CpuClock.Process();
        var bytesBefore = GC.GetTotalAllocatedBytes(precise: true);
        var mainBytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < count; i++)
        {
            var start = Stopwatch.GetTimestamp();
            if (RunFrame() is null)
                return null;
            milliseconds[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            drawCalls += _driver.LastDrawCalls;
            triangles += _driver.LastTriangles;
            mostDrawCalls = Math.Max(mostDrawCalls, _driver.LastDrawCalls);
            mostTriangles = Math.Max(mostTriangles, _driver.LastTriangles);
        }
        var bytes = GC.GetTotalAllocatedBytes(precise: true) - bytesBefore;
        var mainBytes = GC.GetAllocatedBytesForCurrentThread() - mainBytesBefore;
        var threadCpu = (CpuClock.Thread() - threadCpuBefore).TotalMilliseconds / count;
        var processCpu = (CpuClock.Process() - processCpuBefore).TotalMilliseconds / count;
        var memory = ProcessMemory.Read();
        Array.Sort(milliseconds);
        _output.WriteLine(
            string.Create(
                CultureInfo.InvariantCulture,
                $"{{\"frames\":{count},\"medianMs\":{milliseconds[count / 2]:0.000},\"p99Ms\":{milliseconds[Math.Min(count - 1, count * 99 / 100)]:0.000},\"worstMs\":{milliseconds[^1]:0.000},\"drawCalls\":{(double)drawCalls / count:0.0},\"mostDrawCalls\":{mostDrawCalls},\"triangles\":{(double)triangles / count:0},\"mostTriangles\":{mostTriangles},\"bytesPerFrame\":{(double)bytes / count:0.0},\"mainThreadBytesPerFrame\":{(double)mainBytes / count:0.0},\"mainCpuMs\":{threadCpu:0.000},\"processCpuMs\":{processCpu:0.000},\"peakRssMb\":{memory.PeakResidentBytes / Megabyte:0.0},\"rssMb\":{memory.ResidentBytes / Megabyte:0.0},\"managedHeapMb\":{memory.ManagedHeapBytes / Megabyte:0.0},\"managedCommittedMb\":{memory.ManagedCommittedBytes / Megabyte:0.0}}}"
            )
        );
        _output.Flush();
        return null;
    }

    private string? Press(string argument)
    {
        var open = argument.IndexOf('(');
        var handler = open < 0 ? argument : argument[..open];
        string? buttonArgument = null;
        if (open >= 0)
        {
            if (!argument.EndsWith(')'))
                return "expected Controller._Handler(ARG)";
            buttonArgument = argument[(open + 1)..^1].Trim();
        }
        if (!handler.Contains('.', StringComparison.Ordinal))
            return "expected Controller._Handler";
        return _session.Runtime.Ui.TryPress(handler, buttonArgument, out var reason) ? null : reason;
    }

    private string? SetInternet(bool on)
    {
        _session.Reachability.Override = on;
        return null;
    }

    private static string StripComment(string line)
    {
        var hash = line.IndexOf('#');
        return (hash < 0 ? line : line[..hash]).Trim();
    }

    private static (string Key, string Value) SplitKeyValue(string argument, bool allowEmptyValue = false)
    {
        var space = argument.IndexOf(' ');
        if (space < 0)
        {
            if (allowEmptyValue && argument.Length > 0)
                return (argument, "");
            throw new FormatException("expected KEY VALUE");
        }
        return (argument[..space], argument[(space + 1)..]);
    }

    private static string RequireArgument(string argument) =>
        argument.Length > 0 ? argument : throw new FormatException("expected an argument");

    private static int ParseInt(string text) => int.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    private static float ParseFloat(string text) =>
        float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture) is var value && float.IsFinite(value)
            ? value
            : throw new FormatException("expected a number");
}
