namespace Stitchworks.Desktop.Storage;

/// <summary>
/// One writer per save: <c>save.lock</c> in the data directory, held open unshared for as long as the
/// holder lives. On Windows the file system refuses a second open of it (a sharing violation); on Linux
/// the runtime backs an unshared open with an exclusive <c>flock</c>. Either way the lock goes when the
/// holder's file closes, also when the process is killed, so a crash never leaves the save locked.
/// </summary>
internal sealed class SaveLock : IDisposable
{
    public const string FileName = "save.lock";

    /// <summary>What a second writer is told.</summary>
    public const string HeldMessage = "the game is already running with this save";

    // windows' sharing and lock violations; linux's EWOULDBLOCK (the runtime passes errno as the hresult)
    private const int SharingViolation = 32;
    private const int LockViolation = 33;
    private const int WouldBlock = 11;

    // the runtime's own setting that opens files on unix without flock
    private const string LockingVariable = "DOTNET_SYSTEM_IO_DISABLEFILELOCKING";
    private const string LockingSwitch = "System.IO.DisableFileLocking";

    private readonly FileStream _file;

    private SaveLock(FileStream file)
    {
        _file = file;
    }

    /// <summary>Takes the lock of the save in <paramref name="dataDir"/>, or null at once when another holder has it.</summary>
    /// <exception cref="IOException">The lock file cannot be opened or locked for another reason.</exception>
    public static SaveLock? TryTake(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        if (!OperatingSystem.IsWindows() && LockingTurnedOff())
        {
            // the runtime would open the file unlocked, and a second game would write the same save
            throw new IOException($"the save's lock {path} cannot be taken: file locking is turned off ({LockingVariable} or {LockingSwitch}); unset it to play");
        }

        var options = new FileStreamOptions
        {
            Mode = FileMode.OpenOrCreate,
            Access = FileAccess.ReadWrite,
            Share = FileShare.None,
        };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        }

        try
        {
            return new SaveLock(new FileStream(path, options));
        }
        catch (IOException e) when (IsHeld(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"the data directory {dataDir} cannot be written ({e.Message})", e);
        }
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
        catch (IOException e)
        {
            errors.WriteLine($"stitchworks: {e.Message}");
        }

        return null;
    }

    // closing the file releases the lock
    public void Dispose() => _file.Dispose();

    private static bool LockingTurnedOff() =>
        (AppContext.TryGetSwitch(LockingSwitch, out var off) && off)
        || Environment.GetEnvironmentVariable(LockingVariable) is { } value && (value == "1" || value.Equals("true", StringComparison.OrdinalIgnoreCase));

    private static bool IsHeld(IOException e) => e.GetType() == typeof(IOException) && (OperatingSystem.IsWindows()
        ? (e.HResult & 0xFFFF) is SharingViolation or LockViolation
        : e.HResult == WouldBlock);
}
