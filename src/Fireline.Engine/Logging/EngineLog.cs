namespace Fireline.Engine.Logging;

/// <summary>
/// The engine's log: plain lines handed to every sink. The game's diagnostics (advert requests,
/// video results, store problems) go here; the player never sees them.
/// </summary>
public sealed class EngineLog
{
    private readonly List<ILogSink> _sinks = new();
    private readonly HashSet<string> _onceKeys = new(StringComparer.Ordinal);

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string line) => Write(LogLevel.Info, line);

    public void Warning(string line) => Write(LogLevel.Warning, line);

    public void Error(string line) => Write(LogLevel.Error, line);

    /// <summary>Writes the line only the first time this key is seen in the run.</summary>
    public void WarningOnce(string key, string line)
    {
        if (_onceKeys.Add(key))
            Write(LogLevel.Warning, line);
    }

    public void Write(LogLevel level, string line)
    {
        foreach (var sink in _sinks)
            sink.Write(level, line);
    }
}
