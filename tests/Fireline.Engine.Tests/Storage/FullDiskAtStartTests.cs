using Fireline.Engine.Logging;
using Fireline.Engine.Storage;

namespace Fireline.Engine.Tests.Storage;

/// <summary>
/// A disk already full when the game starts: the run plays from memory, keeps trying to open the profile on
/// the schedule of a failing commit, and saves everything it kept once there is room.
/// </summary>
public sealed class FullDiskAtStartTests : IDisposable
{
    private readonly TempProfileFolder _folder = new();

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_started_on_a_full_disk_saves_what_it_kept_once_there_is_room(bool playedBefore)
    {
        using var disk = SmallDisk.TryMount(Path.Combine(_folder.Root, "disk"), 1, out var reason);
        Skip.If(disk is null, "Full disk test skipped: " + reason);
        var profile = Path.Combine(disk.MountPoint, "profile");
        if (playedBefore)
        {
            using var earlier = StoreOpening.Persistent(profile);
            earlier.SetInt("level", 3);
            earlier.SetString("name", "Ava");
        }
        else
        {
            Directory.CreateDirectory(profile);
        }
        disk.Fill();
        var log = new RecordingLog();

        var result = SqliteKeyValueStore.Open(profile, log.Log, StoreOpening.QuickRetries);

        Assert.True(result.Opened, result.Problem);
        using (var store = result.Store)
        {
            Assert.True(store.IsPersistent, "the run gave up on saving");
            Assert.Equal("", store.CannotSaveMessage);
            Assert.Equal(playedBefore ? [new("level", 3), new("name", "Ava")] : [], store.Snapshot());
            store.SetInt("level", 4);
            store.Commit();
            store.SetString("played", "yes");
            store.Commit();
            Assert.False(store.Flush(StoreOpening.QuickRetries.RetryInterval * 6), "the full disk took the writes");

            disk.Free();

            Assert.True(store.Flush(StoreOpening.Patience), "nothing was saved once the disk had room: " + log.Everything);
            Assert.Equal(0, store.PendingChangeCount);
        }

        Assert.Single(log.At(LogLevel.Warning));
        Assert.Empty(log.At(LogLevel.Error));
        Assert.Contains(log.At(LogLevel.Info), line => line.Contains("works again", StringComparison.Ordinal));
        var expected = new Dictionary<string, object> { ["level"] = 4, ["played"] = "yes" };
        if (playedBefore)
            expected["name"] = "Ava";
        Assert.Equal(expected, ProfileFileReader.Rows(Path.Combine(profile, "profile.db")));
    }

    public void Dispose() => _folder.Dispose();
}
