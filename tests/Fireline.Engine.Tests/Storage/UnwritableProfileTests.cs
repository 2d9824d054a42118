/*
 * Exercises the key-value store when its disk refuses writes: the game must go on reading and
 * changing values in memory while the last saved profile stays intact on disk. Some tests open a
 * working store, switch SQLite into refusing with Refuse and, where recovery matters, lift that
 * with Allow. Others spoil the profile folder first, open the store on it, and mostly hand the
 * result to AssertPlaysOnInMemory. What reached the disk is checked through ProfileFileReader, raw
 * bytes or a reopened store, because the live store also answers with unsaved changes.
 */
using System.Globalization;
using Fireline.Engine.Logging;
using Fireline.Engine.Storage;

namespace Fireline.Engine.Tests.Storage;

/// <summary>
/// Disks that stop taking writes. Tests run as root in CI, where chmod does not stop a write, so the
/// mid-run failures are made by SQLite itself on the store's own connection (on the writer's thread):
/// <c>max_page_count</c> at the current size gives exactly the SQLITE_FULL a full disk gives, and
/// <c>query_only</c> the SQLITE_READONLY of a read-only file. Folders that cannot be used at open are made
/// with things root cannot get past either: a path through a regular file, and a folder sitting where a
/// file must go.
/// </summary>
public sealed class UnwritableProfileTests : IDisposable
{
    /// <summary>
    /// Key for a value big enough to need new pages, which a store capped by max_page_count cannot
    /// get.
    /// </summary>
    private const string LargeText = "large";

    private readonly TempProfileFolder _folder = new();

    /// <summary>
    /// Pairs the refusal name that Refuse and Allow branch on with the piece of SQLite's own
    /// message the warning must carry.
    /// </summary>
    public static TheoryData<string, string> Refusals() =>
        new() { { "full disk", "database or disk is full" }, { "read-only file", "readonly database" } };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Failing_commits_are_logged_once_kept_in_memory_and_land_later(string refusal, string sqliteSays)
    {
        var log = new RecordingLog();
        using var store = StoreOpening.Persistent(_folder.Profile, log.Log, StoreOpening.QuickRetries);
        // This row has to reach the file before the refusal starts, so that the later delete has a
        // saved row to remove and the file can show that it was not removed.
        store.SetInt("saved", 1);
        store.Commit();
        Assert.True(store.Flush(StoreOpening.Patience));

        Refuse(store, refusal);
        // Fifty thousand characters force the file to grow. A small value could fit into pages the
        // file already has and would then be saved even under the page cap.
        store.SetString("name", new string('n', 50_000));
        store.SetInt("score", 7);
        store.Delete("saved");
        // Thirty frames' worth of commits while nothing can be written; the single warning
        // asserted below shows that failures are not logged per commit.
        for (var frame = 0; frame < 30; frame++)
            store.Commit();
        StoreOpening.WaitForWarnings(store, log, 1);
        // Long enough for several more retries, all of which fail without another line.
        Assert.False(store.Flush(StoreOpening.QuickRetries.RetryInterval * 6));

        Assert.Contains(sqliteSays, Assert.Single(log.At(LogLevel.Warning)));
        // The three are the new name, the new score and the deletion of "saved": a delete counts
        // as a change, and the thirty commits do not multiply the count.
        Assert.Equal(3, store.PendingChangeCount);
        Assert.True(store.TryGetInt("score", out var score));
        Assert.Equal(7, score);
        Assert.False(store.HasKey("saved"));
        // The file still has the deleted row and neither of the new ones, while the store above
        // already answers with the changes.
        Assert.Equal(new Dictionary<string, object> { ["saved"] = 1 }, ProfileFileReader.Rows(_folder.DatabasePath));

        Allow(store, refusal);
        CommitUntilLanded(store);

        Assert.Equal(
            new Dictionary<string, object> { ["name"] = new string('n', 50_000), ["score"] = 7 },
            ProfileFileReader.Rows(_folder.DatabasePath)
        );
        // Recovery is announced at Info level, so the warning count stays at the one from the
        // start of the refusal.
        Assert.Single(log.At(LogLevel.Warning));
        Assert.Contains(log.At(LogLevel.Info), line => line.Contains("works again", StringComparison.Ordinal));
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void A_failure_after_recovery_is_reported_again()
    {
        var log = new RecordingLog();
        using var store = StoreOpening.Persistent(_folder.Profile, log.Log, StoreOpening.QuickRetries);

        // Round 0 waits for one warning and round 1 for two. The successful save between them is
        // what makes the second refusal count as a new failure; without it the log would stay at
        // one warning.
        for (var stretch = 0; stretch < 2; stretch++)
        {
            Refuse(store, "read-only file");
            store.SetInt("k", stretch);
            store.Commit();
            StoreOpening.WaitForWarnings(store, log, stretch + 1);
            Allow(store, "read-only file");
            CommitUntilLanded(store);
        }

        Assert.Equal(2, log.At(LogLevel.Warning).Count);
    }

    [Fact]
    public void Quitting_while_the_disk_refuses_keeps_the_last_saved_profile()
    {
        var log = new RecordingLog();
        // The block's end is the quit: disposing the store makes the last attempt to save, and
        // QuickRetries keeps its wait short.
        using (var store = StoreOpening.Persistent(_folder.Profile, log.Log, StoreOpening.QuickRetries))
        {
            store.SetInt("level", 3);
            store.Commit();
            Assert.True(store.Flush(StoreOpening.Patience));
            Refuse(store, "full disk");
            // Level 4 alone might fit into the existing pages, so the large value beside it makes
            // the save as a whole need space the disk will not give.
            store.SetInt("level", 4);
            store.SetString(LargeText, new string('x', 50_000));
        }

        Assert.Contains(log.At(LogLevel.Warning), line => line.Contains("could not be saved", StringComparison.Ordinal));
        using var reopened = StoreOpening.Persistent(_folder.Profile);
        // Level is back at 3, and the large value is missing too: the refused changes were dropped
        // together rather than half written.
        Assert.Equal([new("level", 3)], reopened.Snapshot());
    }

    [Fact]
    public void A_folder_that_cannot_be_created_gives_a_memory_only_store()
    {
        var blocker = Path.Combine(_folder.Root, "a-file");
        File.WriteAllText(blocker, "not a folder");
        var log = new RecordingLog();

        var result = SqliteKeyValueStore.Open(Path.Combine(blocker, "profile"), log.Log);

        // Opened is true for a store that lives only in memory as well, so persistence has to be
        // checked separately, as AssertPlaysOnInMemory does.
        Assert.True(result.Opened);
        using var store = result.Store;
        AssertPlaysOnInMemory(store, log);
    }

    [Fact]
    public void A_folder_where_the_lock_file_must_go_gives_a_memory_only_store_that_still_reads_the_profile()
    {
        SaveProfile();
        var lockPath = Path.Combine(_folder.Profile, "profile.lock");
        // The file left by the saving store has to go first, because a directory cannot be created
        // where a file of that name exists.
        File.Delete(lockPath);
        Directory.CreateDirectory(lockPath);
        var saved = File.ReadAllBytes(_folder.DatabasePath);
        var log = new RecordingLog();

        var result = SqliteKeyValueStore.Open(_folder.Profile, log.Log);

        Assert.True(result.Opened, result.Problem);
        using (var store = result.Store)
        {
            // The snapshot is compared before AssertPlaysOnInMemory runs, since that adds a
            // "fresh" key to the store.
            Assert.Equal([new("level", 3), new("name", "Ava")], store.Snapshot());
            AssertPlaysOnInMemory(store, log);
        }
        // Comparing bytes is stricter than comparing rows: it also catches a write that leaves the
        // values the same.
        Assert.Equal(saved, File.ReadAllBytes(_folder.DatabasePath));
    }

    [Fact]
    public void A_folder_where_the_database_must_go_gives_a_memory_only_store()
    {
        // Creates the profile folder too, as the parent of the directory that takes the database's
        // name.
        Directory.CreateDirectory(_folder.DatabasePath);
        var log = new RecordingLog();

        var result = SqliteKeyValueStore.Open(_folder.Profile, log.Log);

        Assert.True(result.Opened, result.Problem);
        using var store = result.Store;
        AssertPlaysOnInMemory(store, log);
        Assert.True(Directory.Exists(_folder.DatabasePath));
        // The obstacle must not be treated as a damaged database and moved aside.
        Assert.Empty(_folder.CorruptCopies());
    }

    [Fact]
    public void A_read_only_folder_and_file_never_crash_or_lose_the_profile()
    {
        // As a normal user this is the real read-only case; as root the write bits change nothing and the
        // store simply works. Either way the game must play on and the saved profile must survive.
        if (OperatingSystem.IsWindows())
            return;
        SaveProfile();
        File.SetUnixFileMode(_folder.DatabasePath, UnixFileMode.UserRead);
        // Without the write bit, entries in the folder cannot be created, renamed or deleted,
        // while the execute bit still lets the files in it be reached.
        File.SetUnixFileMode(_folder.Profile, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var log = new RecordingLog();

        var result = SqliteKeyValueStore.Open(_folder.Profile, log.Log);
        Assert.True(result.Opened, result.Problem);
        using (var store = result.Store)
        {
            store.SetInt("level", 99);
            store.Commit();
            Assert.True(store.TryGetInt("level", out var level));
            Assert.Equal(99, level);
        }

        // The permissions come back before the rows are read, as SQLite may need to create files
        // beside the database even to read it.
        File.SetUnixFileMode(_folder.Profile, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        File.SetUnixFileMode(_folder.DatabasePath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        var rows = ProfileFileReader.Rows(_folder.DatabasePath);
        Assert.Equal("Ava", rows["name"]);
        // 99 is right where the write got through and 3 where it was refused; the name was not
        // changed, so it must be the same in both cases.
        Assert.Contains(rows["level"], new object[] { 3, 99 });
        Assert.Empty(log.At(LogLevel.Error));
        Assert.Empty(_folder.CorruptCopies());
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Leaves level 3 and name "Ava" in the file with no store open. There is no Commit or Flush
    /// because disposing the store saves what is pending.
    /// </summary>
    private void SaveProfile()
    {
        using var store = StoreOpening.Persistent(_folder.Profile);
        store.SetInt("level", 3);
        store.SetString("name", "Ava");
    }

    /// <summary>
    /// Needs a log that has seen only this store's opening, because it expects exactly one warning
    /// in total. It leaves "fresh" set to 5 in the store.
    /// </summary>
    private static void AssertPlaysOnInMemory(SqliteKeyValueStore store, RecordingLog log)
    {
        Assert.False(store.IsPersistent);
        Assert.Equal("", store.JournalMode);
        store.SetInt("fresh", 5);
        for (var frame = 0; frame < 10; frame++)
            store.Commit();
        store.Checkpoint();
        // Flush succeeds although nothing is saved: a memory-only store has no write to wait for,
        // so callers must read CannotSaveMessage to learn that progress will be lost.
        Assert.True(store.Flush(StoreOpening.Patience));
        Assert.Equal(SqliteKeyValueStore.ReadOnlyMessage, store.CannotSaveMessage);
        Assert.True(store.TryGetInt("fresh", out var fresh));
        Assert.Equal(5, fresh);
        Assert.Single(log.At(LogLevel.Warning));
        Assert.Empty(log.At(LogLevel.Error));
    }

    /// <summary>
    /// Call only while writes are allowed, otherwise the flush waits out its full patience and
    /// fails the test. The zero count shows that earlier refused changes landed along with this
    /// commit.
    /// </summary>
    private static void CommitUntilLanded(SqliteKeyValueStore store)
    {
        store.Commit();
        Assert.True(store.Flush(StoreOpening.Patience));
        Assert.Equal(0, store.PendingChangeCount);
    }

    /// <summary>
    /// Needs a persistent store, since the connection is taken to be non-null. Any name other than
    /// "full disk" selects the read-only case.
    /// </summary>
    private static void Refuse(SqliteKeyValueStore store, string refusal) =>
        store.OnWriterConnection(connection =>
        {
            if (refusal == "full disk")
            {
                // Capping the file at its present size, say 5 pages when it has 5, refuses only
                // writes that need another page. The full-disk tests therefore also store a large
                // value.
                var pages = ProfileFileReader.Scalar(connection!, "PRAGMA page_count");
                ProfileFileReader.Scalar(connection!, "PRAGMA max_page_count = " + int.Parse(pages, CultureInfo.InvariantCulture));
            }
            else
            {
                ProfileFileReader.Scalar(connection!, "PRAGMA query_only = ON");
            }
        });

    private static void Allow(SqliteKeyValueStore store, string refusal) =>
        store.OnWriterConnection(connection =>
            ProfileFileReader.Scalar(connection!, refusal == "full disk" ? "PRAGMA max_page_count = 1000000" : "PRAGMA query_only = OFF")
        );
}
