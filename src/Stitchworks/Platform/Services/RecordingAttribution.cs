/*
 * Keeps tracked event names in call order, whether or not Initialize ran before, and only the
 * latest user id.
 */
namespace Stitchworks.Platform.Services;

public sealed class RecordingAttribution : IAttributionClient
{
    private readonly List<string> _events = [];

    public IReadOnlyList<string> Events => _events;

    public bool IsInitialized { get; private set; }

    public string? CustomUserId { get; private set; }

    public int ConversionQueries { get; private set; }

    public int QueryConversionValue()
    {
        // Counts the query, as the constant answer below leaves no other trace of it.
        ConversionQueries++;
        return 0;
    }

    public void Initialize() => IsInitialized = true;

    public void SetCustomUserId(string userId) => CustomUserId = userId;

    public void TrackEvent(string name) => _events.Add(name);
}
