using Fireline.Engine.Logging;

namespace Fireline.Desktop.Hosting;

/// <summary>The log file. The previous run's log is kept beside it as .1.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;

    public FileLogSink(string directory, string fileName)
    {
        try
        {
            Directory.CreateDirectory(directory);
            var path = Path.Combine(directory, fileName);
            if (File.Exists(path))
                File.Move(path, path + ".1", overwrite: true);
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // No log file is no reason not to play; the lines still reach standard error.
            Console.Error.WriteLine($"Fireline: cannot write the log in {directory}: {exception.Message}");
        }
    }

    public string? FilePath { get; }

    public void Write(LogLevel level, string line)
    {
        if (_writer is null)
            return;
        _writer.Write(DateTime.Now.ToString("HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture));
        _writer.Write(
            level == LogLevel.Info ? "  "
            : level == LogLevel.Warning ? " W "
            : " E "
        );
        _writer.WriteLine(line);
    }

    public void Dispose() => _writer?.Dispose();
}
