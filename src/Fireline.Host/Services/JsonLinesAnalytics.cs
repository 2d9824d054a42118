using System.Globalization;
using System.Text;
using System.Text.Json;
using Fireline.Engine.Logging;
using Fireline.Engine.Platform;
using Fireline.Game.Platform;

namespace Fireline.Host.Services;

/// <summary>
/// The desktop's analytics: each event becomes one JSON line, its name and the local time with
/// its offset, appended to a file in the state folder. A file that cannot be written is reported
/// once and the game goes on; the names sent stay in memory for the automation runner's dump.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "events.jsonl";

    // Encoding.UTF8 would open a new file with a byte-order mark, which JSON readers refuse on line 1.
    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _path;
    private readonly IClock _clock;
    private readonly EngineLog _log;
    private readonly List<string> _sent = new();

    public JsonLinesAnalytics(string path, IClock clock, EngineLog log)
    {
        _path = path;
        _clock = clock;
        _log = log;
    }

    /// <summary>Every event name sent in this run, oldest first.</summary>
    public IReadOnlyList<string> Sent => _sent;

    public void CustomEvent(string name)
    {
        _sent.Add(name);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            File.AppendAllText(_path, Line(name, _clock.Now) + "\n", Utf8WithoutMark);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.WarningOnce("analytics-write", $"Analytics events cannot be written to {_path}: {exception.Message}");
        }
    }

    public static string Line(string name, DateTime time)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteString("time", new DateTimeOffset(time).ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
