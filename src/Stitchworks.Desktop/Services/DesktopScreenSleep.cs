using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>The screen's sleep time-out on a desktop: the request is noted and logged once; the desktop keeps its own power settings.</summary>
internal sealed class DesktopScreenSleep(ILog log) : IScreenSleep
{
    public const string LogLine = "screen sleep: the game asked to keep the screen on; the desktop keeps its own power settings";

    public bool WasAsked { get; private set; }

    public void NeverSleep()
    {
        if (WasAsked)
        {
            return;
        }

        WasAsked = true;
        log.Info(LogLine);
    }
}
