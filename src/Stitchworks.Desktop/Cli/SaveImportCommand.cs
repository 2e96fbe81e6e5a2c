using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Storage;

namespace Stitchworks.Desktop.Cli;

/// <summary>
/// Replaces saved keys with those of an export, after checking every entry; a broken file writes
/// nothing. The save as it was is backed up first.
/// </summary>
internal static class SaveImportCommand
{
    public static int Run(string dataDir, string file, TextWriter output)
    {
        string json;
        try
        {
            json = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot read {file}: {e.Message}");
            return 1;
        }

        var problems = SaveImport.Read(json, out var entries);
        if (problems.Count > 0)
        {
            Console.Error.WriteLine($"{file} was not imported; the save is unchanged:");
            foreach (var problem in problems)
            {
                Console.Error.WriteLine("  " + problem);
            }

            return 1;
        }

        var clock = new SystemClock();
        if (SaveFile.TryOpen(dataDir, clock, Console.Error, out _) is not { } opened)
        {
            return 1;
        }

        using var store = opened.Store;
        if (SaveFile.Notice(opened) is { } notice)
        {
            Console.Error.WriteLine(notice);
        }

        string backup;
        try
        {
            backup = new SaveBackups(store.FilePath, clock).TakeStamped(store, "before-import");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            Console.Error.WriteLine($"{file} was not imported; the save is unchanged: it could not be backed up first ({e.Message})");
            return 1;
        }

        SaveImport.Apply(store, entries);
        output.WriteLine($"imported {entries.Count} keys from {file}; the save as it was is kept as backup {backup} (save restore {backup})");
        return 0;
    }
}
