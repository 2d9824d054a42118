namespace Fireline.Engine.Logging;

/// <summary>Keeps lines in memory until taken: the automation runner's dump and tests read it.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Write(LogLevel level, string line) => _lines.Add(line);

    public List<string> Take()
    {
        var taken = new List<string>(_lines);
        _lines.Clear();
        return taken;
    }
}
