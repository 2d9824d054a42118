using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Fireline.Engine.Storage;

/// <summary>
/// The SQLite side of the profile: one connection for the run, the table, and the prepared statements a
/// commit uses. It knows nothing of pending changes or of what to tell the log; the store does that.
/// </summary>
internal sealed class ProfileDatabase : IDisposable
{
    /// <summary>Long enough to ride out a checkpoint elsewhere, short enough that nothing ever looks hung.</summary>
    public const int BusyTimeoutMilliseconds = 250;

    // Microsoft.Data.Sqlite retries busy statements itself for this many seconds; 0 would mean forever
    // and the default is 30, so 1 is the shortest it accepts.
    private const int DriverTimeoutSeconds = 1;

    private const string CreateTableSql =
        "CREATE TABLE prefs ("
        + "key TEXT PRIMARY KEY NOT NULL, "
        + "int_value INTEGER, "
        + "text_value TEXT, "
        + "CHECK ((int_value IS NULL) <> (text_value IS NULL))"
        + ") STRICT, WITHOUT ROWID";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _begin;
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
        _begin = Prepare("BEGIN IMMEDIATE");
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
    /// <see cref="ProfileUnreadableException"/> when the file is damaged or is some other database; any
    /// other exception means the file could not be used right now and must be left alone.
    /// </summary>
    public static ProfileDatabase Open(string path, Dictionary<string, StoredValue> values)
    {
        ProfileFileModes.PrecreatePrivateFile(path);
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        connection.DefaultTimeout = DriverTimeoutSeconds;
        try
        {
            connection.Open();
            // Until the file is known to be ours, closing must neither fold its log into it nor delete the
            // log: a file that gets moved aside has to go with exactly the bytes it came with.
            SetCheckpointOnClose(connection, false);
            Execute(connection, "PRAGMA busy_timeout = " + BusyTimeoutMilliseconds.ToString(CultureInfo.InvariantCulture));
            var check = QueryText(connection, "PRAGMA quick_check");
            if (check != "ok")
                throw new ProfileUnreadableException("quick_check reported: " + check);
            var isNew = CountUserTables(connection) == 0;
            if (!isNew && !HasOnlyPrefsTable(connection))
                throw new ProfileUnreadableException("the file holds tables that are not a Fireline profile");
            if (!isNew)
                Load(connection, values);

            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Execute(connection, "PRAGMA wal_autocheckpoint = 0");
            if (isNew)
                Execute(connection, CreateTableSql);
            SetCheckpointOnClose(connection, true);
            return new ProfileDatabase(connection);
        }
        catch (SqliteException ex) when (SqliteResultCodes.MeansUnreadableFile(ex.SqliteErrorCode))
        {
            connection.Dispose();
            throw new ProfileUnreadableException(ex.Message, ex);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Reads the profile without changing anything on disk, for a run that cannot write: the player
    /// keeps their settings even though nothing new will be saved. False leaves <paramref name="values"/> empty.
    /// </summary>
    public static bool TryReadOnly(string path, Dictionary<string, StoredValue> values)
    {
        if (!File.Exists(path))
            return false;
        try
        {
            using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
            connection.DefaultTimeout = DriverTimeoutSeconds;
            connection.Open();
            SetCheckpointOnClose(connection, false);
            Execute(connection, "PRAGMA busy_timeout = " + BusyTimeoutMilliseconds.ToString(CultureInfo.InvariantCulture));
            if (!HasOnlyPrefsTable(connection))
                return false;
            Load(connection, values);
            return true;
        }
        catch (SqliteException)
        {
            values.Clear();
            return false;
        }
    }

    /// <summary>Applies every change in one transaction; on any failure nothing of it lands.</summary>
    public void Write(Dictionary<string, PendingChange> pending)
    {
        _begin.ExecuteNonQuery();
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
        _begin.Dispose();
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

    private static bool HasOnlyPrefsTable(SqliteConnection connection)
    {
        if (CountUserTables(connection) != 1)
            return false;
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name, upper(type), pk FROM pragma_table_info('prefs') ORDER BY cid";
        using var reader = command.ExecuteReader();
        return NextColumnIs(reader, "key", "TEXT", 1)
            && NextColumnIs(reader, "int_value", "INTEGER", 0)
            && NextColumnIs(reader, "text_value", "TEXT", 0)
            && !reader.Read();
    }

    private static bool NextColumnIs(SqliteDataReader reader, string name, string type, long primaryKey) =>
        reader.Read() && reader.GetString(0) == name && reader.GetString(1) == type && reader.GetInt64(2) == primaryKey;

    private static long CountUserTables(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name NOT LIKE 'sqlite!_%' ESCAPE '!'";
        return (long)command.ExecuteScalar()!;
    }

    private static void Load(SqliteConnection connection, Dictionary<string, StoredValue> values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, int_value, text_value, typeof(int_value) FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            if (!reader.IsDBNull(1))
            {
                // A table made by hand without STRICT could hold anything here; a value that is not an
                // int is left out rather than read as a wrong number.
                var wide = reader.GetInt64(1);
                if (reader.GetString(3) == "integer" && wide >= int.MinValue && wide <= int.MaxValue)
                    values[key] = StoredValue.FromInt((int)wide);
            }
            else if (!reader.IsDBNull(2))
            {
                values[key] = StoredValue.FromText(reader.GetString(2));
            }
        }
    }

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
