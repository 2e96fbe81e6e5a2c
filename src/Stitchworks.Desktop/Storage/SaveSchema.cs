using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Stitchworks.Desktop.Storage;

/// <summary>
/// The save file's layout: one typed key-value table, recognised by the header's application id and
/// user version. Floats are kept as their 32-bit pattern, because sqlite turns NaN into NULL.
/// </summary>
internal static class SaveSchema
{
    /// <summary>"STWK" in the database header.</summary>
    public const long ApplicationId = 0x5354574B;

    /// <summary>The layout version in the database header; 0 means a database nobody has set up.</summary>
    public const long Version = 1;

    public static readonly string Create = string.Create(
        CultureInfo.InvariantCulture,
        $"""
        PRAGMA application_id = {ApplicationId};
        PRAGMA user_version = {Version};
        CREATE TABLE kv(
            key TEXT PRIMARY KEY NOT NULL,
            kind INTEGER NOT NULL,
            ivalue INTEGER,
            fbits INTEGER,
            svalue TEXT
        ) STRICT, WITHOUT ROWID;
        """);

    public const string SelectAll = "SELECT key, kind, ivalue, fbits, svalue FROM kv";

    public const string DeleteAll = "DELETE FROM kv";

    public const string Upsert =
        "INSERT OR REPLACE INTO kv(key, kind, ivalue, fbits, svalue) VALUES ($key, $kind, $ivalue, $fbits, $svalue)";

    // no pooling: closing must really close the file, so the last close checkpoints the wal and a
    // file found unreadable can be moved aside
    public static string ConnectionString(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString();
}
