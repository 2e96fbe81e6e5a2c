namespace Stitchworks.Desktop.Storage;

/// <summary>Which file a path leads to (its device and inode), and how long it is.</summary>
internal readonly record struct FileIdentity(ulong Device, ulong Inode, long Size)
{
    /// <summary>Whether <paramref name="other"/> is the same file, whatever its size.</summary>
    public bool IsSameFile(FileIdentity other) => Device == other.Device && Inode == other.Inode;
}
