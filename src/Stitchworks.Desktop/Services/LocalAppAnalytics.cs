using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>The app-analytics client on a desktop: its one dependency is a writable event file.</summary>
internal sealed class LocalAppAnalytics(JsonLinesFile file) : IAppAnalyticsClient
{
    /// <summary>Whether the default instance has been obtained.</summary>
    public bool HasDefaultInstance { get; private set; }

    public Task<int> CheckAndFixDependenciesAsync() => Task.Run(() => file.IsWritable() ? 0 : 1);

    public void ObtainDefaultInstance() => HasDefaultInstance = true;

    public void LogEvent(string name) => file.Append(name, null);

    public void LogEvent(string name, string parameter, long value) =>
        file.Append(name, new Dictionary<string, object>(StringComparer.Ordinal) { [parameter] = value });

    public void LogEvent(string name, string parameter, string value) =>
        file.Append(name, new Dictionary<string, object>(StringComparer.Ordinal) { [parameter] = value });
}
