using Fireline.Engine.Logging;
using Fireline.Engine.Storage;

namespace Fireline.Engine.Tests.Storage;

internal static class StoreOpening
{
    /// <summary>A bound that only guards against a hang: the writer lands a frame in well under a millisecond.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    /// <summary>Retries and the last wait at shutdown short enough for a test to sit through several.</summary>
    public static readonly ProfileWriterTiming QuickRetries = new(TimeSpan.FromMilliseconds(20), TimeSpan.FromMilliseconds(300));

    /// <summary>Opens the store and fails the test unless it really is on disk.</summary>
    public static SqliteKeyValueStore Persistent(string folder, EngineLog? log = null, ProfileWriterTiming? timing = null)
    {
        var result = SqliteKeyValueStore.Open(folder, log ?? new EngineLog(), timing ?? ProfileWriterTiming.Default);
        Assert.True(result.Opened, result.Problem);
        Assert.True(result.Store.IsPersistent, "the store fell back to memory");
        return result.Store;
    }

    /// <summary>
    /// Lets the writer try until the log holds <paramref name="count"/> warnings, since how soon it gets to
    /// try depends on the machine's load; fails the test if that never comes.
    /// </summary>
    public static void WaitForWarnings(SqliteKeyValueStore store, RecordingLog log, int count)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (log.At(Fireline.Engine.Logging.LogLevel.Warning).Count < count && DateTime.UtcNow < deadline)
            store.Flush(QuickRetries.RetryInterval);
        Assert.Equal(count, log.At(Fireline.Engine.Logging.LogLevel.Warning).Count);
    }
}
