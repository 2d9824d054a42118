using System.Text.RegularExpressions;
using Fireline.Engine.Logging;
using Fireline.Engine.Storage;

namespace Fireline.Engine.Tests.Storage;

/// <summary>
/// A profile.db that cannot be trusted is moved aside byte for byte, named in an error line, and replaced by
/// a fresh store that works; it is never wiped in place and never crashes the open.
/// </summary>
public sealed class CorruptProfileTests : IDisposable
{
    private readonly TempProfileFolder _folder = new();

    public static TheoryData<string> Damages() =>
        [
            "random bytes",
            "a text file",
            "a database cut in half",
            "a database with a smashed page",
            "a prefs table of the wrong shape",
            "some other program's database",
            "prefs next to a foreign table",
            "a prefs row with a NULL key",
            "a prefs row with a blob key",
        ];

    [Theory]
    [MemberData(nameof(Damages))]
    public void Unreadable_file_is_moved_aside_and_a_fresh_store_starts(string damage)
    {
        MakeDamaged(damage);
        var original = File.ReadAllBytes(_folder.DatabasePath);
        var log = new RecordingLog();

        using (var store = StoreOpening.Persistent(_folder.Profile, log.Log))
        {
            Assert.Empty(store.Snapshot());
            Assert.Equal("ok", store.IntegrityCheck());
            store.SetInt("after", 1);
        }

        var moved = Assert.Single(_folder.CorruptCopies());
        Assert.Matches(new Regex(@"profile\.db\.corrupt-\d{8}-\d{6}$"), moved);
        Assert.Equal(original, File.ReadAllBytes(moved));
        var error = Assert.Single(log.At(LogLevel.Error));
        Assert.Contains(Path.GetFullPath(moved), error);

        var reopenLog = new RecordingLog();
        using var reopened = StoreOpening.Persistent(_folder.Profile, reopenLog.Log);
        Assert.Equal([new("after", 1)], reopened.Snapshot());
        Assert.Empty(reopenLog.At(LogLevel.Error));
        Assert.Single(_folder.CorruptCopies());
    }

    [Fact]
    public void Sidecar_files_move_with_the_database()
    {
        Directory.CreateDirectory(_folder.Profile);
        File.WriteAllBytes(_folder.DatabasePath, RandomBytes(8192, seed: 1));
        File.WriteAllBytes(_folder.DatabasePath + "-wal", RandomBytes(4096, seed: 2));
        File.WriteAllBytes(_folder.DatabasePath + "-shm", RandomBytes(32768, seed: 3));
        var log = new RecordingLog();

        using var store = StoreOpening.Persistent(_folder.Profile, log.Log);

        var moved = Assert.Single(_folder.CorruptCopies());
        Assert.Equal(RandomBytes(8192, seed: 1), File.ReadAllBytes(moved));
        Assert.Equal(RandomBytes(4096, seed: 2), File.ReadAllBytes(moved + "-wal"));
        // The -shm is only SQLite's index of the -wal and it may rebuild it while looking; it has to move, not stay equal.
        Assert.True(File.Exists(moved + "-shm"));
        Assert.Equal(3, _folder.CorruptFilesWithSidecars().Length);
    }

    [Fact]
    public void A_second_damage_in_the_same_second_gets_its_own_name()
    {
        var clock = new FixedClock(new DateTime(2031, 4, 5, 6, 7, 8));
        var first = RandomBytes(1000, seed: 10);
        var second = RandomBytes(1000, seed: 11);

        Directory.CreateDirectory(_folder.Profile);
        File.WriteAllBytes(_folder.DatabasePath, first);
        OpenWithClock(clock).Dispose();
        File.WriteAllBytes(_folder.DatabasePath, second);
        OpenWithClock(clock).Dispose();

        var firstPath = _folder.DatabasePath + ".corrupt-20310405-060708";
        Assert.Equal(first, File.ReadAllBytes(firstPath));
        Assert.Equal(second, File.ReadAllBytes(firstPath + "-2"));
    }

    [Fact]
    public void An_empty_file_is_a_fresh_store_not_a_damaged_one()
    {
        Directory.CreateDirectory(_folder.Profile);
        File.WriteAllBytes(_folder.DatabasePath, []);
        var log = new RecordingLog();

        using var store = StoreOpening.Persistent(_folder.Profile, log.Log);

        Assert.Empty(_folder.CorruptCopies());
        Assert.Empty(log.At(LogLevel.Error));
    }

    public void Dispose() => _folder.Dispose();

    private SqliteKeyValueStore OpenWithClock(FixedClock clock)
    {
        var result = SqliteKeyValueStore.Open(_folder.Profile, new Fireline.Engine.Logging.EngineLog(), clock);
        Assert.True(result.Opened);
        return result.Store;
    }

    private void MakeDamaged(string damage)
    {
        Directory.CreateDirectory(_folder.Profile);
        var path = _folder.DatabasePath;
        switch (damage)
        {
            case "random bytes":
                File.WriteAllBytes(path, RandomBytes(16384, seed: 7));
                break;
            case "a text file":
                File.WriteAllText(path, "volume=8\nname=Ava\n");
                break;
            case "a database cut in half":
                WriteManyRows();
                using (var file = new FileStream(path, FileMode.Open))
                    file.SetLength(file.Length / 2);
                break;
            case "a database with a smashed page":
                WriteManyRows();
                SmashMiddlePage(path);
                break;
            case "a prefs table of the wrong shape":
                ProfileFileReader.Execute(
                    path,
                    "CREATE TABLE prefs (key TEXT PRIMARY KEY, value BLOB); INSERT INTO prefs VALUES ('a', x'01');"
                );
                break;
            case "some other program's database":
                ProfileFileReader.Execute(
                    path,
                    "CREATE TABLE songs (id INTEGER PRIMARY KEY, title TEXT); INSERT INTO songs (title) VALUES ('one');"
                );
                break;
            case "prefs next to a foreign table":
                WriteManyRows();
                ProfileFileReader.Execute(
                    path,
                    "CREATE TABLE songs (id INTEGER PRIMARY KEY, title TEXT); PRAGMA wal_checkpoint(TRUNCATE);"
                );
                break;
            case "a prefs row with a NULL key":
                // Without STRICT and with a rowid, SQLite lets a primary key be NULL.
                ProfileFileReader.Execute(
                    path,
                    "CREATE TABLE prefs (key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT);"
                        + "INSERT INTO prefs VALUES ('good', 5, NULL), (NULL, 1, NULL);"
                );
                break;
            case "a prefs row with a blob key":
                ProfileFileReader.Execute(
                    path,
                    "CREATE TABLE prefs (key TEXT PRIMARY KEY, int_value INTEGER, text_value TEXT);"
                        + "INSERT INTO prefs VALUES ('good', 5, NULL), (x'ff00', 1, NULL);"
                );
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(damage), damage, null);
        }
    }

    private void WriteManyRows()
    {
        using var store = StoreOpening.Persistent(_folder.Profile);
        for (var i = 0; i < 600; i++)
            store.SetString("key" + i, new string((char)('a' + i % 26), 150));
    }

    private static void SmashMiddlePage(string path)
    {
        const int pageSize = 4096;
        var bytes = File.ReadAllBytes(path);
        var pages = bytes.Length / pageSize;
        Assert.True(pages > 8, "the fixture needs a database of several pages");
        var start = pages / 2 * pageSize;
        for (var i = 0; i < 64; i++)
            bytes[start + i] = 0xFF;
        File.WriteAllBytes(path, bytes);
    }

    private static byte[] RandomBytes(int length, int seed)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }
}
