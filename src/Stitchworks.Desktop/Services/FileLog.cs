using System.Globalization;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>
/// Writes every line, stamped, to a log file; errors also go to standard error. Lines may come from
/// any thread (the app-analytics dependency check writes from its own). A log file that cannot be
/// opened or written (a full disk, no rights) never stops the game: it is said once on standard
/// error, and the log goes on there alone.
/// </summary>
internal sealed class FileLog : ILog, IDisposable
{
    private readonly Lock _gate = new();
    private readonly string _path;
    private readonly IClock _clock;
    private StreamWriter? _file;

    public FileLog(string path, IClock clock)
    {
        _path = path;
        _clock = clock;
        try
        {
            _file = new StreamWriter(path, append: true) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp(e);
        }
    }

    public void Info(string line) => Write("info", line);

    public void Error(string line)
    {
        Write("error", line);
        Console.Error.WriteLine(line);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try
            {
                _file?.Dispose();
            }
            catch (Exception e) when (IsFull(e))
            {
                // the last lines could not be flushed; they were said on standard error if errors
            }

            _file = null;
        }
    }

    private void Write(string level, string line)
    {
        var stamped = string.Create(CultureInfo.InvariantCulture, $"{_clock.LocalNow:yyyy-MM-dd HH:mm:ss.fff} {level} {line}");
        lock (_gate)
        {
            try
            {
                _file?.WriteLine(stamped);
            }
            catch (Exception e) when (IsFull(e))
            {
                GiveUp(e);
            }
        }
    }

    private void GiveUp(Exception e)
    {
        Console.Error.WriteLine($"stitchworks: the log {_path} cannot be written ({e.Message}); the game goes on without it");
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception lost) when (IsFull(lost))
        {
            // what it still held is lost with the file
        }
    }

    // the runtime reports a write past the file system's size limit as an argument out of range
    private static bool IsFull(Exception e) => e is IOException or ArgumentOutOfRangeException;
}
