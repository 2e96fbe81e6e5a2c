namespace Stitchworks.Platform.Services;

/// <summary>The screen's sleep time-out.</summary>
public interface IScreenSleep
{
    /// <summary>Keeps the screen on for as long as the game runs.</summary>
    void NeverSleep();
}
