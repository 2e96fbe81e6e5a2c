using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>The attribution client on a desktop: events go to a local file, and no install was attributed.</summary>
internal sealed class LocalAttribution(JsonLinesFile file) : IAttributionClient
{
    public const string CustomUserIdEvent = "custom_user_id";

    // nothing attributed a desktop install, so its conversion value stays at the start value
    public int QueryConversionValue() => 0;

    public void Initialize()
    {
        // a local file needs no set-up
    }

    public void SetCustomUserId(string userId) =>
        file.Append(CustomUserIdEvent, new Dictionary<string, object>(StringComparer.Ordinal) { ["user_id"] = userId });

    public void TrackEvent(string name) => file.Append(name, null);
}
