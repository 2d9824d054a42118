using Fireline.Engine.Logging;
using Fireline.Engine.Storage;

namespace Fireline.Engine.Tests.Storage;

/// <summary>
/// A profile folder that was played before and has since become read-only (a read-only mount, a backup
/// restored without write rights): it is not "in use", it is played with the values saved in it, it says
/// once that nothing will be saved, and not a byte of it changes.
/// </summary>
public sealed class ReadOnlyProfileTests : IDisposable
{
    private readonly TempProfileFolder _folder = new();

    public static TheoryData<bool, bool> Leftovers() =>
        new()
        {
            // The lock file an earlier run left behind, and rows that are still only in the write-ahead log.
            { true, false },
            { true, true },
            { false, false },
            { false, true },
        };

    [SkippableTheory]
    [MemberData(nameof(Leftovers))]
    public void A_read_only_profile_is_played_with_its_saved_values_and_says_it_cannot_save(bool lockFileLeft, bool rowsOnlyInTheLog)
    {
        SaveProfile(rowsOnlyInTheLog);
        if (!lockFileLeft)
            File.Delete(Path.Combine(_folder.Profile, "profile.lock"));
        var before = FolderBytes();
        var log = new RecordingLog();

        using (var readOnly = ReadOnlyFolder.TryMake(_folder.Profile, out var reason))
        {
            Skip.If(readOnly is null, "Read-only profile test skipped: " + reason);
            var result = SqliteKeyValueStore.Open(_folder.Profile, log.Log);

            Assert.True(result.Opened, result.Problem);
            using var store = result.Store;
            Assert.Equal([new("late", 9), new("level", 3), new("name", "Ava")], store.Snapshot());
            Assert.False(store.IsPersistent);
            Assert.Equal(SqliteKeyValueStore.ReadOnlyMessage, store.CannotSaveMessage);
            store.SetInt("level", 4);
            store.Commit();
            Assert.True(store.TryGetInt("level", out var level));
            Assert.Equal(4, level);
        }

        Assert.Contains("cannot be written", Assert.Single(log.At(LogLevel.Warning)), StringComparison.Ordinal);
        Assert.Empty(log.At(LogLevel.Error));
        Assert.Equal(before, FolderBytes());
    }

    [SkippableFact]
    public void A_copy_that_holds_the_profile_still_keeps_another_off_once_the_folder_is_read_only()
    {
        using var first = StoreOpening.Persistent(_folder.Profile);
        first.SetInt("level", 2);
        first.Commit();
        Assert.True(first.Flush(StoreOpening.Patience));
        using var readOnly = ReadOnlyFolder.TryMake(_folder.Profile, out var reason);
        Skip.If(readOnly is null, "Read-only profile test skipped: " + reason);

        var second = SqliteKeyValueStore.Open(_folder.Profile, new EngineLog());

        Assert.False(second.Opened);
        Assert.Contains("already running", second.Problem, StringComparison.Ordinal);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>level and name checkpointed into profile.db; late committed after them, in the log as well or only there.</summary>
    private void SaveProfile(bool rowsOnlyInTheLog)
    {
        using (var store = StoreOpening.Persistent(_folder.Profile))
        {
            store.SetInt("level", 3);
            store.SetString("name", "Ava");
        }
        var crashed = Path.Combine(_folder.Root, "crashed");
        Directory.CreateDirectory(crashed);
        using (var store = StoreOpening.Persistent(_folder.Profile))
        {
            store.SetInt("late", 9);
            store.Commit();
            Assert.True(store.Flush(StoreOpening.Patience));
            // What a run killed here leaves behind: the database and its log, no checkpoint since.
            File.Copy(_folder.DatabasePath, Path.Combine(crashed, "profile.db"));
            File.Copy(_folder.DatabasePath + "-wal", Path.Combine(crashed, "profile.db-wal"));
        }
        if (!rowsOnlyInTheLog)
            return;
        File.Copy(Path.Combine(crashed, "profile.db"), _folder.DatabasePath, overwrite: true);
        File.Copy(Path.Combine(crashed, "profile.db-wal"), _folder.DatabasePath + "-wal", overwrite: true);
        File.Delete(_folder.DatabasePath + "-shm");
    }

    private SortedDictionary<string, string> FolderBytes()
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(_folder.Profile))
            files[Path.GetFileName(file)] = Convert.ToHexString(File.ReadAllBytes(file));
        return files;
    }
}
