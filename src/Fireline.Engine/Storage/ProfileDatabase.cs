using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Fireline.Engine.Storage;

/// <summary>
/// The SQLite side of the profile: one connection for the run, the table, and the prepared statements a
/// commit uses. It knows nothing of pending changes or of what to tell the log; the store does that.
/// </summary>
internal sealed partial class ProfileDatabase : IDisposable
{
    /// <summary>Long enough to ride out a checkpoint elsewhere, short enough that nothing ever looks hung.</summary>
    public const int BusyTimeoutMilliseconds = 250;

    // Microsoft.Data.Sqlite retries busy statements itself for this many seconds; 0 would mean forever
    // and the default is 30, so 1 is the shortest it accepts.
    private const int DriverTimeoutSeconds = 1;

    /// <summary>
    /// Past about 4 MB of write-ahead log SQLite folds it back into the database after a commit. Commits run
    /// on the profile's writer thread, so the frame never waits for it, and the log's size stays bounded
    /// however long a scene lasts.
    /// </summary>
    public const int WalCheckpointPages = 1000;

    /// <summary>A log that grew past this while a checkpoint could not finish is cut back once one does.</summary>
    public const long WalSizeLimitBytes = 4L * 1024 * 1024;

    private const string CreateTableSql =
        "CREATE TABLE prefs ("
        + "key TEXT PRIMARY KEY NOT NULL, "
        + "int_value INTEGER, "
        + "text_value TEXT, "
        + "CHECK ((int_value IS NULL) <> (text_value IS NULL))"
        + ") STRICT, WITHOUT ROWID";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;
    private readonly SqliteCommand _upsertInt;
    private readonly SqliteParameter _upsertIntKey;
    private readonly SqliteParameter _upsertIntValue;
    private readonly SqliteCommand _upsertText;
    private readonly SqliteParameter _upsertTextKey;
    private readonly SqliteParameter _upsertTextValue;
    private readonly SqliteCommand _delete;
    private readonly SqliteParameter _deleteKey;
    private readonly SqliteCommand _checkpointPassive;

    private ProfileDatabase(SqliteConnection connection)
    {
        _connection = connection;
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");

        _upsertInt = Prepare(
            "INSERT INTO prefs (key, int_value, text_value) VALUES ($key, $value, NULL) "
                + "ON CONFLICT (key) DO UPDATE SET int_value = excluded.int_value, text_value = NULL"
        );
        _upsertIntKey = _upsertInt.Parameters.Add("$key", SqliteType.Text);
        _upsertIntValue = _upsertInt.Parameters.Add("$value", SqliteType.Integer);
        _upsertInt.Prepare();

        _upsertText = Prepare(
            "INSERT INTO prefs (key, int_value, text_value) VALUES ($key, NULL, $value) "
                + "ON CONFLICT (key) DO UPDATE SET int_value = NULL, text_value = excluded.text_value"
        );
        _upsertTextKey = _upsertText.Parameters.Add("$key", SqliteType.Text);
        _upsertTextValue = _upsertText.Parameters.Add("$value", SqliteType.Text);
        _upsertText.Prepare();

        _delete = Prepare("DELETE FROM prefs WHERE key = $key");
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _delete.Prepare();

        _checkpointPassive = Prepare("PRAGMA wal_checkpoint(PASSIVE)");
    }

    public SqliteConnection Connection => _connection;

    /// <summary>
    /// Opens (or creates) the profile and loads every row into <paramref name="values"/>. Throws
    /// <see cref="ProfileUnreadableException"/> when the file is damaged or is some other database,
    /// <see cref="ProfileNotWritableException"/> when it can be read at best; any other exception means the
    /// file could not be used right now (a full disk, a lock held elsewhere) and must be left alone.
    /// </summary>
    public static ProfileDatabase Open(string path, Dictionary<string, StoredValue> values)
    {
        try
        {
            ProfileFileModes.PrecreatePrivateFile(path);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new ProfileNotWritableException(ex.Message, ex);
        }
        catch (IOException ex) when (!ProfileFileModes.MeansDiskFull(ex))
        {
            throw new ProfileNotWritableException(ex.Message, ex);
        }
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        connection.DefaultTimeout = DriverTimeoutSeconds;
        try
        {
            connection.Open();
            // Until the file is known to be ours, closing must neither fold its log into it nor delete the
            // log: a file that gets moved aside has to go with exactly the bytes it came with.
            SetCheckpointOnClose(connection, false);
            // SQLite quietly falls back to reading a file it may not write; that is a profile we cannot save.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new ProfileNotWritableException("the file is read-only");
            Execute(connection, "PRAGMA busy_timeout = " + BusyTimeoutMilliseconds.ToString(CultureInfo.InvariantCulture));
            var isNew = LoadChecked(connection, values);

            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Execute(connection, "PRAGMA wal_autocheckpoint = " + WalCheckpointPages.ToString(CultureInfo.InvariantCulture));
            Execute(connection, "PRAGMA journal_size_limit = " + WalSizeLimitBytes.ToString(CultureInfo.InvariantCulture));
            if (isNew)
                Execute(connection, CreateTableSql);
            SetCheckpointOnClose(connection, true);
            return new ProfileDatabase(connection);
        }
        catch (SqliteException ex) when (SqliteResultCodes.MeansUnreadableFile(ex.SqliteErrorCode))
        {
            connection.Dispose();
            values.Clear();
            throw new ProfileUnreadableException(ex.Message, ex);
        }
        catch (SqliteException ex) when (SqliteResultCodes.MeansNotWritable(ex.SqliteErrorCode))
        {
            connection.Dispose();
            values.Clear();
            throw new ProfileNotWritableException(ex.Message, ex);
        }
        catch
        {
            connection.Dispose();
            values.Clear();
            throw;
        }
    }

    /// <summary>Applies every change in one transaction; on any failure nothing of it lands.</summary>
    public void Write(Dictionary<string, PendingChange> pending)
    {
        Begin();
        try
        {
            foreach (var (key, change) in pending)
                Apply(key, change);
            _commit.ExecuteNonQuery();
        }
        catch
        {
            RollBackIfOpen();
            throw;
        }
    }

    public void CheckpointPassive() => _checkpointPassive.ExecuteNonQuery();

    public void CheckpointTruncate() => Execute(_connection, "PRAGMA wal_checkpoint(TRUNCATE)");

    public string ReadPragma(string name) => QueryText(_connection, "PRAGMA " + name);

    public void Dispose()
    {
        _commit.Dispose();
        _rollback.Dispose();
        _upsertInt.Dispose();
        _upsertText.Dispose();
        _delete.Dispose();
        _checkpointPassive.Dispose();
        _connection.Dispose();
    }

    private void Apply(string key, PendingChange change)
    {
        if (change.IsDelete)
        {
            _deleteKey.Value = key;
            _delete.ExecuteNonQuery();
        }
        else if (change.Value.IsInt)
        {
            _upsertIntKey.Value = key;
            _upsertIntValue.Value = change.Value.IntValue;
            _upsertInt.ExecuteNonQuery();
        }
        else
        {
            _upsertTextKey.Value = key;
            _upsertTextValue.Value = change.Value.Text;
            _upsertText.ExecuteNonQuery();
        }
    }

    // The driver retries a busy statement for its whole timeout on top of SQLite's own busy wait; taking
    // the write lock straight from SQLite bounds one try to the busy timeout.
    private void Begin()
    {
        var result = SQLitePCL.raw.sqlite3_exec(_connection.Handle, "BEGIN IMMEDIATE");
        if (result != 0)
            throw new SqliteException(SQLitePCL.raw.sqlite3_errmsg(_connection.Handle).utf8_to_string(), result);
    }

    private void RollBackIfOpen()
    {
        // SQLite rolls some failures (a full disk among them) back by itself; a second ROLLBACK would
        // only add an error on top of the real one.
        if (SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) != 0)
            return;
        try
        {
            _rollback.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            // The commit's own failure is the one worth reporting.
        }
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.Prepare();
        return command;
    }

    private static string ConnectionString(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // Pooling would keep the file open after Dispose, holding SQLite's locks past the run.
            Pooling = false,
            DefaultTimeout = DriverTimeoutSeconds,
        }.ToString();

    private static void SetCheckpointOnClose(SqliteConnection connection, bool enabled)
    {
        const int noCheckpointOnClose = 1006; // SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE
        SQLitePCL.raw.sqlite3_db_config(connection.Handle, noCheckpointOnClose, enabled ? 0 : 1, out _);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string QueryText(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }
}
