using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Cli;

/// <summary>The save in the data directory.</summary>
internal static class SaveFile
{
    public const string FileName = "save.db";

    public static OpenedSave Open(string dataDir, IClock clock)
    {
        _ = Path.Combine(dataDir, FileName);
        _ = clock;

        // TEMPORARY until the durable store lands: progress lives in memory only
        return new OpenedSave(new TemporaryMemoryStore(), null);
    }
}
