/*
 * Runs SqliteKeyValueStore against real SQLite files in a temporary profile folder and checks what
 * reaches the disk, when, and with which settings and file modes. The usual path is to write keys,
 * call Commit to end the frame, and wait for Flush to return true before looking at the files;
 * without that wait a read could come too early. ProfileFileReader.Rows shows what a reader of the
 * database finds, while DatabaseFileAlone drops the write-ahead log and so tells checkpointed rows
 * from those still in the log.
 */
using Fireline.Engine.Logging;
using Fireline.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Fireline.Engine.Tests.Storage;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    private readonly TempProfileFolder _folder = new();

    [Fact]
    public void Open_sets_wal_normal_sync_short_busy_timeout_and_a_bounded_log()
    {
        using var store = StoreOpening.Persistent(_folder.Profile);

        Assert.Equal("wal", store.JournalMode);
        // SQLite reports synchronous as a number, and 1 is NORMAL.
        Assert.Equal(1, store.Synchronous);
        Assert.Equal(ProfileDatabase.WalCheckpointPages, store.WalAutoCheckpointPages);
        // A timeout of 0 would make SQLite give up at once on a locked database; the upper bound
        // keeps a wait within a second.
        Assert.InRange(store.BusyTimeoutMilliseconds, 1, 1000);
    }

    [Fact]
    public void Writes_reach_the_disk_only_at_commit()
    {
        using var store = StoreOpening.Persistent(_folder.Profile);
        // Puts a row on disk first, so that the later delete has something to remove and the
        // uncommitted state can be told from the committed one.
        store.SetInt("kept", 1);
        store.Commit();
        Assert.True(store.Flush(StoreOpening.Patience));

        store.SetInt("score", 10);
        store.SetString("name", "Ava");
        store.Delete("kept");

        // Three keys are touched (score, name and kept), and a delete counts as a change like a
        // write does, while the file still shows the old row.
        Assert.Equal(3, store.PendingChangeCount);
        Assert.Equal(new Dictionary<string, object> { ["kept"] = 1 }, ProfileFileReader.Rows(_folder.DatabasePath));

        store.Commit();
        Assert.True(store.Flush(StoreOpening.Patience));

        Assert.Equal(0, store.PendingChangeCount);
        Assert.Equal(new Dictionary<string, object> { ["score"] = 10, ["name"] = "Ava" }, ProfileFileReader.Rows(_folder.DatabasePath));
    }

    [Fact]
    public void Later_writes_to_one_key_in_a_frame_win_over_earlier_ones()
    {
        using var store = StoreOpening.Persistent(_folder.Profile);
        // The key k passes through 1, "two", deleted and 4, changing type on the way, and must end
        // as the integer 4. The key gone is set and deleted within the same frame, so it must
        // leave no row.
        store.SetInt("k", 1);
        store.SetString("k", "two");
        store.Delete("k");
        store.SetInt("k", 4);
        store.SetInt("gone", 1);
        store.Delete("gone");
        store.Commit();
        Assert.True(store.Flush(StoreOpening.Patience));

        Assert.Equal(new Dictionary<string, object> { ["k"] = 4 }, ProfileFileReader.Rows(_folder.DatabasePath));
    }

    [Fact]
    public void Writing_the_value_already_stored_leaves_nothing_to_commit()
    {
        using var store = StoreOpening.Persistent(_folder.Profile);
        store.SetInt("volume", 8);
        store.SetString("name", "Ava");
        store.Commit();
        Assert.True(store.Flush(StoreOpening.Patience));

        // Equal values and the delete of an absent key must be recognised as no change, otherwise
        // the count below would be 3.
        store.SetInt("volume", 8);
        store.SetString("name", "Ava");
        store.Delete("never-there");

        Assert.Equal(0, store.PendingChangeCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Steady_frames_allocate_nothing_on_the_main_thread(bool valuesChange)
    {
        using var store = StoreOpening.Persistent(_folder.Profile);
        store.SetInt("volume", 8);
        store.SetString("name", "Ava");
        store.Commit();
        // Ten warm-up frames let one-time allocations happen before measuring starts.
        RunFrames(store, 10, valuesChange);

        // The runtime's per-thread count is now and then a few kilobytes off while other tests run; an
        // allocation in the frame would show in every window, so the quietest of three decides.
        var fewest = long.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            // This counter covers the calling thread alone, so work the store does on other
            // threads is not measured.
            var before = GC.GetAllocatedBytesForCurrentThread();
            RunFrames(store, 10_000, valuesChange);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, fewest);
        Assert.True(store.Flush(StoreOpening.Patience));
    }

    [Fact]
    public void Only_keys_from_the_store_are_on_disk()
    {
        // Every key and value goes in as a parameter; a quote in either can never reach the SQL text.
        using (var store = StoreOpening.Persistent(_folder.Profile))
        {
            // Pasted into SQL text, either string would close its literal and run a second
            // statement. Both must come back unchanged, and the row written after them shows that
            // the table survived.
            store.SetString("x'); DELETE FROM prefs; --", "y'); DROP TABLE prefs; --");
            store.SetInt("after", 1);
        }

        Assert.Equal(
            new Dictionary<string, object> { ["x'); DELETE FROM prefs; --"] = "y'); DROP TABLE prefs; --", ["after"] = 1 },
            ProfileFileReader.Rows(_folder.DatabasePath)
        );
    }

    [Fact]
    public void Dispose_commits_pending_writes_and_empties_the_write_ahead_log()
    {
        // There is no Commit or Flush here, so leaving the block is what has to save the value.
        using (var store = StoreOpening.Persistent(_folder.Profile))
            store.SetInt("unsaved", 3);

        var wal = _folder.DatabasePath + "-wal";
        Assert.True(!File.Exists(wal) || new FileInfo(wal).Length == 0, "the log was not folded back");
        Assert.Equal(new Dictionary<string, object> { ["unsaved"] = 3 }, DatabaseFileAlone());
    }

    [Fact]
    public void Committed_rows_stay_in_the_log_until_checkpoint()
    {
        using var store = StoreOpening.Persistent(_folder.Profile);
        for (var i = 0; i < 200; i++)
        {
            // The 200 small commits must stay below the automatic checkpoint threshold, or rows
            // would show up in the main file before the explicit checkpoint.
            store.SetInt("k" + i, i);
            store.Commit();
        }
        Assert.True(store.Flush(StoreOpening.Patience));

        Assert.Empty(DatabaseFileAlone());

        store.Checkpoint();
        // The checkpoint has to be waited for as well, before the main file is copied.
        Assert.True(store.Flush(StoreOpening.Patience));

        Assert.Equal(200, DatabaseFileAlone().Count);
    }

    [Fact]
    public void A_crash_before_the_first_checkpoint_loses_nothing_committed()
    {
        // A brand-new profile's rows live only in the -wal until a checkpoint; SQLite throws a -wal away when
        // it sits next to an empty database file, so the new file must never be left empty.
        using var store = StoreOpening.Persistent(_folder.Profile);
        store.SetInt("first", 1);
        store.Commit();
        Assert.True(store.Flush(StoreOpening.Patience));

        var crashed = Path.Combine(_folder.Root, "crashed");
        Directory.CreateDirectory(crashed);
        // Copied while the store is still open, because closing it would fold the log back and
        // hide the case under test. The log keeps the database's name plus "-wal", which is how
        // SQLite finds it.
        File.Copy(_folder.DatabasePath, Path.Combine(crashed, "profile.db"));
        File.Copy(_folder.DatabasePath + "-wal", Path.Combine(crashed, "profile.db-wal"));

        using var recovered = StoreOpening.Persistent(crashed);
        Assert.Equal([new("first", 1)], recovered.Snapshot());
    }

    [Fact]
    public void Store_creates_a_private_folder_and_private_files()
    {
        if (OperatingSystem.IsWindows())
            return;
        // Kept open during the checks, since SQLite normally removes the -wal and -shm files when
        // the last connection closes.
        using var store = StoreOpening.Persistent(_folder.Profile);
        store.SetInt("x", 1);
        store.Commit();
        Assert.True(store.Flush(StoreOpening.Patience));

        const UnixFileMode privateFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        // The folder also needs the execute bit, without which its owner could not reach the files
        // inside.
        Assert.Equal(privateFile | UnixFileMode.UserExecute, File.GetUnixFileMode(_folder.Profile));
        foreach (var name in new[] { "profile.db", "profile.db-wal", "profile.db-shm", "profile.lock" })
        {
            var path = Path.Combine(_folder.Profile, name);
            Assert.True(File.Exists(path), name);
            Assert.Equal(privateFile, File.GetUnixFileMode(path));
        }
    }

    [Fact]
    public void An_existing_file_with_loose_mode_is_made_private()
    {
        if (OperatingSystem.IsWindows())
            return;
        using (StoreOpening.Persistent(_folder.Profile)) { }
        // The bits are 0644, so group and others may read; the next open has to bring that down to
        // 0600.
        File.SetUnixFileMode(_folder.DatabasePath, (UnixFileMode)0b110_100_100);

        using var store = StoreOpening.Persistent(_folder.Profile);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_folder.DatabasePath));
    }

    [Fact]
    public void Snapshot_carries_boxed_ints_and_strings()
    {
        using var store = StoreOpening.Persistent(_folder.Profile);
        store.SetString("b", "text");
        store.SetInt("a", 1);

        // Taken without a Commit, so pending writes must be included. The key b was written first,
        // yet a is expected first.
        var snapshot = store.Snapshot();

        Assert.Equal([new("a", 1), new("b", "text")], snapshot);
    }

    [Fact]
    public void Rows_a_this_game_could_not_have_written_are_left_out_not_misread()
    {
        // A hand-made table with the right columns but none of the constraints.
        Directory.CreateDirectory(_folder.Profile);
        // SQLite keeps 1.5 and 'abc' as they are even in an INTEGER column, and 9999999999 is
        // beyond the int maximum of 2147483647. With the row of two NULLs and the blob, five of
        // the seven rows must be skipped.
        ProfileFileReader.Execute(
            _folder.DatabasePath,
            "CREATE TABLE prefs (key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT);"
                + "INSERT INTO prefs VALUES ('good', 5, NULL), ('huge', 9999999999, NULL), ('real', 1.5, NULL), ('words', 'abc', NULL), ('nothing', NULL, NULL), ('text', NULL, 'fine'), ('bytes', NULL, x'ff00');"
        );
        var log = new RecordingLog();

        using var store = StoreOpening.Persistent(_folder.Profile, log.Log);

        Assert.Equal([new("good", 5), new("text", "fine")], store.Snapshot());
        Assert.Empty(log.At(LogLevel.Error));
    }

    [Fact]
    public void A_long_scene_keeps_the_write_ahead_log_bounded()
    {
        // Each frame rewrites a few kilobytes; without checkpoints between scene loads the log would pass
        // 30 MB here.
        using var store = StoreOpening.Persistent(_folder.Profile);
        var wal = new FileInfo(_folder.DatabasePath + "-wal");
        var text = new string('w', 4000);
        long largest = 0;
        for (var frame = 0; frame < 3000; frame++)
        {
            // Appending the frame number makes each value new: frames 0 and 20 both write k0 but
            // with different text, so no write is dropped as unchanged.
            store.SetString("k" + (frame % 20), text + frame);
            store.Commit();
            // One frame per transaction, as at 60 frames a second, rather than many merged into one.
            Assert.True(store.Flush(StoreOpening.Patience));
            // FileInfo caches its length, so without this the loop would keep comparing a stale
            // size.
            wal.Refresh();
            if (wal.Exists)
                largest = Math.Max(largest, wal.Length);
        }

        // The lower bound proves that a log was seen at all; the upper one allows a megabyte of
        // overshoot past the limit.
        Assert.InRange(largest, 1, ProfileDatabase.WalSizeLimitBytes + 1024 * 1024);
        Assert.Equal(20, store.Snapshot().Count);
    }

    public void Dispose() => _folder.Dispose();

    private static void RunFrames(SqliteKeyValueStore store, int count, bool valuesChange)
    {
        for (var i = 0; i < count; i++)
        {
            // One frame mixes two reads, a write, a lookup that misses and a commit. With
            // valuesChange false the write repeats the stored 8, which covers the path with
            // nothing to save.
            store.TryGetInt("volume", out _);
            store.TryGetString("name", out _);
            store.SetInt("volume", valuesChange ? i : 8);
            store.HasKey("missing");
            store.Commit();
        }
    }

    /// <summary>The rows in profile.db without its -wal: what a checkpoint has moved into the main file.</summary>
    private Dictionary<string, object> DatabaseFileAlone()
    {
        // Under a fresh name the copy has no -wal beside it, so SQLite can see only what the main
        // file holds.
        var copy = Path.Combine(_folder.Root, "alone-" + Guid.NewGuid().ToString("N") + ".db");
        File.Copy(_folder.DatabasePath, copy);
        using (var connection = ProfileFileReader.Connect(copy, SqliteOpenMode.ReadWrite))
        {
            var tables = ProfileFileReader.Scalar(connection, "SELECT count(*) FROM sqlite_schema WHERE name = 'prefs'");
            // Before the first checkpoint even the table's creation may still be in the log, and
            // querying prefs would then fail, so a missing table counts as no rows.
            if (tables == "0")
                return new Dictionary<string, object>();
        }
        return ProfileFileReader.Rows(copy);
    }
}
