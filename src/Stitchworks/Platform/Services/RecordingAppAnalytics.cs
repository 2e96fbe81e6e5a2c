namespace Stitchworks.Platform.Services;

/// <summary>
/// An app-analytics client that records events; its dependency check finishes when the test says
/// (<see cref="FinishCheck"/>), or at once with status 0 when <see cref="AnswerAtOnce"/> is set.
/// </summary>
public sealed class RecordingAppAnalytics : IAppAnalyticsClient
{
    private readonly List<AnalyticsEvent> _events = [];
    private TaskCompletionSource<int>? _check;

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public bool AnswerAtOnce { get; set; }

    public int ChecksStarted { get; private set; }

    public bool HasDefaultInstance { get; private set; }

    public Task<int> CheckAndFixDependenciesAsync()
    {
        ChecksStarted++;
        if (AnswerAtOnce)
        {
            return Task.FromResult(0);
        }

        _check = new TaskCompletionSource<int>(TaskCreationOptions.RunContinuationsAsynchronously);
        return _check.Task;
    }

    /// <summary>Completes the pending dependency check with <paramref name="status"/>.</summary>
    public void FinishCheck(int status) => _check?.TrySetResult(status);

    public void ObtainDefaultInstance() => HasDefaultInstance = true;

    public void LogEvent(string name) => _events.Add(new AnalyticsEvent(name, null));

    public void LogEvent(string name, string parameter, long value) =>
        _events.Add(new AnalyticsEvent(name, new Dictionary<string, object> { [parameter] = value }));

    public void LogEvent(string name, string parameter, string value) =>
        _events.Add(new AnalyticsEvent(name, new Dictionary<string, object> { [parameter] = value }));
}
