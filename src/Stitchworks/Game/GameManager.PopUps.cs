namespace Stitchworks.Game;

// the pop-up cycle: conference room, question, sponsor and donation offers
public sealed partial class GameManager
{
    private void popupringNotification()
    {
    }
}
