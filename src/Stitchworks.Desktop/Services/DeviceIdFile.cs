using System.Globalization;
using System.Text;

namespace Stitchworks.Desktop.Services;

/// <summary>
/// This installation's identifier: derived from the machine's id by a hash of this game's own, so
/// the raw id never leaves the machine and other programs cannot match it; where the machine has
/// no id, a random one kept in the data directory.
/// </summary>
internal static class DeviceIdFile
{
    public const string FileName = "device-id";

    /// <summary>Where this system keeps its machine id: systemd's and D-Bus's files on Linux; elsewhere none, so the kept id serves.</summary>
    public static readonly string[] MachineIdPaths = OperatingSystem.IsLinux() ? ["/etc/machine-id", "/var/lib/dbus/machine-id"] : [];

    private const string Salt = "stitchworks:";

    /// <summary>The identifier: from the first readable machine id in <paramref name="machineIdPaths"/>, else the one kept in <paramref name="dataDir"/>.</summary>
    public static string Load(string dataDir, IReadOnlyList<string> machineIdPaths)
    {
        ArgumentNullException.ThrowIfNull(machineIdPaths);
        foreach (var path in machineIdPaths)
        {
            if (ReadMachineId(path) is { } machineId)
            {
                return Derive(machineId);
            }
        }

        return LoadKept(dataDir);
    }

    /// <summary>SHA-256 of the game's salt and the machine id, as lower-case hex.</summary>
    public static string Derive(string machineId) =>
        Convert.ToHexStringLower(Sha256.Hash(Encoding.UTF8.GetBytes(Salt + machineId.Trim())));

    private static string? ReadMachineId(string path)
    {
        try
        {
            var text = File.Exists(path) ? File.ReadAllText(path).Trim() : string.Empty;
            return text.Length == 0 ? null : text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string LoadKept(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        if (File.Exists(path) && Guid.TryParse(File.ReadAllText(path).Trim(), out var stored))
        {
            return stored.ToString("D", CultureInfo.InvariantCulture);
        }

        var id = Guid.NewGuid().ToString("D", CultureInfo.InvariantCulture);
        try
        {
            File.WriteAllText(path, id + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            // a full disk: the id serves this session only, and the next start tries to keep one again
        }

        return id;
    }
}
