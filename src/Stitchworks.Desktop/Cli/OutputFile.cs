using Stitchworks.Desktop.Storage;

namespace Stitchworks.Desktop.Cli;

/// <summary>
/// A file a command writes once it has run (a simulation's timeline or chart): tried before the run,
/// so a long run and the save it wrote do not end in a file that cannot be written.
/// </summary>
internal static class OutputFile
{
    /// <summary>
    /// Why <paramref name="path"/> cannot be written, or null when it can: its folder is made if
    /// missing, an existing file is opened for writing and left as it is, a new one is made and removed.
    /// </summary>
    public static string? Problem(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full))
        {
            return $"{full} is a folder";
        }

        try
        {
            if (File.Exists(full))
            {
                // a fifo would wait for a reader, a device would take the bytes (windows has neither as a file)
                if (!OperatingSystem.IsWindows() && FileKind.Special(full) is { } special)
                {
                    return $"{full}: {special}";
                }

                using (File.Open(full, FileMode.Open, FileAccess.Write))
                {
                    return null;
                }
            }

            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.Open(full, FileMode.CreateNew, FileAccess.Write).Dispose();
            File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{full} cannot be written ({e.Message})";
        }
    }
}
