using System.Text;
using Fireline.Engine.Logging;

namespace Fireline.Game.Platform;

/// <summary>
/// A parsed configuration file: one <c>key = value</c> per line, UTF-8, blank lines ignored. A '#'
/// at the start of a line or after a space or tab starts a comment that runs to the end of the
/// line; a '#' straight after other text is part of it, so a web address keeps its <c>#part</c>.
/// Keys match case-insensitively and ignoring underscores, so <c>mouse_sensitivity</c>,
/// <c>MouseSensitivity</c> and <c>MOUSESENSITIVITY</c> are one key. Reports quote at most
/// <see cref="LogText.QuotedLength"/> characters of what the file holds.
/// </summary>
public sealed class ConfigFile
{
    private readonly Dictionary<string, ConfigEntry> _entries;

    private ConfigFile(string path, Dictionary<string, ConfigEntry> entries)
    {
        Path = path;
        _entries = entries;
    }

    /// <summary>Where the file was read from; every report names it.</summary>
    public string Path { get; }

    public int Count => _entries.Count;

    public static ConfigFile Empty(string path) => new(path, new Dictionary<string, ConfigEntry>(StringComparer.Ordinal));

    /// <summary>
    /// Reads and parses the file. A missing file is simply empty, since nothing has been saved yet;
    /// an unreadable one is reported and treated as empty, so the game still starts on defaults.
    /// </summary>
    public static ConfigFile Load(string path, EngineLog log)
    {
        if (!File.Exists(path))
            return Empty(path);
        try
        {
            return Parse(path, File.ReadAllText(path, Encoding.UTF8), log);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{path}: could not be read ({exception.Message}); using defaults");
            return Empty(path);
        }
    }

    /// <summary>Parses text; lines that are not <c>key = value</c> are reported and skipped.</summary>
    public static ConfigFile Parse(string path, string text, EngineLog log)
    {
        var entries = new Dictionary<string, ConfigEntry>(StringComparer.Ordinal);
        using var reader = new StringReader(text);
        int lineNumber = 0;
        while (reader.ReadLine() is { } rawLine)
        {
            lineNumber++;
            string line = WithoutComment(rawLine).Trim();
            if (line.Length == 0)
                continue;

            int equals = line.IndexOf('=');
            if (equals < 0)
            {
                // Name the first word only when it looks like a key: a line that is just a pasted
                // advert identifier must not end up in the log.
                string firstWord = line.Split((char[]?)null, 2, StringSplitOptions.RemoveEmptyEntries)[0];
                log.Warning(
                    LooksLikeKey(firstWord)
                        ? $"{path}:{lineNumber}: key '{LogText.Quote(firstWord)}' has no '=' and was ignored"
                        : $"{path}:{lineNumber}: line is not 'key = value' and was ignored"
                );
                continue;
            }

            string key = line[..equals].Trim();
            string value = line[(equals + 1)..].Trim();
            if (key.Length == 0)
            {
                log.Warning($"{path}:{lineNumber}: line has no key before '=' and was ignored");
                continue;
            }

            string normalized = NormalizeKey(key);
            if (entries.TryGetValue(normalized, out var earlier))
                log.Warning($"{path}:{lineNumber}: key '{LogText.Quote(key)}' repeats line {earlier.Line}; the later line wins");
            entries[normalized] = new ConfigEntry(key, value, lineNumber);
        }
        return new ConfigFile(path, entries);
    }

    public bool TryGet(string key, out ConfigEntry entry) => _entries.TryGetValue(NormalizeKey(key), out entry);

    /// <summary>Every entry in file order.</summary>
    public IEnumerable<ConfigEntry> Entries => _entries.Values.OrderBy(entry => entry.Line);

    /// <summary>Writes the whole file so that a crash mid-save leaves either the old file or the new one, never half of each.</summary>
    public static void WriteAtomically(string path, string text)
    {
        string? directory = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);

        string temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                byte[] bytes = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text);
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>The line up to its comment: a '#' that starts it or follows a space or tab.</summary>
    internal static string WithoutComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1])))
                return line[..i];
        }
        return line;
    }

    internal static string NormalizeKey(string key) => key.Replace("_", "", StringComparison.Ordinal).ToLowerInvariant();

    private static bool LooksLikeKey(string word) =>
        char.IsAsciiLetter(word[0]) && word.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '.');

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // The original failure is the one worth reporting; a stray temporary file is harmless.
        }
    }
}
