using Microsoft.Data.Sqlite;

namespace Fireline.Engine.Storage;

/// <summary>Reading the rows, checked, from the live file or from a copy of one this run cannot write.</summary>
internal sealed partial class ProfileDatabase
{
    /// <summary>
    /// Reads the profile without writing a byte where it lies, for a run that cannot write there: the file
    /// and its write-ahead log are copied into a temporary folder and read from the copy, since SQLite
    /// cannot read a WAL file without making its -shm beside it. Without a log to replay, and with no room
    /// for a copy, the file is read in place as immutable.
    /// </summary>
    public static ProfileReadOutcome ReadCopy(string path, Dictionary<string, StoredValue> values, out string reason)
    {
        reason = "";
        if (!File.Exists(path))
            return ProfileReadOutcome.NoFile;
        string copyFolder;
        try
        {
            copyFolder = Directory.CreateTempSubdirectory("fireline-profile-").FullName;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return ReadInPlace(path, values, ex.Message, out reason);
        }
        try
        {
            var copy = Path.Combine(copyFolder, Path.GetFileName(path));
            File.Copy(path, copy);
            if (File.Exists(path + "-wal"))
                File.Copy(path + "-wal", copy + "-wal");
            return ReadFrom(ConnectionString(copy, SqliteOpenMode.ReadWrite), values, out reason);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            values.Clear();
            return ReadInPlace(path, values, ex.Message, out reason);
        }
        finally
        {
            try
            {
                Directory.Delete(copyFolder, recursive: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A leftover copy in the temporary folder harms nobody.
            }
        }
    }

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

    /// <summary>Loads every row, or throws <see cref="ProfileUnreadableException"/>; true when the file holds no table yet.</summary>
    private static bool LoadChecked(SqliteConnection connection, Dictionary<string, StoredValue> values)
    {
        var check = QueryText(connection, "PRAGMA quick_check");
        if (check != "ok")
            throw new ProfileUnreadableException("quick_check reported: " + check);
        var isNew = CountUserTables(connection) == 0;
        if (isNew)
            return true;
        if (!HasOnlyPrefsTable(connection))
            throw new ProfileUnreadableException("the file holds tables that are not a Fireline profile");
        try
        {
            Load(connection, values);
        }
        catch (Exception ex) when (ex is InvalidOperationException or InvalidCastException or FormatException)
        {
            values.Clear();
            throw new ProfileUnreadableException("a row cannot be read: " + ex.Message, ex);
        }
        return false;
    }

    private static void Load(SqliteConnection connection, Dictionary<string, StoredValue> values)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, int_value, text_value, typeof(key), typeof(int_value), typeof(text_value) FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            // A row without a text key belongs to no setting the game knows and cannot be written back
            // under its own name: whoever made it, the file is not one this game can trust.
            var keyType = reader.GetString(3);
            if (keyType != "text")
                throw new ProfileUnreadableException($"a row has a key of type {keyType}");
            var key = reader.GetString(0);
            if (!reader.IsDBNull(1))
            {
                // A table made by hand without STRICT could hold anything here; a value that is not an
                // int is left out rather than read as a wrong number.
                var wide = reader.GetInt64(1);
                if (reader.GetString(4) == "integer" && wide >= int.MinValue && wide <= int.MaxValue)
                    values[key] = StoredValue.FromInt((int)wide);
            }
            else if (!reader.IsDBNull(2) && reader.GetString(5) == "text")
            {
                values[key] = StoredValue.FromText(reader.GetString(2));
            }
        }
    }

    private static ProfileReadOutcome ReadFrom(string connectionString, Dictionary<string, StoredValue> values, out string reason)
    {
        reason = "";
        try
        {
            using var connection = new SqliteConnection(connectionString);
            connection.DefaultTimeout = DriverTimeoutSeconds;
            connection.Open();
            LoadChecked(connection, values);
            return ProfileReadOutcome.Read;
        }
        catch (ProfileUnreadableException ex)
        {
            values.Clear();
            reason = ex.Message;
            return ProfileReadOutcome.Unreadable;
        }
        catch (SqliteException ex)
        {
            values.Clear();
            reason = ex.Message;
            return SqliteResultCodes.MeansUnreadableFile(ex.SqliteErrorCode) ? ProfileReadOutcome.Unreadable : ProfileReadOutcome.Failed;
        }
    }

    private static ProfileReadOutcome ReadInPlace(
        string path,
        Dictionary<string, StoredValue> values,
        string copyFailure,
        out string reason
    )
    {
        // An immutable open ignores the write-ahead log, so it gives the saved values only when there is none.
        var wal = new FileInfo(path + "-wal");
        if (wal.Exists && wal.Length > 0)
        {
            reason = "no copy could be made to replay its write-ahead log (" + copyFailure + ")";
            return ProfileReadOutcome.Failed;
        }
        var uri = "file:" + Uri.EscapeDataString(Path.GetFullPath(path)).Replace("%2F", "/", StringComparison.Ordinal) + "?immutable=1";
        return ReadFrom(ConnectionString(uri, SqliteOpenMode.ReadOnly), values, out reason);
    }
}
