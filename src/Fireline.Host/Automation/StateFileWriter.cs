using Fireline.Host.Hosting;

namespace Fireline.Host.Automation;

/// <summary>
/// The read-only side channel of --state-file: twice a second of real time the game's state, as the
/// runner's dump has it plus the clickable controls and where they are, replaces the file's content in one step (written beside it, then renamed),
/// so a reader never sees half a file. The log lines stay for a script's own dump. The JSON is made
/// on the main thread; the disk is left to a worker, so the frame never waits on it.
/// </summary>
public sealed class StateFileWriter
{
    public const double IntervalSeconds = 0.5;

    private readonly GameSession _session;
    private readonly string _path;
    private double _nextAt;
    private Task _writing = Task.CompletedTask;
    private volatile string? _failure;
    private bool _failureReported;

    public StateFileWriter(GameSession session, string path)
    {
        _session = session;
        _path = Path.GetFullPath(path);
    }

    /// <summary>Once a frame, after the frame's work.</summary>
    public void AfterFrame()
    {
        var now = _session.Runtime.Time.RealtimeSinceStartup;
        if (now < _nextAt || !_writing.IsCompleted)
            return;
        // The log is the main thread's: a failed write is reported from here.
        if (_failure is { } failure && !_failureReported)
        {
            _failureReported = true;
            _session.Log.Warning($"The state file {_path} could not be written: {failure}");
        }
        _nextAt = now + IntervalSeconds;
        var json = StateDump.Write(_session, takeLog: false, controls: true);
        _writing = Task.Run(() => Replace(json));
    }

    /// <summary>Waits for the write in flight, so the last state is on disk when the game ends.</summary>
    public void Flush() => _writing.Wait();

    private void Replace(string json)
    {
        try
        {
            var folder = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            var temporary = _path + ".new";
            File.WriteAllText(temporary, json + "\n");
            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _failure = exception.Message;
        }
    }
}
