namespace Fireline.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
