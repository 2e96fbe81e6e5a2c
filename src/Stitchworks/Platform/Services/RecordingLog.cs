namespace Stitchworks.Platform.Services;

/// <summary>
/// A log that keeps every line, for tests and the headless runner's report. Lines may come from
/// any thread (the app-analytics dependency check writes from its own).
/// </summary>
public sealed class RecordingLog : ILog
{
    private readonly List<LogLine> _lines = [];
    private readonly Lock _gate = new();

    public IReadOnlyList<LogLine> Lines => _lines;

    /// <summary>Whether to keep information lines; the long headless runs switch it off. Errors are always kept.</summary>
    public bool Keep { get; set; } = true;

    public int Count { get; private set; }

    public int ErrorCount { get; private set; }

    public void Info(string line) => Add(new LogLine(false, line));

    public void Error(string line) => Add(new LogLine(true, line));

    public void Clear()
    {
        lock (_gate)
        {
            _lines.Clear();
        }
    }

    private void Add(LogLine line)
    {
        lock (_gate)
        {
            Count++;
            if (line.IsError)
            {
                ErrorCount++;
            }

            if (Keep || line.IsError)
            {
                _lines.Add(line);
            }
        }
    }
}
