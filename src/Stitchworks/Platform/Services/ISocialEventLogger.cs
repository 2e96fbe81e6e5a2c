namespace Stitchworks.Platform.Services;

/// <summary>A social network's app-event logger.</summary>
public interface ISocialEventLogger
{
    bool IsInitialized { get; }

    void Initialize();

    /// <summary>Logs an app event with no value to sum and the given parameters (or none).</summary>
    void LogAppEvent(string name, IReadOnlyDictionary<string, object>? parameters);
}
