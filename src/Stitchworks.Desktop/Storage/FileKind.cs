using System.Runtime.InteropServices;

namespace Stitchworks.Desktop.Storage;

/// <summary>
/// What kind of file a path names, asked of the kernel without opening it: opening a fifo waits for
/// a writer, so a fifo in place of a save would hang every command.
/// </summary>
internal static unsafe partial class FileKind
{
    private const int CurrentDirectory = -100;
    private const uint TypeMask = 1;
    private const int TypeBits = 0xF000;
    private const int Regular = 0x8000;

    // struct statx is the same on every architecture: the mode is the 16 bits at offset 28 of 256
    private const int BufferSize = 256;
    private const int ModeOffset = 28;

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

    /// <summary>Why <paramref name="path"/>, which exists and is not a folder, cannot be read as a file; null when it can.</summary>
    public static string? Special(string path) =>
        Directory.Exists(path) || IsRegularFile(path) ? null : "it is not a regular file (a pipe, socket or device)";

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(int directory, string path, int flags, uint mask, byte* result);
}
