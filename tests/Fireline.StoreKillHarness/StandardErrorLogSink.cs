using Fireline.Engine.Logging;

namespace Fireline.StoreKillHarness;

/// <summary>Sends the store's log to stderr, where the test collects it for its failure messages.</summary>
internal sealed class StandardErrorLogSink : ILogSink
{
    public void Write(LogLevel level, string line) => Console.Error.WriteLine($"{level}: {line}");
}
