/*
 * Lists the save's backups when no choice is given, and otherwise puts the chosen one in place of
 * the save. Listing takes no lock; restoring takes the save lock, looks the choice up and then
 * swaps the files, and a failure at any of these steps ends with exit code 1. The list and the
 * outcome go to the given writer, problems and notices to standard error.
 */
using System.Globalization;
using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Storage;
using Stitchworks.Game;
using Stitchworks.Platform.Store;

namespace Stitchworks.Desktop.Cli;

/// <summary>Lists the save's backups, or puts one back in place of the save.</summary>
internal static class SaveRestoreCommand
{
    /// <param name="dataDir">Where the save lives.</param>
    /// <param name="choice">A backup's name or its number in the list; null to list them.</param>
    /// <param name="output">Where the list and the outcome go.</param>
    public static int Run(string dataDir, string? choice, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        var clock = new SystemClock();
        var backups = new SaveBackups(Path.Combine(dataDir, SaveFile.FileName), clock);
        if (choice is null)
        {
            return List(backups, output);
        }

        // Held until the method returns, so the lookup and the swap both happen under the lock.
        using var saveLock = SaveLock.TryTake(dataDir, Console.Error);
        if (saveLock is null)
        {
            return 1;
        }

        if (backups.Find(choice) is not { } backup)
        {
            Console.Error.WriteLine($"stitchworks: save restore: no backup '{choice}'; 'save restore' lists them");
            return 1;
        }

        try
        {
            // A null result means the backup was refused, for the reason in problem; otherwise
            // kept names the backup that now holds the replaced save.
            if (backups.Restore(backup, out var opened, out var problem) is not { } kept)
            {
                Console.Error.WriteLine($"stitchworks: save restore: the backup {backup.Name} cannot be used ({problem}); the save is unchanged");
                return 1;
            }

            if (opened is not null && SaveFile.Notice(opened) is { } notice)
            {
                Console.Error.WriteLine(notice);
            }

            output.WriteLine($"restored {backup.Name}; the save it replaced is kept as backup {kept}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            Console.Error.WriteLine($"stitchworks: save restore: {e.Message}");
            return 1;
        }
    }

    private static int List(SaveBackups backups, TextWriter output)
    {
        var all = backups.List();
        if (all.Count == 0)
        {
            output.WriteLine($"no backups yet in {backups.Folder}");
            return 0;
        }

        output.WriteLine($"backups in {backups.Folder} (restore one with: save restore NAME or save restore NUMBER):");
        // The number shown is the index plus one, so the first backup is listed as 1.
        for (var i = 0; i < all.Count; i++)
        {
            var backup = all[i];
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"  {i + 1}  {backup.Name}  {backup.WrittenUtc:yyyy-MM-dd HH:mm:ss} UTC  {Describe(backup)}"));
        }

        return 0;
    }

    /// <summary>
    /// Opens the backup itself to sum it up; one that can't be read or loaded gives a text for its
    /// own row, so the rest of the list still prints.
    /// </summary>
    private static string Describe(SaveBackup backup)
    {
        InMemoryKeyValueStore? entries;
        string? problem;
        try
        {
            entries = SaveFileReader.TryLoad(backup.Path, out problem);
        }
        catch (IOException e)
        {
            return $"cannot be read at the moment ({e.InnerException?.Message ?? e.Message})";
        }

        if (entries is null)
        {
            return $"unreadable: {problem}";
        }

        // The stored level counts from zero: a stored 4 is shown as level 5.
        return string.Create(
            CultureInfo.InvariantCulture,
            $"level {entries.GetInt(SaveKeys.CurrentLevel) + 1}, balance {entries.GetInt(SaveKeys.TotalCoins)}, {entries.Count} keys");
    }
}
