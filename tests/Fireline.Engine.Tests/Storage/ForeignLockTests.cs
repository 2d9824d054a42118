using Fireline.Engine.Logging;
using Fireline.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Fireline.Engine.Tests.Storage;

/// <summary>
/// Another program (a backup tool, the sqlite3 shell) holding SQLite's write lock on profile.db: the game reads
/// and writes memory as ever, the frames wait in order, the log says so once, and they land when it lets go.
/// </summary>
public sealed class ForeignLockTests : IDisposable
{
    private readonly TempProfileFolder _folder = new();

    [Fact]
    public void Frames_wait_while_another_program_holds_the_lock_and_land_when_it_lets_go()
    {
        var log = new RecordingLog();
        using var store = StoreOpening.Persistent(_folder.Profile, log.Log, StoreOpening.QuickRetries);
        WriteFrame(store, 0);
        Assert.True(store.Flush(StoreOpening.Patience));

        using (var foreign = HoldWriteLock())
        {
            for (var frame = 1; frame <= 40; frame++)
            {
                WriteFrame(store, frame);
                Assert.True(store.TryGetInt("frame", out var seen));
                Assert.Equal(frame, seen);
            }
            StoreOpening.WaitForWarnings(store, log, 1);
            // Every try waits out SQLite's busy timeout; this covers several more.
            Assert.False(store.Flush(TimeSpan.FromSeconds(1)));
            Assert.Equal(new Dictionary<string, object> { ["frame"] = 0, ["slot0"] = 0 }, ProfileFileReader.Rows(_folder.DatabasePath));
            ProfileFileReader.Scalar(foreign, "ROLLBACK");
        }

        Assert.True(store.Flush(StoreOpening.Patience));
        Assert.Equal(
            new Dictionary<string, object>
            {
                ["frame"] = 40,
                ["slot0"] = 40,
                ["slot1"] = 36,
                ["slot2"] = 37,
                ["slot3"] = 38,
                ["slot4"] = 39,
            },
            ProfileFileReader.Rows(_folder.DatabasePath)
        );
        Assert.Contains("Another program holds a lock", Assert.Single(log.At(LogLevel.Warning)), StringComparison.Ordinal);
        Assert.Contains(log.At(LogLevel.Info), line => line.Contains("free again", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Quitting_while_another_program_holds_the_lock_waits_a_bounded_time(bool letsGoWhileWeQuit)
    {
        // Letting go comes well inside the wait; holding on has to be waited out, so that wait is short.
        var timing = new ProfileWriterTiming(TimeSpan.FromMilliseconds(20), TimeSpan.FromSeconds(letsGoWhileWeQuit ? 20 : 0.5));
        var log = new RecordingLog();
        var store = StoreOpening.Persistent(_folder.Profile, log.Log, timing);
        WriteFrame(store, 0);
        Assert.True(store.Flush(StoreOpening.Patience));
        using var foreign = HoldWriteLock();
        WriteFrame(store, 1);
        store.SetInt("frame", 2);

        Task? lettingGo = null;
        if (letsGoWhileWeQuit)
            lettingGo = Task.Run(() =>
            {
                Thread.Sleep(300);
                ProfileFileReader.Scalar(foreign, "ROLLBACK");
            });
        store.Dispose();
        lettingGo?.Wait();
        if (!letsGoWhileWeQuit)
            ProfileFileReader.Scalar(foreign, "ROLLBACK");

        var rows = ProfileFileReader.Rows(_folder.DatabasePath);
        if (letsGoWhileWeQuit)
        {
            Assert.Equal(
                new Dictionary<string, object>
                {
                    ["frame"] = 2,
                    ["slot0"] = 0,
                    ["slot1"] = 1,
                },
                rows
            );
            Assert.DoesNotContain(log.At(LogLevel.Warning), line => line.Contains("could not be saved", StringComparison.Ordinal));
        }
        else
        {
            Assert.Equal(new Dictionary<string, object> { ["frame"] = 0, ["slot0"] = 0 }, rows);
            Assert.Contains(
                log.At(LogLevel.Warning),
                line => line.StartsWith("2 profile change(s) could not be saved", StringComparison.Ordinal)
            );
        }
    }

    public void Dispose() => _folder.Dispose();

    private static void WriteFrame(SqliteKeyValueStore store, int frame)
    {
        store.SetInt("frame", frame);
        store.SetInt("slot" + (frame % 5), frame);
        store.Commit();
    }

    private SqliteConnection HoldWriteLock()
    {
        var foreign = ProfileFileReader.Connect(_folder.DatabasePath, SqliteOpenMode.ReadWrite);
        ProfileFileReader.Scalar(foreign, "BEGIN IMMEDIATE");
        return foreign;
    }
}
