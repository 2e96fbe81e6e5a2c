namespace Stitchworks.Platform.Services;

public sealed class RecordingScreenSleep : IScreenSleep
{
    public bool KeptAwake { get; private set; }

    public void NeverSleep() => KeptAwake = true;
}
