using Fireline.Engine.Logging;

namespace Fireline.Host.Hosting;

/// <summary>Warnings and errors also go to standard error, so a player starting the game from a terminal sees problems.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        if (level != LogLevel.Info)
            Console.Error.WriteLine("Fireline: " + line);
    }
}
