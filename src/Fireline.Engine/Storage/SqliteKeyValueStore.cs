using System.Globalization;
using Fireline.Engine.Logging;
using Fireline.Engine.Platform;
using Microsoft.Data.Sqlite;

namespace Fireline.Engine.Storage;

/// <summary>
/// The player's profile on disk. Every read comes from memory, loaded once at open; writes change memory at
/// once and wait for <see cref="Commit"/>, which hands the frame's changes to the profile's writer thread as
/// one batch. The writer lands them in one SQLite transaction, so the file always holds the end of some
/// frame and the frame never waits on the disk. Main thread only.
/// </summary>
/// <remarks>
/// Nothing here throws at the game after open: a disk that stops taking writes, or another program holding
/// the file's lock, is logged once and the changes wait in memory, in order, until it takes them again; a
/// damaged file is moved aside rather than wiped; a profile that cannot be written is read with its saved
/// values, played from memory, and says so in <see cref="CannotSaveMessage"/>.
/// </remarks>
public sealed partial class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string DatabaseFileName = "profile.db";

    /// <summary>What the player is told when this run cannot save their progress.</summary>
    public const string ReadOnlyMessage = "Your progress can't be saved: the profile folder is read-only";

    private readonly Dictionary<string, StoredValue> _values;
    private readonly Dictionary<string, PendingChange> _pending = new(StringComparer.Ordinal);
    private readonly EngineLog _log;
    private readonly ProfileWriter? _writer;
    private ProfileLock? _lock;
    private bool _disposed;

    private SqliteKeyValueStore(
        string databasePath,
        EngineLog log,
        Dictionary<string, StoredValue> values,
        ProfileWriter? writer,
        ProfileLock? heldLock,
        string cannotSaveMessage
    )
    {
        DatabasePath = databasePath;
        _log = log;
        _values = values;
        _writer = writer;
        _lock = heldLock;
        CannotSaveMessage = cannotSaveMessage;
    }

    /// <summary>Full path of <c>profile.db</c>, whether or not this run can write it.</summary>
    public string DatabasePath { get; }

    /// <summary>
    /// False when this run keeps the profile in memory only because the folder or file cannot be written.
    /// True when it saves, also while a full disk or another program's lock holds the writes back.
    /// </summary>
    public bool IsPersistent => _writer is not null;

    /// <summary>For the player, once, when this run cannot save at all; empty when it saves.</summary>
    public string CannotSaveMessage { get; }

    /// <summary>Read back from SQLite each time: "wal" in normal play, "" when nothing is on disk.</summary>
    public string JournalMode => _writer?.Call(static db => db?.ReadPragma("journal_mode") ?? "") ?? "";

    /// <summary>Read back from SQLite each time: 1 is NORMAL; -1 when nothing is on disk.</summary>
    public int Synchronous => ReadIntPragma("synchronous");

    /// <summary>How many keys have changes that are not on disk yet.</summary>
    public int PendingChangeCount => _writer?.UnsavedCount(_pending) ?? _pending.Count;

    internal int BusyTimeoutMilliseconds => ReadIntPragma("busy_timeout");

    internal int WalAutoCheckpointPages => ReadIntPragma("wal_autocheckpoint");

    /// <summary>The first line of a full <c>PRAGMA integrity_check</c>: "ok" for a sound file.</summary>
    internal string IntegrityCheck() => _writer?.Call(static db => db?.ReadPragma("integrity_check") ?? "") ?? "";

    /// <summary>
    /// Runs <paramref name="action"/> on the writer thread with the live connection (none while it is not
    /// open), so tests can make SQLite refuse writes the way a full or read-only disk does.
    /// </summary>
    internal void OnWriterConnection(Action<SqliteConnection?> action) =>
        _writer?.Call(db =>
        {
            action(db?.Connection);
            return 0;
        });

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
    /// Hands every change since the last commit to the writer, to land together or not at all. Called every
    /// frame: it never waits on the disk, and with nothing pending it returns at once and allocates nothing.
    /// </summary>
    public void Commit()
    {
        if (_writer is null)
        {
            _pending.Clear();
            return;
        }
        if (_writer.HasNotes)
            _writer.DrainNotes(_log);
        if (_pending.Count == 0 || _disposed)
            return;
        _writer.Hand(_pending);
        _pending.Clear();
    }

    /// <summary>
    /// Asks the writer to fold the write-ahead log back into the database, without waiting on anyone. The
    /// host calls it at scene loads; past a few megabytes of log the writer does it by itself.
    /// </summary>
    public void Checkpoint() => _writer?.RequestCheckpoint();

    /// <summary>
    /// Waits until every committed change is on disk. True when it is (or there is nothing to write); false
    /// when <paramref name="timeout"/> passed first, such as while another program holds the file's lock.
    /// </summary>
    public bool Flush(TimeSpan timeout)
    {
        if (_writer is null)
            return true;
        var written = _writer.Flush(timeout);
        _writer.DrainNotes(_log);
        return written;
    }

    /// <summary>
    /// Saves what is pending (waiting a few seconds at most while the disk refuses), folds the log into the
    /// database, closes it and frees the profile for the next run. What could not be written is logged.
    /// </summary>
    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        if (_writer is not null)
        {
            if (_pending.Count > 0)
                _writer.Hand(_pending);
            _pending.Clear();
            var unsaved = _writer.Stop();
            _writer.DrainNotes(_log);
            if (unsaved > 0)
                _log.Warning(
                    $"{unsaved.ToString(CultureInfo.InvariantCulture)} profile change(s) could not be saved to {DatabasePath} before closing."
                );
        }
        _lock?.Dispose();
        _lock = null;
    }

    private int ReadIntPragma(string name)
    {
        var text = _writer?.Call(db => db?.ReadPragma(name) ?? "") ?? "";
        return text.Length == 0 ? -1 : int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }
}
