using Microsoft.Data.Sqlite;
using Stitchworks.Platform.Store;

namespace Stitchworks.Desktop.Storage;

/// <summary>
/// Reads a save file through a read-only connection, so that a file found unreadable is left exactly
/// as it was (a read-write close would checkpoint its wal into it).
/// </summary>
internal static class SaveFileReader
{
    /// <summary>
    /// Loads every entry of the save file at <paramref name="path"/>, or says why it cannot be used.
    /// An empty database (a 0-byte file among them) loads as an empty store.
    /// </summary>
    /// <returns>The entries, or null with <paramref name="problem"/> set.</returns>
    public static InMemoryKeyValueStore? TryLoad(string path, out string? problem)
    {
        if (FileKind.Special(path) is { } special)
        {
            problem = special;
            return null;
        }

        try
        {
            using var connection = new SqliteConnection(SaveSchema.ConnectionString(path, SqliteOpenMode.ReadOnly));
            connection.Open();
            return Load(connection, out problem);
        }
        catch (SqliteException e) when (!IsTransient(e))
        {
            problem = $"it cannot be read as a database ({e.Message})";
            return null;
        }
    }

    private static InMemoryKeyValueStore? Load(SqliteConnection connection, out string? problem)
    {
        problem = null;
        var check = Scalar(connection, "PRAGMA quick_check") as string;
        if (check != "ok")
        {
            problem = $"the database is damaged ({check})";
            return null;
        }

        var entries = new InMemoryKeyValueStore();
        var applicationId = (long)Scalar(connection, "PRAGMA application_id")!;
        var version = (long)Scalar(connection, "PRAGMA user_version")!;
        if (applicationId == 0 && version == 0 && (long)Scalar(connection, "SELECT count(*) FROM sqlite_schema")! == 0)
        {
            return entries;
        }

        if (applicationId != SaveSchema.ApplicationId || version != SaveSchema.Version)
        {
            problem = $"it is not a save of this game (application id 0x{applicationId:X8}, version {version})";
            return null;
        }

        using var command = connection.CreateCommand();
        command.CommandText = SaveSchema.SelectAll;
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || !TryDecode(reader, out var value))
            {
                problem = $"an entry cannot be read (key {(reader.IsDBNull(0) ? "NULL" : $"\"{reader.GetString(0)}\"")})";
                return null;
            }

            entries.Set(reader.GetString(0), value);
        }

        return entries;
    }

    private static bool TryDecode(SqliteDataReader reader, out StoreValue value)
    {
        value = default;
        if (!TryGetInt32(reader, 1, out var kind))
        {
            return false;
        }

        switch ((StoreValueKind)kind)
        {
            case StoreValueKind.Int when TryGetInt32(reader, 2, out var number):
                value = StoreValue.FromInt(number);
                return true;
            case StoreValueKind.Float when TryGetInt32(reader, 3, out var bits):
                value = StoreValue.FromFloat(BitConverter.Int32BitsToSingle(bits));
                return true;
            case StoreValueKind.String when !reader.IsDBNull(4) && reader.GetFieldType(4) == typeof(string):
                value = StoreValue.FromString(reader.GetString(4));
                return true;
            default:
                return false;
        }
    }

    private static bool TryGetInt32(SqliteDataReader reader, int ordinal, out int value)
    {
        value = 0;
        if (reader.IsDBNull(ordinal) || reader.GetFieldType(ordinal) != typeof(long))
        {
            return false;
        }

        var wide = reader.GetInt64(ordinal);
        if (wide is < int.MinValue or > int.MaxValue)
        {
            return false;
        }

        value = (int)wide;
        return true;
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    // another process holding the file for a moment says nothing about the file itself
    private static bool IsTransient(SqliteException e) =>
        e.SqliteErrorCode is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED;
}
