using System.Globalization;
using Stitchworks.Desktop.Storage;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>
/// Writes every line, stamped, to a log file; errors also go to standard error. Lines may come from
/// any thread (the app-analytics dependency check writes from its own). A log file that cannot be
/// opened or written (a full disk, no rights) never stops the game: it is said once on standard
/// error, and the log goes on there alone. The file rolls over at its size limit; one that is not
/// a regular file (a pipe, a device) is moved aside first.
/// </summary>
internal sealed class FileLog : ILog, IDisposable
{
    private readonly Lock _gate = new();
    private readonly string _path;
    private readonly IClock _clock;
    private readonly long _limit;
    private FileStream? _stream;
    private StreamWriter? _file;

    /// <param name="path">The log file.</param>
    /// <param name="clock">Stamps the lines.</param>
    /// <param name="sizeLimit">The size at which the file rolls over.</param>
    public FileLog(string path, IClock clock, long sizeLimit = RollingFile.Limit)
    {
        _path = path;
        _clock = clock;
        _limit = sizeLimit;
        string? setAside;
        try
        {
            if (!SideFile.TryClear(path, out setAside))
            {
                Console.Error.WriteLine($"stitchworks: {setAside}; the game goes on without a log file");
                return;
            }

            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp(e);
            return;
        }

        if (setAside is not null)
        {
            Info(setAside);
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
            _stream = null;
        }
    }

    private void Write(string level, string line)
    {
        var stamped = string.Create(CultureInfo.InvariantCulture, $"{_clock.LocalNow:yyyy-MM-dd HH:mm:ss.fff} {level} {line}");
        lock (_gate)
        {
            try
            {
                if (_stream is not null && RollingFile.IsFull(_stream, _limit))
                {
                    _file!.Dispose();
                    Open();
                }

                _file?.WriteLine(stamped);
            }
            catch (Exception e) when (IsFull(e))
            {
                GiveUp(e);
            }
        }
    }

    private void Open()
    {
        _stream = RollingFile.OpenAppend(_path, _limit);
        _file = new StreamWriter(_stream) { AutoFlush = true };
    }

    private void GiveUp(Exception e)
    {
        Console.Error.WriteLine($"stitchworks: the log {_path} cannot be written ({e.Message}); the game goes on without it");
        var file = _file;
        _file = null;
        _stream = null;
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
