namespace Stitchworks.Platform.Services;

/// <summary>The app-analytics client. It must check its dependencies before it takes events.</summary>
public interface IAppAnalyticsClient
{
    /// <summary>
    /// Checks and fixes the client's dependencies off the engine's thread; the status is 0 when
    /// they are available, another value names what failed. The continuation may run on any thread.
    /// </summary>
    Task<int> CheckAndFixDependenciesAsync();

    /// <summary>Obtains the client's default app instance once the dependencies are available.</summary>
    void ObtainDefaultInstance();

    void LogEvent(string name);

    void LogEvent(string name, string parameter, long value);

    void LogEvent(string name, string parameter, string value);
}
