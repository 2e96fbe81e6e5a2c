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

    private FileStream _file;

    private SaveLock(string path, FileStream file)
    {
        FilePath = path;
        _file = file;
        LostMessage = $"the save's lock {path} was taken away (deleted or replaced) and another program may hold it; nothing is written until the game can take it again";
    }

    /// <summary>The lock file.</summary>
    public string FilePath { get; }

    /// <summary>Why nothing is written while the lock is lost; made once, as every commit says it.</summary>
    public string LostMessage { get; }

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

        try
        {
            return Open(path) is { } file ? new SaveLock(path, file) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException(
                Directory.Exists(path)
                    ? $"the save's lock {path} is a folder; move it away (the game makes the file itself)"
                    : $"the data directory {dataDir} cannot be written ({e.Message})",
                e);
        }
    }

    /// <summary>
    /// Whether this holder still has the lock: the file at <see cref="FilePath"/> is still the one it
    /// took. When it was deleted or replaced (a second writer could then take a lock of its own), the
    /// lock is taken again if no one else holds it.
    /// </summary>
    public SaveLockState Check()
    {
        if (!FileKind.TryIdentify(_file.SafeFileHandle, out var held))
        {
            // windows: a file held unshared is neither deleted nor replaced
            return SaveLockState.Held;
        }

        if (FileKind.TryIdentify(FilePath, out var there) && there.IsSameFile(held))
        {
            return SaveLockState.Held;
        }

        try
        {
            if (Open(FilePath) is not { } file)
            {
                return SaveLockState.Lost;
            }

            _file.Dispose();
            _file = file;
            return SaveLockState.Retaken;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a folder in its place, a folder gone: nobody can lock it, so nobody can write either; still not ours
            return SaveLockState.Lost;
        }
    }

    // null when another holder has the lock
    private static FileStream? Open(string path)
    {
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
            return new FileStream(path, options);
        }
        catch (IOException e) when (IsHeld(e))
        {
            return null;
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
