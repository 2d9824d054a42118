using System.Globalization;
using Fireline.Engine.Logging;
using Fireline.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Fireline.Engine.Storage;

/// <summary>
/// The player's profile on disk. Every read comes from memory, loaded once at open; writes change memory at
/// once and wait for <see cref="Commit"/>, which lands all of them in one SQLite transaction, so a kill at
/// any moment loses at most the frame that had not committed yet. Main thread only.
/// </summary>
/// <remarks>
/// Nothing here throws at the game after open: a disk that stops taking writes is logged once and the
/// changes wait in memory until it takes them again, a damaged file is moved aside rather than wiped, and a
/// folder that cannot be written leaves a memory-only store that saves nothing.
/// </remarks>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string DatabaseFileName = "profile.db";

    /// <summary>
    /// While writes fail, only every this-many-th commit tries again, so a full disk costs one failed
    /// transaction (and one exception) about twice a second rather than every frame.
    /// </summary>
    internal const int CommitsBetweenRetries = 30;

    private readonly Dictionary<string, StoredValue> _values;
    private readonly Dictionary<string, PendingChange> _pending = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private ProfileDatabase? _database;
    private ProfileLock? _lock;
    private bool _commitFailing;
    private int _commitsUntilRetry;
    private bool _checkpointFailing;
    private bool _disposed;

    private SqliteKeyValueStore(
        string databasePath,
        EngineLog log,
        Dictionary<string, StoredValue> values,
        ProfileDatabase? database,
        ProfileLock? heldLock
    )
    {
        DatabasePath = databasePath;
        _log = log;
        _values = values;
        _database = database;
        _lock = heldLock;
    }

    /// <summary>Full path of <c>profile.db</c>, whether or not this run can write it.</summary>
    public string DatabasePath { get; }

    /// <summary>False when this run keeps the profile in memory only (the folder or file could not be written).</summary>
    public bool IsPersistent => _database is not null;

    /// <summary>Read back from SQLite each time: "wal" in normal play, "" when nothing is on disk.</summary>
    public string JournalMode => _database?.ReadPragma("journal_mode") ?? "";

    /// <summary>Read back from SQLite each time: 1 is NORMAL; -1 when nothing is on disk.</summary>
    public int Synchronous => _database is null ? -1 : ReadIntPragma("synchronous");

    /// <summary>How many keys have changes that are not on disk yet.</summary>
    public int PendingChangeCount => _pending.Count;

    internal int BusyTimeoutMilliseconds => _database is null ? -1 : ReadIntPragma("busy_timeout");

    internal int WalAutoCheckpointPages => _database is null ? -1 : ReadIntPragma("wal_autocheckpoint");

    /// <summary>The first line of a full <c>PRAGMA integrity_check</c>: "ok" for a sound file.</summary>
    internal string IntegrityCheck() => _database?.ReadPragma("integrity_check") ?? "";

    /// <summary>The live connection, so tests can make SQLite refuse writes the way a full or read-only disk does.</summary>
    internal SqliteConnection? Connection => _database?.Connection;

    /// <summary>
    /// Opens <c>profile.db</c> in <paramref name="directory"/> (creating both as needed). Refused only when
    /// another running copy holds the profile; every other problem still yields a store and a log line.
    /// </summary>
    public static StoreOpenResult Open(string directory, EngineLog log) => Open(directory, log, new SystemClock());

    internal static StoreOpenResult Open(string directory, EngineLog log, IClock clock)
    {
        string folder;
        try
        {
            folder = Path.GetFullPath(directory);
            ProfileFileModes.CreateFolder(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Warning(
                $"Profile folder {directory} cannot be created ({ex.Message}); this run keeps the profile in memory and saves nothing."
            );
            return StoreOpenResult.Success(MemoryOnly(Path.Combine(directory, DatabaseFileName), log, new(StringComparer.Ordinal), null));
        }

        var databasePath = Path.Combine(folder, DatabaseFileName);
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        switch (ProfileLock.TryAcquire(folder, out var heldLock, out var lockFailure))
        {
            case ProfileLockOutcome.HeldElsewhere:
                log.Warning($"Profile {folder} is locked by another running copy ({lockFailure}).");
                return StoreOpenResult.Refused(
                    $"Fireline is already running with this profile ({folder}). Close the other copy and try again."
                );
            case ProfileLockOutcome.Unavailable:
                log.Warning(
                    $"Profile folder {folder} cannot be written ({lockFailure}); this run keeps the profile in memory and saves nothing."
                );
                ProfileDatabase.TryReadOnly(databasePath, values);
                return StoreOpenResult.Success(MemoryOnly(databasePath, log, values, null));
        }

        var database = OpenOrMoveAside(databasePath, values, log, clock);
        if (database is null)
            return StoreOpenResult.Success(MemoryOnly(databasePath, log, values, heldLock));

        var store = new SqliteKeyValueStore(databasePath, log, values, database, heldLock);
        store.RestrictFileModes();
        var journalMode = store.JournalMode;
        if (journalMode != "wal")
            log.Warning($"Profile store {databasePath} runs in journal mode '{journalMode}' instead of WAL; saves may stall frames.");
        return StoreOpenResult.Success(store);
    }

    public bool TryGetInt(string key, out int value)
    {
        if (_values.TryGetValue(key, out var stored) && stored.IsInt)
        {
            value = stored.IntValue;
            return true;
        }
        value = 0;
        return false;
    }

    public bool TryGetString(string key, out string value)
    {
        if (_values.TryGetValue(key, out var stored) && !stored.IsInt)
        {
            value = stored.Text!;
            return true;
        }
        value = "";
        return false;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Settings screens write the same value every frame; an unchanged value must not cost a commit.
        if (_values.TryGetValue(key, out var stored) && stored.IsInt && stored.IntValue == value)
            return;
        var written = StoredValue.FromInt(value);
        _values[key] = written;
        _pending[key] = PendingChange.Write(written);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (_values.TryGetValue(key, out var stored) && !stored.IsInt && string.Equals(stored.Text, value, StringComparison.Ordinal))
            return;
        var written = StoredValue.FromText(value);
        _values[key] = written;
        _pending[key] = PendingChange.Write(written);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void Delete(string key)
    {
        // What is not in memory is not on disk either, so only a real removal needs a pending change.
        if (_values.Remove(key))
            _pending[key] = PendingChange.Remove();
    }

    public IReadOnlyList<KeyValuePair<string, object>> Snapshot()
    {
        var list = new List<KeyValuePair<string, object>>(_values.Count);
        foreach (var (key, stored) in _values)
            list.Add(new KeyValuePair<string, object>(key, stored.Boxed));
        list.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return list;
    }

    /// <summary>
    /// Lands every change since the last commit, together or not at all. Called every frame: with nothing
    /// pending it returns at once and allocates nothing.
    /// </summary>
    public void Commit()
    {
        if (_pending.Count == 0)
            return;
        if (_database is null)
        {
            _pending.Clear();
            return;
        }
        if (_commitFailing && --_commitsUntilRetry > 0)
            return;
        TryWritePending();
    }

    /// <summary>
    /// Folds the write-ahead log back into the database without waiting on anyone. Automatic checkpoints
    /// are off because one stalls a frame for several milliseconds, so the host calls this at scene loads.
    /// </summary>
    public void Checkpoint()
    {
        if (_database is null)
            return;
        try
        {
            _database.CheckpointPassive();
            _checkpointFailing = false;
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            if (!_checkpointFailing)
                _log.Warning($"Checkpointing the profile {DatabasePath} failed ({ex.Message}); saved values are safe in its log file.");
            _checkpointFailing = true;
        }
    }

    /// <summary>Saves what is pending, folds the log into the database, closes it and frees the profile for the next run.</summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_database is not null)
        {
            if (_pending.Count > 0)
                TryWritePending();
            if (_pending.Count > 0)
                _log.Warning(
                    $"{_pending.Count.ToString(CultureInfo.InvariantCulture)} profile change(s) could not be saved to {DatabasePath} before closing."
                );
            try
            {
                _database.CheckpointTruncate();
            }
            catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
            {
                _log.Warning(
                    $"Final checkpoint of the profile {DatabasePath} failed ({ex.Message}); SQLite replays its log at the next open."
                );
            }
            _database.Dispose();
            _database = null;
        }
        _lock?.Dispose();
        _lock = null;
    }

    private void TryWritePending()
    {
        try
        {
            _database!.Write(_pending);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidOperationException)
        {
            if (!_commitFailing)
                _log.Warning(
                    $"Saving the profile to {DatabasePath} failed ({ex.Message}); the game plays on from memory and keeps retrying."
                );
            _commitFailing = true;
            _commitsUntilRetry = CommitsBetweenRetries;
            return;
        }
        _pending.Clear();
        if (_commitFailing)
        {
            _commitFailing = false;
            _log.Info($"Saving the profile to {DatabasePath} works again; the changes kept in memory are on disk.");
        }
    }

    private void RestrictFileModes()
    {
        try
        {
            ProfileFileModes.RestrictDatabaseFiles(DatabasePath);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not make the profile {DatabasePath} private to this user ({ex.Message}).");
        }
    }

    private int ReadIntPragma(string name) => int.Parse(_database!.ReadPragma(name), NumberStyles.Integer, CultureInfo.InvariantCulture);

    private static SqliteKeyValueStore MemoryOnly(
        string databasePath,
        EngineLog log,
        Dictionary<string, StoredValue> values,
        ProfileLock? heldLock
    ) => new(databasePath, log, values, null, heldLock);

    private static ProfileDatabase? OpenOrMoveAside(
        string databasePath,
        Dictionary<string, StoredValue> values,
        EngineLog log,
        IClock clock
    )
    {
        try
        {
            return ProfileDatabase.Open(databasePath, values);
        }
        catch (ProfileUnreadableException unreadable)
        {
            values.Clear();
            string movedTo;
            try
            {
                movedTo = CorruptProfileQuarantine.MoveAside(databasePath, clock.Now);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                log.Error(
                    $"Profile store {databasePath} is unreadable ({unreadable.Message}) and could not be moved aside ({ex.Message}); it is left as it is and this run saves nothing."
                );
                return null;
            }
            log.Error(
                $"Profile store {databasePath} was unreadable ({unreadable.Message}); moved it to {movedTo} and started a fresh profile."
            );
            return OpenFresh(databasePath, values, log);
        }
        catch (Exception ex) when (ex is SqliteException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            values.Clear();
            log.Warning(
                $"Profile store {databasePath} cannot be opened for writing ({ex.Message}); this run keeps changes in memory and saves nothing."
            );
            ProfileDatabase.TryReadOnly(databasePath, values);
            return null;
        }
    }

    private static ProfileDatabase? OpenFresh(string databasePath, Dictionary<string, StoredValue> values, EngineLog log)
    {
        try
        {
            return ProfileDatabase.Open(databasePath, values);
        }
        catch (Exception ex)
            when (ex
                    is ProfileUnreadableException
                        or SqliteException
                        or IOException
                        or UnauthorizedAccessException
                        or InvalidOperationException
            )
        {
            values.Clear();
            log.Warning(
                $"A fresh profile store {databasePath} cannot be created ({ex.Message}); this run keeps changes in memory and saves nothing."
            );
            return null;
        }
    }
}
