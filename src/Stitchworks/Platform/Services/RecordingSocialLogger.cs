namespace Stitchworks.Platform.Services;

/// <summary>A social event logger that records events; it reports itself initialised once asked to initialise.</summary>
public sealed class RecordingSocialLogger : ISocialEventLogger
{
    private readonly List<AnalyticsEvent> _events = [];

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public bool IsInitialized { get; set; }

    /// <summary>Whether <see cref="Initialize"/> makes the logger ready (false models a logger that never comes up).</summary>
    public bool InitializeSucceeds { get; set; } = true;

    public int InitializeCount { get; private set; }

    public void Initialize()
    {
        InitializeCount++;
        IsInitialized |= InitializeSucceeds;
    }

    public void LogAppEvent(string name, IReadOnlyDictionary<string, object>? parameters) =>
        _events.Add(new AnalyticsEvent(name, parameters));
}
