using System.Globalization;
using Fireline.Engine.Logging;

namespace Fireline.Game.Platform;

/// <summary>
/// Reads typed values out of a <see cref="ConfigFile"/>. A malformed value is reported with the
/// file, line and key, and that one setting falls back to its default; values themselves are never
/// logged, since some files hold identifiers that must stay out of logs.
/// </summary>
public sealed class ConfigReader
{
    private readonly ConfigFile _file;
    private readonly EngineLog _log;
    private readonly HashSet<string> _known = new(StringComparer.Ordinal);

    public ConfigReader(ConfigFile file, EngineLog log)
    {
        _file = file;
        _log = log;
    }

    /// <summary>The value at <paramref name="key"/>, or <paramref name="fallback"/> when absent or malformed.</summary>
    /// <param name="expectation">What a good value looks like, for the report: "a number from 0 to 10".</param>
    public T Read<T>(string key, T fallback, ConfigParser<T> parse, string expectation) =>
        TryRead(key, parse, expectation, out T value) ? value : fallback;

    /// <summary>False when the key is absent or its value malformed (which is reported).</summary>
    public bool TryRead<T>(string key, ConfigParser<T> parse, string expectation, out T value)
    {
        _known.Add(ConfigFile.NormalizeKey(key));
        if (_file.TryGet(key, out var entry))
        {
            if (parse(entry.Value, out value))
                return true;
            ReportMalformed(entry, $"should be {expectation}");
        }
        value = default!;
        return false;
    }

    public float Float(string key, float fallback, float min, float max) =>
        Read(
            key,
            fallback,
            (string text, out float value) => ConfigValues.TryParseFloat(text, min, max, out value),
            $"a number from {ConfigValues.Format(min)} to {ConfigValues.Format(max)}"
        );

    public int Int(string key, int fallback, int min, int max) =>
        Read(
            key,
            fallback,
            (string text, out int value) => ConfigValues.TryParseInt(text, min, max, out value),
            $"a whole number from {ConfigValues.Format(min)} to {ConfigValues.Format(max)}"
        );

    public bool Bool(string key, bool fallback) => Read(key, fallback, ConfigValues.TryParseBool, "true or false");

    public TEnum Enum<TEnum>(string key, TEnum fallback)
        where TEnum : struct, Enum =>
        Read(key, fallback, ConfigValues.TryParseEnum, "one of " + string.Join(", ", System.Enum.GetNames<TEnum>()));

    public string WebAddress(string key, string fallback) =>
        Text(key, fallback, ConfigValues.IsWebAddress, "an absolute http or https address");

    public string PackageIdentifier(string key, string fallback) =>
        Text(key, fallback, ConfigValues.IsPackageIdentifier, "a package name like com.example.game");

    public string Text(string key, string fallback, Func<string, bool> isValid, string expectation) =>
        Read(
            key,
            fallback,
            (string text, out string value) =>
            {
                value = text;
                return isValid(text);
            },
            expectation
        );

    /// <summary>The file's entry at <paramref name="key"/>, for a caller that parses and reports it itself.</summary>
    public bool TryGetEntry(string key, out ConfigEntry entry)
    {
        _known.Add(ConfigFile.NormalizeKey(key));
        return _file.TryGet(key, out entry);
    }

    /// <summary>The entry read from that line.</summary>
    public ConfigEntry EntryAt(int line) => _file.Entries.First(entry => entry.Line == line);

    /// <summary>Reports a problem with an entry, by file, line and key; the problem says what the game does instead.</summary>
    public void Report(ConfigEntry entry, string problem) =>
        _log.Warning($"{_file.Path}:{entry.Line.ToString(CultureInfo.InvariantCulture)}: '{LogText.Quote(entry.Key)}' {problem}");

    /// <summary>Warns about every entry no read asked for; call after all reads.</summary>
    public void ReportUnknownKeys()
    {
        foreach (var entry in _file.Entries)
        {
            if (!_known.Contains(ConfigFile.NormalizeKey(entry.Key)))
                _log.Warning(
                    $"{_file.Path}:{entry.Line.ToString(CultureInfo.InvariantCulture)}: unknown key '{LogText.Quote(entry.Key)}' ignored"
                );
        }
    }

    private void ReportMalformed(ConfigEntry entry, string problem) =>
        _log.Warning(
            $"{_file.Path}:{entry.Line.ToString(CultureInfo.InvariantCulture)}: '{LogText.Quote(entry.Key)}' {problem}; using the default"
        );
}
