namespace Stitchworks.Game;

// the repeating timed call that offers a pop-up every 30 seconds
public sealed partial class GameManager
{
    private Action? _popUpStep;

    /// <summary>Restarts the pop-up timer: the next pop-up step comes 30 s from now, then every 30 s.</summary>
    public void InvokeResetPopupringNotification()
    {
        CancelInvoke(nameof(popupringNotification));
        InvokeRepeating(nameof(popupringNotification), _popUpStep ??= popupringNotification, 30f, 30f);
    }

    /// <summary>Sets the window-open flag; any value but "No" also restarts the pop-up timer.</summary>
    public void SetPopUpWindowState(string str)
    {
        IsPopUpWindowShow = str;
        if (str != SaveKeys.No)
        {
            InvokeResetPopupringNotification();
        }
    }
}
