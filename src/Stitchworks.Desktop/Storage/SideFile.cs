using System.Globalization;

namespace Stitchworks.Desktop.Storage;

/// <summary>
/// The files the game keeps beside the save and opens without asking (the window's settings, the log,
/// the analytics files): one that is not a regular file is set aside before it is opened, as reading
/// a pipe waits for a writer for ever (with the save's lock held) and reading a device never ends. A
/// pipe, a socket or a link is moved aside; a device node itself is never renamed, only not used.
/// </summary>
internal static class SideFile
{
    /// <summary>
    /// Sets <paramref name="path"/> aside when it is anything but a regular file (a pipe, a socket, a
    /// device, a link to one); a missing file or a folder is left to the caller.
    /// </summary>
    /// <param name="path">The file.</param>
    /// <param name="line">What was done, for the log; null when nothing was.</param>
    /// <returns>Whether <paramref name="path"/> may be opened: it is a regular file, absent, or was moved aside.</returns>
    public static bool TryClear(string path, out string? line)
    {
        ArgumentNullException.ThrowIfNull(path);
        line = null;
        var info = new FileInfo(path);
        if ((!info.Exists && info.LinkTarget is null) || FileKind.IsRegularFile(path))
        {
            return true;
        }

        if (FileKind.IsDeviceNode(path))
        {
            // a device belongs to the system, wherever it was made
            line = $"{path} is a device, not a regular file; it is not used";
            return false;
        }

        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.not-a-file-{stamp}";
        for (var n = 2; Path.Exists(aside) || new FileInfo(aside).LinkTarget is not null; n++)
        {
            aside = string.Create(CultureInfo.InvariantCulture, $"{path}.not-a-file-{stamp}-{n}");
        }

        try
        {
            // a link moves as the link, never what it leads to
            File.Move(path, aside);
            line = $"{path} was not a regular file (a pipe, socket or device, or a link to one); it was moved aside to {Path.GetFileName(aside)} and a new one begins";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            line = $"{path} is not a regular file (a pipe, socket or device, or a link to one) and could not be moved aside ({e.Message}); it is not used";
            return false;
        }
    }
}
