using System.Globalization;
using Fireline.Engine.Logging;
using Fireline.Engine.Storage;

namespace Fireline.Host.Hosting;

/// <summary>
/// The log file. The previous run's log is kept beside it as .1. A running copy holds a lock on its log (on
/// a side file, so readers can still open the log), and a second copy running at the same time, on another
/// profile, writes fireline-2.log (and so on) rather than turning the first copy's log over.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "fireline.log";

    private const int MostCopies = 9;

    private readonly StreamWriter? _writer;
    private readonly FileStream? _lock;

    public FileLogSink(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            for (var copy = 1; copy <= MostCopies && _writer is null; copy++)
            {
                var path = Path.Combine(directory, NameFor(copy));
                _lock = TryLock(path + ".lock");
                if (_lock is null)
                    continue;
                if (File.Exists(path))
                    File.Move(path, path + ".1", overwrite: true);
                _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
                FilePath = path;
            }
            if (_writer is null)
                Console.Error.WriteLine($"Fireline: every log file in {directory} is taken by another running copy; this run writes none.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // No log file is no reason not to play; the lines still reach standard error.
            _lock?.Dispose();
            Console.Error.WriteLine($"Fireline: cannot write the log in {directory}: {exception.Message}");
        }
    }

    public string? FilePath { get; }

    /// <summary>fireline.log for the first copy running, fireline-2.log for a second at the same time, and so on.</summary>
    public static string NameFor(int copy) => copy == 1 ? FileName : "fireline-" + copy.ToString(CultureInfo.InvariantCulture) + ".log";

    public void Write(LogLevel level, string line)
    {
        if (_writer is null)
            return;
        _writer.Write(DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture));
        _writer.Write(
            level == LogLevel.Info ? "  "
            : level == LogLevel.Warning ? " W "
            : " E "
        );
        _writer.WriteLine(line);
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _lock?.Dispose();
    }

    private static FileStream? TryLock(string path)
    {
        try
        {
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException exception) when (FileLockConflict.IsHeldElsewhere(exception))
        {
            return null;
        }
    }
}
