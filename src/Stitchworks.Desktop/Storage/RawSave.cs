namespace Stitchworks.Desktop.Storage;

/// <summary>
/// Copies a save file byte for byte, with the wal beside it, without opening it as a database: the
/// way out for a save that will not open. Nothing is overwritten.
/// </summary>
internal static class RawSave
{
    // the wal holds commits not yet folded into the file; the shared-memory index is rebuilt from it
    private static readonly string[] _suffixes = ["", "-wal", "-journal"];

    /// <summary>Copies the save at <paramref name="save"/> to <paramref name="target"/>; returns the names of the files copied.</summary>
    /// <exception cref="IOException">There is no save, or a file is already at a target path.</exception>
    public static IReadOnlyList<string> Copy(string save, string target)
    {
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(target);
        if (!File.Exists(save))
        {
            throw new IOException($"there is no save file at {save}");
        }

        foreach (var suffix in _suffixes)
        {
            if (Path.Exists(target + suffix))
            {
                throw new IOException($"{target + suffix} is already there; give a new file name");
            }
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(target))!);
        var copied = new List<string>();
        foreach (var suffix in _suffixes)
        {
            if (File.Exists(save + suffix))
            {
                File.Copy(save + suffix, target + suffix, overwrite: false);
                copied.Add(Path.GetFileName(save + suffix));
            }
        }

        return copied;
    }
}
