using Stitchworks.Desktop.Storage;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Cli;

/// <summary>The save in the data directory.</summary>
internal static class SaveFile
{
    public const string FileName = "save.db";

    /// <summary>Opens <c>save.db</c> in <paramref name="dataDir"/>; an unreadable one is kept aside and a new one started.</summary>
    public static OpenedStore Open(string dataDir, IClock clock) =>
        SqliteKeyValueStore.Open(Path.Combine(dataDir, FileName), clock);

    /// <summary>
    /// Opens the save as <see cref="Open"/> does, to be written under <paramref name="held"/>; when it
    /// can be neither used nor kept aside (no right to write or rename it, a full disk), writes why to
    /// <paramref name="errors"/> and returns null.
    /// </summary>
    public static OpenedStore? TryOpen(string dataDir, SaveLock held, IClock clock, TextWriter errors, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(errors);
        try
        {
            problem = null;
            var opened = Open(dataDir, clock);
            opened.Store.Lock = held;
            return opened;
        }
        catch (IOException e)
        {
            problem = e.Message;
            errors.WriteLine($"stitchworks: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Takes the rolling backups of <paramref name="store"/> while the scene under <paramref name="root"/>
    /// plays, and tells the player what the store did on its own to keep the progress.
    /// </summary>
    /// <param name="root">The scene.</param>
    /// <param name="store">The save.</param>
    /// <param name="clock">Stamps the backups' names.</param>
    /// <param name="realTime">Real time, which spaces the backups a minute apart at least; the system's when null.</param>
    public static SaveBackupTimer KeepBackups(SceneObject root, SqliteKeyValueStore store, IClock clock, TimeProvider? realTime = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(store);
        root.AddComponent(new SaveWatch(store));
        return root.AddComponent(new SaveBackupTimer(new SaveBackups(store.FilePath, clock), store, realTime ?? TimeProvider.System));
    }

    /// <summary>What to tell the player when the old save was kept aside, or null when it loaded.</summary>
    public static string? Notice(OpenedStore opened)
    {
        ArgumentNullException.ThrowIfNull(opened);
        return opened.WasKeptAside
            ? $"Your saved progress could not be used: {opened.Problem}.\nIt was kept as {Path.GetFileName(opened.KeptAsidePath)} (save restore lists it), and a new save was started."
            : null;
    }
}
