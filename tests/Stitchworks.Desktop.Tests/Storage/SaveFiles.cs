using Microsoft.Data.Sqlite;
using Stitchworks.Desktop.Storage;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Tests.Storage;

/// <summary>Makes save files, good and bad, and looks at them from outside the store.</summary>
internal static class SaveFiles
{
    public const string AsideSuffix = ".unreadable-20261222T231500Z";

    /// <summary>The moment every test opens its stores at; files kept aside are stamped with it.</summary>
    public static ManualClock Clock() =>
        new(new DateTime(2026, 12, 22, 23, 15, 0, DateTimeKind.Utc), TimeSpan.FromHours(-5));

    public static SqliteKeyValueStore OpenLoaded(string path)
    {
        var opened = SqliteKeyValueStore.Open(path, Clock());
        Assert.False(opened.WasKeptAside, opened.Problem);
        return opened.Store;
    }

    /// <summary>A good save of a few entries of each type, closed.</summary>
    public static void WriteGoodSave(string path, int rows = 3)
    {
        using var store = OpenLoaded(path);
        for (var i = 0; i < rows; i++)
        {
            store.SetInt($"Row{i}LevelNumberModel", i);
            store.SetFloat($"Row{i}Speed", i / 4f);
            store.SetString($"Row{i}IsModelBuyed", i % 2 == 0 ? "Yes" : "No");
        }
    }

    public static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>The bytes of the save file and of each journal file beside it.</summary>
    public static Dictionary<string, byte[]> Snapshot(string path)
    {
        var files = new Dictionary<string, byte[]>();
        foreach (var suffix in new[] { "", "-wal", "-journal" })
        {
            if (File.Exists(path + suffix))
            {
                files.Add(suffix, File.ReadAllBytes(path + suffix));
            }
        }

        return files;
    }
}
