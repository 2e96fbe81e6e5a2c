namespace Stitchworks.Platform.Services;

/// <summary>A mobile-attribution client; it takes events without any readiness check.</summary>
public interface IAttributionClient
{
    /// <summary>The install's conversion value as the client knows it.</summary>
    int QueryConversionValue();

    void Initialize();

    void SetCustomUserId(string userId);

    void TrackEvent(string name);
}
