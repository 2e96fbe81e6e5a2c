using System.Globalization;
using Microsoft.Data.Sqlite;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Storage;

/// <summary>
/// The backups of a save, in a <c>backups</c> folder beside it: three rolling generations taken during
/// play (<c>autosave-1.db</c> the newest, then <c>-2</c> and <c>-3</c>), one taken before every import
/// (<c>before-import-STAMP.db</c>), one of the save a restore replaced (<c>before-restore-STAMP.db</c>)
/// and one before a headless run writes the save (<c>before-simulate-STAMP.db</c>); of each of these
/// the newest <see cref="StampedKept"/> are kept. Each is a whole database of its own, written through
/// sqlite's online backup, with the save's file mode. A save once found unreadable and kept aside
/// beside it (<c>save.db.unreadable-STAMP</c>) is listed too, so it can be put back.
/// </summary>
internal sealed class SaveBackups
{
    public const string FolderName = "backups";
    public const int Generations = 3;

    /// <summary>How many backups of one occasion ("before-import") are kept; older ones go.</summary>
    public const int StampedKept = 5;

    /// <summary>The occasion of the backup a headless run takes before it writes the save.</summary>
    public const string BeforeSimulate = "before-simulate";

    private const string KeptAside = ".unreadable-";
    private const string Rolling = "autosave-";
    private const string Extension = ".db";
    private const string Partial = "partial-";

    private readonly IClock _clock;

    public SaveBackups(string savePath, IClock clock)
    {
        ArgumentNullException.ThrowIfNull(savePath);
        _clock = clock ?? throw new ArgumentNullException(nameof(clock));
        SavePath = System.IO.Path.GetFullPath(savePath);
        Folder = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(SavePath)!, FolderName);
    }

    public string SavePath { get; }

    public string Folder { get; }

    /// <summary>Takes a new rolling generation of what <paramref name="store"/> has committed; the oldest of three goes.</summary>
    public void TakeRolling(SqliteKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);

        // the new copy is complete before any generation moves, so a failure keeps all three
        var fresh = PathOf(Rolling + "new" + Extension);
        store.BackupTo(fresh);
        Shift();
        File.Move(fresh, PathOf(RollingName(1)));
    }

    /// <summary>Takes a backup named for <paramref name="occasion"/> ("before-import") and the moment; returns its name.</summary>
    public string TakeStamped(SqliteKeyValueStore store, string occasion)
    {
        ArgumentNullException.ThrowIfNull(store);
        var name = FreeStampedName(occasion);
        ClearLeftovers();

        // written under a name the list ignores and renamed when whole, so a kill mid-copy leaves
        // no backup that would be listed as unreadable forever
        var partial = PathOf(Partial + name);
        try
        {
            store.BackupTo(partial);
            File.Move(partial, PathOf(name));
        }
        finally
        {
            File.Delete(partial);
        }

        Prune(occasion);
        return name;
    }

    /// <summary>
    /// Backs up a save that holds progress before a run writes it; when that fails, says why on
    /// <paramref name="errors"/> and returns false, and the run must not write.
    /// </summary>
    public static bool TryTakeBefore(SqliteKeyValueStore store, string occasion, IClock clock, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(errors);
        if (store.Count == 0)
        {
            return true;
        }

        try
        {
            new SaveBackups(store.FilePath, clock).TakeStamped(store, occasion);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            errors.WriteLine($"stitchworks: the save {store.FilePath} could not be backed up first ({e.Message}); it was not written and is as it was");
            return false;
        }
    }

    /// <summary>Every backup: the rolling generations newest first, then the others newest first, then the saves kept aside.</summary>
    public IReadOnlyList<SaveBackup> List()
    {
        if (!Directory.Exists(Folder))
        {
            return KeptAsideSaves();
        }

        var rolling = new List<SaveBackup>();
        for (var generation = 1; generation <= Generations; generation++)
        {
            var path = PathOf(RollingName(generation));
            if (File.Exists(path))
            {
                rolling.Add(new SaveBackup(RollingName(generation), path, File.GetLastWriteTimeUtc(path)));
            }
        }

        return [.. rolling, .. NewestFirst(Folder, "before-*" + Extension), .. KeptAsideSaves()];
    }

    /// <summary>
    /// The backup that <paramref name="nameOrIndex"/> names: a name exactly as listed, or its 1-based
    /// place in the list. Only listed files can be chosen, so no path can be smuggled in.
    /// </summary>
    public SaveBackup? Find(string nameOrIndex)
    {
        ArgumentNullException.ThrowIfNull(nameOrIndex);
        var all = List();
        if (int.TryParse(nameOrIndex, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
        {
            return index >= 1 && index <= all.Count ? all[index - 1] : null;
        }

        foreach (var backup in all)
        {
            if (string.Equals(backup.Name, nameOrIndex, StringComparison.Ordinal))
            {
                return backup;
            }
        }

        return null;
    }

    /// <summary>
    /// Puts <paramref name="backup"/> in place of the save. The save it replaces is first copied to a
    /// <c>before-restore</c> backup (or, when it cannot be read, kept aside as any unreadable save is).
    /// </summary>
    /// <param name="backup">A backup from <see cref="List"/>.</param>
    /// <param name="opened">How the replaced save opened, to tell the player if it was kept aside.</param>
    /// <param name="problem">Why the backup cannot be used, when it cannot.</param>
    /// <returns>The name of the copy of the replaced save, or null when the backup itself cannot be read (nothing changes).</returns>
    public string? Restore(SaveBackup backup, out OpenedStore? opened, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(backup);
        opened = null;
        if (SaveFileReader.TryLoad(backup.Path, out problem) is null)
        {
            return null;
        }

        string kept;
        opened = SqliteKeyValueStore.Open(SavePath, _clock);
        using (var current = opened.Store)
        {
            kept = TakeStamped(current, "before-restore");
        }

        // the online backup replaces the save's pages in one transaction, through its own journal
        using var source = new SqliteConnection(SaveSchema.ConnectionString(backup.Path, SqliteOpenMode.ReadOnly));
        using var target = new SqliteConnection(SaveSchema.ConnectionString(SavePath, SqliteOpenMode.ReadWrite));
        source.Open();
        target.Open();
        source.BackupDatabase(target);
        return kept;
    }

    // the files of a folder that match, newest first; names break ties, so a list keeps its order
    // from one run to the next
    private static List<SaveBackup> NewestFirst(string folder, string pattern)
    {
        var files = new List<SaveBackup>();
        foreach (var path in Directory.EnumerateFiles(folder, pattern))
        {
            files.Add(new SaveBackup(System.IO.Path.GetFileName(path), path, File.GetLastWriteTimeUtc(path)));
        }

        files.Sort((a, b) => b.WrittenUtc != a.WrittenUtc ? b.WrittenUtc.CompareTo(a.WrittenUtc) : string.CompareOrdinal(b.Name, a.Name));
        return files;
    }

    // the save files kept aside, without their journals (which open with them)
    private List<SaveBackup> KeptAsideSaves()
    {
        var folder = System.IO.Path.GetDirectoryName(SavePath)!;
        if (!Directory.Exists(folder))
        {
            return [];
        }

        var kept = NewestFirst(folder, System.IO.Path.GetFileName(SavePath) + KeptAside + "*");
        kept.RemoveAll(file => file.Name.EndsWith("-wal", StringComparison.Ordinal) || file.Name.EndsWith("-shm", StringComparison.Ordinal) || file.Name.EndsWith("-journal", StringComparison.Ordinal));
        return kept;
    }

    // keeps the newest of one occasion's backups: each import would otherwise add a whole save
    private void Prune(string occasion)
    {
        var all = NewestFirst(Folder, occasion + "-*" + Extension);
        for (var i = StampedKept; i < all.Count; i++)
        {
            File.Delete(all[i].Path);
        }
    }

    private static string RollingName(int generation) =>
        string.Create(CultureInfo.InvariantCulture, $"{Rolling}{generation}{Extension}");

    private string PathOf(string name) => System.IO.Path.Combine(Folder, name);

    // moves each generation one place older, dropping the oldest
    private void Shift()
    {
        File.Delete(PathOf(RollingName(Generations)));
        for (var generation = Generations - 1; generation >= 1; generation--)
        {
            var from = PathOf(RollingName(generation));
            if (File.Exists(from))
            {
                File.Move(from, PathOf(RollingName(generation + 1)));
            }
        }
    }

    // copies a kill cut short; no other process writes one meanwhile, as only the holder of the save's lock backs it up
    private void ClearLeftovers()
    {
        if (!Directory.Exists(Folder))
        {
            return;
        }

        foreach (var path in Directory.EnumerateFiles(Folder, Partial + "*"))
        {
            File.Delete(path);
        }
    }

    private string FreeStampedName(string occasion)
    {
        var stamp = (_clock.LocalNow - _clock.UtcOffset).ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var name = $"{occasion}-{stamp}{Extension}";
        for (var n = 2; File.Exists(PathOf(name)); n++)
        {
            name = string.Create(CultureInfo.InvariantCulture, $"{occasion}-{stamp}-{n}{Extension}");
        }

        return name;
    }
}
