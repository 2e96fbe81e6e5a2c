using Stitchworks.Desktop.Storage;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Cli;

/// <summary>The save in the data directory.</summary>
internal static class SaveFile
{
    public const string FileName = "save.db";

    /// <summary>Opens <c>save.db</c> in <paramref name="dataDir"/>; an unreadable one is kept aside and a new one started.</summary>
    public static OpenedStore Open(string dataDir, IClock clock) =>
        SqliteKeyValueStore.Open(Path.Combine(dataDir, FileName), clock);

    /// <summary>What to tell the player when the old save was kept aside, or null when it loaded.</summary>
    public static string? Notice(OpenedStore opened)
    {
        ArgumentNullException.ThrowIfNull(opened);
        return opened.WasKeptAside
            ? $"Your saved progress could not be used: {opened.Problem}.\nIt was kept as {Path.GetFileName(opened.KeptAsidePath)}, and a new save was started."
            : null;
    }
}
