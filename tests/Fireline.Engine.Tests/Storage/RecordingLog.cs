using Fireline.Engine.Logging;

namespace Fireline.Engine.Tests.Storage;

/// <summary>An engine log that remembers each line with its level, so a test can count warnings and errors.</summary>
internal sealed class RecordingLog : ILogSink
{
    private readonly List<(LogLevel Level, string Line)> _entries = new();

    public RecordingLog()
    {
        Log = new EngineLog();
        Log.AddSink(this);
    }

    public EngineLog Log { get; }

    public IReadOnlyList<string> At(LogLevel level)
    {
        var lines = new List<string>();
        foreach (var entry in _entries)
        {
            if (entry.Level == level)
                lines.Add(entry.Line);
        }
        return lines;
    }

    public string Everything => string.Join(Environment.NewLine, _entries.Select(e => $"{e.Level}: {e.Line}"));

    public void Write(LogLevel level, string line) => _entries.Add((level, line));
}
