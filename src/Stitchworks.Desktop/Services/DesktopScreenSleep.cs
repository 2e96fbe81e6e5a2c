using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>The screen's sleep time-out on a desktop.</summary>
internal sealed class DesktopScreenSleep : IScreenSleep
{
    public void NeverSleep()
    {
        // a desktop screen follows the player's power settings; a game window does not override them
    }
}
