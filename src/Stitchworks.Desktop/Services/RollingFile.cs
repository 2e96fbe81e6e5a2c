using Stitchworks.Desktop.Storage;

namespace Stitchworks.Desktop.Services;

/// <summary>
/// Files that only grow (the log, the analytics events) kept under a size: one that has reached its
/// limit is renamed to <c>NAME.1</c>, replacing the one before, and a new file begins, so each keeps
/// at most about twice its limit on the disk.
/// </summary>
internal static class RollingFile
{
    /// <summary>The size past which the log and each analytics file roll over: 1 MiB.</summary>
    public const long Limit = 1024 * 1024;

    /// <summary>
    /// Opens <paramref name="path"/> for appending, after rolling it over when it has reached
    /// <paramref name="limit"/>; one that is not a regular file (a pipe would wait for a reader) is moved aside first.
    /// </summary>
    /// <exception cref="IOException">It cannot be opened, or it is not a regular file and cannot be moved aside.</exception>
    public static FileStream OpenAppend(string path, long limit)
    {
        if (!SideFile.TryClear(path, out var setAside))
        {
            throw new IOException(setAside);
        }

        if (setAside is not null)
        {
            Console.Error.WriteLine($"stitchworks: {setAside}");
        }

        var stream = Open(path);
        if (stream.Length < limit)
        {
            return stream;
        }

        stream.Dispose();
        File.Move(path, path + ".1", overwrite: true);
        return Open(path);
    }

    /// <summary>Whether <paramref name="stream"/>, opened by <see cref="OpenAppend"/>, has reached <paramref name="limit"/>.</summary>
    public static bool IsFull(FileStream stream, long limit)
    {
        ArgumentNullException.ThrowIfNull(stream);
        return stream.Position >= limit;
    }

    private static FileStream Open(string path) => new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
}
