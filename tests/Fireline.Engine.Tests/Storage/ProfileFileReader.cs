using Microsoft.Data.Sqlite;

namespace Fireline.Engine.Tests.Storage;

/// <summary>Reads what is really on disk, past the store's in-memory map, through a connection of its own.</summary>
internal static class ProfileFileReader
{
    public static Dictionary<string, object> Rows(string databasePath)
    {
        var rows = new Dictionary<string, object>(StringComparer.Ordinal);
        using var connection = Connect(databasePath, SqliteOpenMode.ReadOnly);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, int_value, text_value FROM prefs";
        using var reader = command.ExecuteReader();
        while (reader.Read())
            rows[reader.GetString(0)] = reader.IsDBNull(1) ? reader.GetString(2) : (int)reader.GetInt64(1);
        return rows;
    }

    public static SqliteConnection Connect(string databasePath, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = databasePath,
                Mode = mode,
                Pooling = false,
            }.ToString()
        );
        connection.Open();
        return connection;
    }

    public static void Execute(string databasePath, string sql)
    {
        using var connection = Connect(databasePath, SqliteOpenMode.ReadWriteCreate);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public static string Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) ?? "";
    }
}
