using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Stitchworks.Desktop.Storage;

/// <summary>
/// What kind of file a path names, asked of the kernel without opening it: opening a fifo waits for
/// a writer, so a fifo in place of a save would hang every command.
/// </summary>
internal static unsafe partial class FileKind
{
    private const int CurrentDirectory = -100;
    private const int EmptyPath = 0x1000;
    private const uint TypeMask = 1;
    private const uint IdentityMask = 0x100 | 0x200;
    private const int TypeBits = 0xF000;
    private const int Regular = 0x8000;
    private const int CharacterDevice = 0x2000;
    private const int BlockDevice = 0x6000;
    private const int NoFollow = 0x100;

    // struct statx is the same on every architecture: the mode is the 16 bits at offset 28 of 256
    private const int BufferSize = 256;
    private const int ModeOffset = 28;
    private const int InodeOffset = 32;
    private const int SizeOffset = 40;
    private const int DeviceMajorOffset = 136;
    private const int DeviceMinorOffset = 140;

    /// <summary>Whether <paramref name="path"/> (after links) is a regular file; false when it is anything else or absent.</summary>
    public static bool IsRegularFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsWindows())
        {
            // no fifos to fear there, and no libc to ask
            return File.Exists(path);
        }

        var buffer = stackalloc byte[BufferSize];
        return Stat(CurrentDirectory, path, 0, TypeMask, buffer) == 0
            && (*(ushort*)(buffer + ModeOffset) & TypeBits) == Regular;
    }

    /// <summary>Whether <paramref name="path"/> itself (not what a link leads to) is a device node; never on Windows.</summary>
    public static bool IsDeviceNode(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        var buffer = stackalloc byte[BufferSize];
        return Stat(CurrentDirectory, path, NoFollow, TypeMask, buffer) == 0
            && (*(ushort*)(buffer + ModeOffset) & TypeBits) is CharacterDevice or BlockDevice;
    }

    /// <summary>Why <paramref name="path"/>, which exists and is not a folder, cannot be read as a file; null when it can.</summary>
    public static string? Special(string path) =>
        Directory.Exists(path) || IsRegularFile(path) ? null : "it is not a regular file (a pipe, socket or device)";

    /// <summary>
    /// Which file <paramref name="path"/> (after links) is, by device and inode, and its size; false when
    /// it is absent, or on Windows, where a file held open cannot be deleted or replaced under its holder.
    /// </summary>
    public static bool TryIdentify(string path, out FileIdentity identity)
    {
        ArgumentNullException.ThrowIfNull(path);
        return Identify(CurrentDirectory, path, 0, out identity);
    }

    /// <summary>Which file the open <paramref name="file"/> is; false on Windows, as above.</summary>
    public static bool TryIdentify(SafeFileHandle file, out FileIdentity identity)
    {
        ArgumentNullException.ThrowIfNull(file);
        return Identify((int)file.DangerousGetHandle(), string.Empty, EmptyPath, out identity);
    }

    private static bool Identify(int directory, string path, int flags, out FileIdentity identity)
    {
        identity = default;
        if (OperatingSystem.IsWindows())
        {
            return false;
        }

        var buffer = stackalloc byte[BufferSize];
        if (Stat(directory, path, flags, IdentityMask, buffer) != 0)
        {
            return false;
        }

        identity = new FileIdentity(
            ((ulong)*(uint*)(buffer + DeviceMajorOffset) << 32) | *(uint*)(buffer + DeviceMinorOffset),
            *(ulong*)(buffer + InodeOffset),
            *(long*)(buffer + SizeOffset));
        return true;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(int directory, string path, int flags, uint mask, byte* result);
}
