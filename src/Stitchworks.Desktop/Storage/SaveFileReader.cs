using Microsoft.Data.Sqlite;
using SQLitePCL;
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
    /// <returns>The entries, or null with <paramref name="problem"/> set when the bytes are not a save.</returns>
    /// <exception cref="IOException">
    /// The file could not be read (a full disk, an i/o error, no right to read it): that says nothing
    /// about what it holds, so it must be left as it is.
    /// </exception>
    public static InMemoryKeyValueStore? TryLoad(string path, out string? problem)
    {
        if (FileKind.Special(path) is { } special)
        {
            problem = special;
            return null;
        }

        if (Directory.Exists(path))
        {
            problem = "it is a folder, not a file";
            return null;
        }

        // a save quit cleanly has no commits in a wal (an empty one is left by a read that failed)
        var quitCleanly = new FileInfo(path + "-wal") is { Exists: false } or { Length: 0 };
        try
        {
            return LoadFrom(path, immutable: false, out problem);
        }
        catch (SqliteException e) when (IsReadFault(e) && quitCleanly)
        {
            // read-only media (or a full disk) refuse the index file a shared read makes beside it, and
            // no writer can be at work where nothing can be written
            try
            {
                return LoadFrom(path, immutable: true, out problem);
            }
            catch (SqliteException again) when (IsReadFault(again))
            {
                throw CannotRead(path, e);
            }
        }
        catch (SqliteException e) when (IsReadFault(e))
        {
            throw CannotRead(path, e);
        }
        catch (SqliteException e) when (!IsTransient(e))
        {
            problem = $"it cannot be read as a database ({e.Message})";
            return null;
        }
    }

    /// <summary>Whether sqlite failed for want of the machine (disk, rights, memory) rather than for what the file holds.</summary>
    private static bool IsReadFault(SqliteException e)
    {
        ArgumentNullException.ThrowIfNull(e);
        return e.SqliteErrorCode is raw.SQLITE_IOERR or raw.SQLITE_FULL or raw.SQLITE_CANTOPEN or raw.SQLITE_NOMEM
            or raw.SQLITE_PERM or raw.SQLITE_READONLY or raw.SQLITE_NOLFS or raw.SQLITE_AUTH;
    }

    private static IOException CannotRead(string path, SqliteException e) =>
        new($"The save file {path} cannot be read at the moment ({e.Message}). Nothing was changed: your progress is still in it. Mend that (make room on the disk, give the right to read it) and start again.", e);

    // a file uri with the characters a uri gives meaning to escaped; a windows path gets its empty authority too
    private static string ImmutableUri(string path)
    {
        var uriPath = path.Replace('\\', '/').Replace("%", "%25", StringComparison.Ordinal)
            .Replace("?", "%3f", StringComparison.Ordinal).Replace("#", "%23", StringComparison.Ordinal);
        return (uriPath.StartsWith('/') ? "file://" : "file:///") + uriPath + "?immutable=1";
    }

    private static InMemoryKeyValueStore? LoadFrom(string path, bool immutable, out string? problem)
    {
        var source = immutable ? ImmutableUri(path) : path;
        using var connection = new SqliteConnection(SaveSchema.ConnectionString(source, SqliteOpenMode.ReadOnly));
        connection.Open();
        return Load(connection, out problem);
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
        e.SqliteErrorCode is raw.SQLITE_BUSY or raw.SQLITE_LOCKED;
}
