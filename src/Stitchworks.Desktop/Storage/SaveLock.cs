using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Stitchworks.Desktop.Storage;

/// <summary>
/// One writer per save: an exclusive kernel lock (flock) on <c>save.lock</c> in the data directory,
/// held for as long as the holder lives. The kernel drops it when the holder's file closes, also when
/// the process is killed, so a crash never leaves the save locked.
/// </summary>
internal sealed partial class SaveLock : IDisposable
{
    public const string FileName = "save.lock";

    /// <summary>What a second writer is told.</summary>
    public const string HeldMessage = "the game is already running with this save";

    private const int LockExclusive = 2;
    private const int DontWait = 4;
    private const int WouldBlock = 11;

    // the same on every linux architecture the game runs on
    private const int ReadWrite = 2;
    private const int Create = 0x40;
    private const int CloseOnExec = 0x80000;
    private const int Permissions = 0x1A4;

    private readonly SafeFileHandle _file;

    private SaveLock(SafeFileHandle file)
    {
        _file = file;
    }

    /// <summary>Takes the lock of the save in <paramref name="dataDir"/>, or null at once when another holder has it.</summary>
    /// <exception cref="IOException">The lock file cannot be opened or locked for another reason.</exception>
    public static SaveLock? TryTake(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);

        // opened by hand: the runtime's own open takes a shared flock of its own (unless told not
        // to), which would answer for this lock
        var descriptor = OpenFile(path, ReadWrite | Create | CloseOnExec, Permissions);
        if (descriptor < 0)
        {
            throw new IOException($"the data directory {dataDir} cannot be written ({Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())})");
        }

        var file = new SafeFileHandle(descriptor, ownsHandle: true);
        if (Lock(descriptor, LockExclusive | DontWait) == 0)
        {
            return new SaveLock(file);
        }

        var error = Marshal.GetLastPInvokeError();
        file.Dispose();
        if (error == WouldBlock)
        {
            return null;
        }

        throw new IOException($"the save's lock {path} cannot be taken ({Marshal.GetPInvokeErrorMessage(error)})");
    }

    /// <summary>
    /// Takes the lock as <see cref="TryTake(string)"/> does; when it is held or cannot be taken, writes why to
    /// <paramref name="errors"/> and returns null, and the command ends without writing anything.
    /// </summary>
    public static SaveLock? TryTake(string dataDir, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        try
        {
            if (TryTake(dataDir) is { } taken)
            {
                return taken;
            }

            errors.WriteLine($"stitchworks: {HeldMessage} ({dataDir}); close it first");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"stitchworks: {e.Message}");
        }

        return null;
    }

    // closing the file releases the lock
    public void Dispose() => _file.Dispose();

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Lock(int fd, int operation);
}
