using System.Globalization;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>
/// Writes every line, stamped, to a log file; errors also go to standard error. Lines may come from
/// any thread (the app-analytics dependency check writes from its own).
/// </summary>
internal sealed class FileLog : ILog, IDisposable
{
    private readonly Lock _gate = new();
    private readonly StreamWriter _file;
    private readonly IClock _clock;

    public FileLog(string path, IClock clock)
    {
        _file = new StreamWriter(path, append: true) { AutoFlush = true };
        _clock = clock;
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
            _file.Dispose();
        }
    }

    private void Write(string level, string line)
    {
        var stamped = string.Create(CultureInfo.InvariantCulture, $"{_clock.LocalNow:yyyy-MM-dd HH:mm:ss.fff} {level} {line}");
        lock (_gate)
        {
            _file.WriteLine(stamped);
        }
    }
}
