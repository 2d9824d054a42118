namespace Fireline.Engine.Logging;

/// <summary>
/// The engine's log: plain lines handed to every sink. The game's diagnostics (advert requests,
/// video results, store problems) go here; the player never sees them. The main thread writes it,
/// and at launch the profile's opening too, from the pool while the window opens: lines are whole
/// and one at a time.
/// </summary>
public sealed class EngineLog
{
    private readonly List<ILogSink> _sinks = new();
    private readonly HashSet<string> _onceKeys = new(StringComparer.Ordinal);
    private readonly Lock _writing = new();

    public void AddSink(ILogSink sink)
    {
        lock (_writing)
            _sinks.Add(sink);
    }

    public void Info(string line) => Write(LogLevel.Info, line);

    public void Warning(string line) => Write(LogLevel.Warning, line);

    public void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>Writes the line only the first time this key is seen in the run.</summary>
    public void WarningOnce(string key, string line)
    {
        lock (_writing)
        {
            if (_onceKeys.Add(key))
                Write(LogLevel.Warning, line);
        }
    }

    public void Write(LogLevel level, string line)
    {
        lock (_writing)
        {
            foreach (var sink in _sinks)
                sink.Write(level, line);
        }
    }
}
