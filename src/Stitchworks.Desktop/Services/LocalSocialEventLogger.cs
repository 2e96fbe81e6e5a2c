using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>The social network's app-event logger on a desktop: events go to a local file.</summary>
internal sealed class LocalSocialEventLogger(JsonLinesFile file) : ISocialEventLogger
{
    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void LogAppEvent(string name, IReadOnlyDictionary<string, object>? parameters) => file.Append(name, parameters);
}
