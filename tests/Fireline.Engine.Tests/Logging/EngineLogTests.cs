using Fireline.Engine.Logging;

namespace Fireline.Engine.Tests.Logging;

public sealed class EngineLogTests
{
    [Fact]
    public async Task Lines_written_from_two_threads_at_once_all_arrive_whole()
    {
        // At launch the profile opens on the pool while the main thread opens the window, both logging.
        var log = new EngineLog();
        var sink = new MemoryLogSink();
        log.AddSink(sink);
        const int LinesEach = 20_000;

        var pool = Task.Run(() =>
        {
            for (var i = 0; i < LinesEach; i++)
                log.Warning("pool " + i);
        });
        for (var i = 0; i < LinesEach; i++)
            log.Info("main " + i);
        await pool;

        Assert.Equal(2 * LinesEach, sink.Lines.Count);
        Assert.Equal(LinesEach, sink.Lines.Count(line => line.StartsWith("pool ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_warning_once_from_two_threads_is_written_once()
    {
        var log = new EngineLog();
        var sink = new MemoryLogSink();
        log.AddSink(sink);

        Parallel.For(0, 64, _ => log.WarningOnce("font.missing", "No system font found."));

        Assert.Equal(["No system font found."], sink.Lines);
    }
}
