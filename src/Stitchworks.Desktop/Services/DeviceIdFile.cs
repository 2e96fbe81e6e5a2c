using System.Globalization;

namespace Stitchworks.Desktop.Services;

/// <summary>This installation's identifier: a GUID kept in the data directory, made on first use.</summary>
internal static class DeviceIdFile
{
    public const string FileName = "device-id";

    /// <summary>The identifier stored in <paramref name="dataDir"/>; a missing or unreadable one is replaced by a new GUID.</summary>
    public static string Load(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out var stored))
        {
            return stored.ToString("D", CultureInfo.InvariantCulture);
        }

        var id = Guid.NewGuid().ToString("D", CultureInfo.InvariantCulture);
        File.WriteAllText(path, id + "\n");
        return id;
    }
}
