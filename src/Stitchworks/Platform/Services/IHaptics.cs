namespace Stitchworks.Platform.Services;

/// <summary>The device's vibration.</summary>
public interface IHaptics
{
    /// <summary>One short vibration.</summary>
    void Vibrate();
}
