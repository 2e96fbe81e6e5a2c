namespace Stitchworks.Desktop.Storage;

/// <summary>
/// Where an export may be written, and how: never over the save, its journals, its lock or its
/// backups, never over a folder, a link, a device or a pipe (only a new name or a regular file), and always whole, through a temporary file beside the target
/// renamed into place, so a failure (a full disk) leaves what was there before.
/// </summary>
internal static class ExportTarget
{
    private static readonly string[] _saveFiles = ["save.db", "save.db-wal", "save.db-shm", "save.db-journal", SaveLock.FileName];

    /// <summary>Why <paramref name="target"/> (a full path) must not be written by an export from <paramref name="dataDir"/>; null when it may.</summary>
    public static string? Refusal(string dataDir, string target)
    {
        ArgumentNullException.ThrowIfNull(dataDir);
        ArgumentNullException.ThrowIfNull(target);
        if (Directory.Exists(target))
        {
            return $"{target} is a folder; give the name of a file to write";
        }

        var meant = Resolved(target);
        var backups = Resolved(Path.Combine(dataDir, SaveBackups.FolderName)) + Path.DirectorySeparatorChar;
        foreach (var name in _saveFiles)
        {
            if (string.Equals(meant, Resolved(Path.Combine(dataDir, name)), StringComparison.Ordinal))
            {
                return $"{target} is the save's own file; give another file name";
            }
        }

        if (meant.StartsWith(backups, StringComparison.Ordinal))
        {
            return $"{target} is in the save's backups; give a file outside {backups.TrimEnd(Path.DirectorySeparatorChar)}";
        }

        // the export is renamed over the target: a link, a device or a pipe would be replaced by a file
        var there = new FileInfo(target);
        if (there.LinkTarget is not null)
        {
            return $"{target} is a link; give the name of a new file or of a file written before";
        }

        return there.Exists && FileKind.Special(target) is not null
            ? $"{target} is not a regular file (a pipe, socket or device); give the name of a new file or of a file written before"
            : null;
    }

    /// <summary>Writes <paramref name="target"/> whole through <paramref name="write"/>, or leaves it as it was.</summary>
    public static void WriteWhole(string target, Action<TextWriter> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        var folder = Path.GetDirectoryName(target)!;
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, $".{Path.GetFileName(target)}.{Environment.ProcessId}.tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var writer = new StreamWriter(stream))
            {
                write(writer);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporary, target, overwrite: true);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // how the runtime reports a file grown past what the file system (or a limit) allows
            throw new IOException($"the disk refused more data ({e.Message})", e);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    // a link to the save is the save: compare where paths lead, also through linked folders
    private static string Resolved(string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        var resolvedFolder = folder is null ? null : Resolved(folder);
        var joined = resolvedFolder is null ? full : Path.Combine(resolvedFolder, Path.GetFileName(full));
        return new FileInfo(joined).LinkTarget is null ? joined : new FileInfo(joined).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? joined;
    }
}
