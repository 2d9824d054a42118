namespace Fireline.Engine.Logging;

/// <summary>Somewhere log lines go: the log file, standard error, the automation runner's dump.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}
