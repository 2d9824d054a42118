/*
 * Gives a test its own folder under the system's temporary path and an EngineLog whose lines stay
 * in memory; Dispose deletes the folder with its contents.
 */
using Fireline.Engine.Logging;

namespace Fireline.Game.Tests.Platform;

/// <summary>A scratch config directory and a log that remembers its lines, for one test.</summary>
internal sealed class ConfigTestDirectory : IDisposable
{
    private readonly MemoryLogSink _sink = new();

    public ConfigTestDirectory()
    {
        // System.IO is spelled out because this class's Path and File members hide those types;
        // the GUID keeps tests running in parallel apart.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "fireline-config-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Log.AddSink(_sink);
    }

    public string Path { get; }

    public EngineLog Log { get; } = new();

    public IReadOnlyList<string> LogLines => _sink.Lines;

    /// <summary>
    /// Builds the path without creating anything, so a test can also name an absent file.
    /// </summary>
    public string File(string name) => System.IO.Path.Combine(Path, name);

    public string Write(string name, params string[] lines)
    {
        string path = File(name);
        System.IO.File.WriteAllLines(path, lines);
        return path;
    }

    public void Dispose()
    {
        if (Directory.Exists(Path))
            Directory.Delete(Path, recursive: true);
    }
}
