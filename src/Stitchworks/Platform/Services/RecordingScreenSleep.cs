namespace Stitchworks.Platform.Services;

public sealed class RecordingScreenSleep : IScreenSleep
{
    public bool KeptAwake { get; private set; }

    /// <summary>How many times the game asked for the screen to stay on.</summary>
    public int NeverSleepCount { get; private set; }

    public void NeverSleep()
    {
        KeptAwake = true;
        NeverSleepCount++;
    }
}
