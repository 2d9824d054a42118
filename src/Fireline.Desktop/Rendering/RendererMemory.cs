using Fireline.Engine.Logging;

namespace Fireline.Desktop.Rendering;

/// <summary>
/// Remembers which renderer drew the last run, in the state folder, so the next window can be
/// opened with or without multisampling before any renderer can be asked: a window cannot change
/// its framebuffer once open, and a second window straight after the first does not always open.
/// </summary>
public sealed class RendererMemory
{
    public const string FileName = "renderer.txt";
    private const string SoftwareWord = "software";
    private const string HardwareWord = "hardware";

    private readonly string _path;
    private readonly EngineLog _log;

    public RendererMemory(string stateDirectory, EngineLog log)
    {
        _path = Path.Combine(stateDirectory, FileName);
        _log = log;
    }

    /// <summary>True when the last run drew in software, false for a graphics card, null when nothing (readable) is kept.</summary>
    public bool? LastRunWasSoftware()
    {
        try
        {
            var first = File.ReadLines(_path).FirstOrDefault() ?? "";
            var word = first.Split(' ', 2)[0];
            return word switch
            {
                SoftwareWord => true,
                HardwareWord => false,
                _ => null,
            };
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Keeps this run's renderer for the next; a failure only costs the next run its guess.</summary>
    public void Remember(bool software, string rendererName)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            var temporary = _path + ".tmp";
            File.WriteAllText(temporary, (software ? SoftwareWord : HardwareWord) + " " + rendererName + "\n");
            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Which renderer draws could not be kept for the next start: {exception.Message}");
        }
    }
}
