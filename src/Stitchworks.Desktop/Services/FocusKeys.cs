using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Services;

/// <summary>
/// The keys (and the pad, read into keys) that move and use the focus: Tab and Shift+Tab, the
/// arrows, PageUp/PageDown and Home/End move it, Enter presses the focused widget, and so does
/// Space inside a window (on the main screen Space taps the workshop, as it always has). A pad's
/// Start puts the focus on the main screen's menu. Esc and the hotkeys 1-5 keep their own jobs and
/// show the ring where the focus lands; a press of the mouse hides it.
/// </summary>
internal static class FocusKeys
{
    // keys with jobs of their own after which the player looks for the focus
    private const DeskKeys ShowsRing = DeskKeys.Escape | DeskKeys.Back | DeskKeys.Digit1 | DeskKeys.Digit2 | DeskKeys.Digit3 | DeskKeys.Digit4 | DeskKeys.Digit5;

    private static readonly (DeskKeys Key, FocusMove Move)[] _moves =
    [
        (DeskKeys.Tab, FocusMove.Next),
        (DeskKeys.ShiftTab, FocusMove.Previous),
        (DeskKeys.Up, FocusMove.Up),
        (DeskKeys.Down, FocusMove.Down),
        (DeskKeys.Left, FocusMove.Left),
        (DeskKeys.Right, FocusMove.Right),
        (DeskKeys.PageUp, FocusMove.PageUp),
        (DeskKeys.PageDown, FocusMove.PageDown),
        (DeskKeys.Home, FocusMove.First),
        (DeskKeys.End, FocusMove.Last),
    ];

    /// <summary>
    /// Answers this frame's focus keys over the scene under <paramref name="root"/>; true when
    /// Space is the workshop's tap. <paramref name="pointerDown"/> hides the ring first.
    /// </summary>
    public static bool Answer(SceneObject root, DeskKeys keys, bool pointerDown)
    {
        var focus = UiFocus.Of(root);
        if (pointerDown)
        {
            focus.HideRing();
        }

        focus.Follow(root);
        var space = (keys & DeskKeys.Space) != 0;

        // space is the workshop's tap on the main screen and a press of the focus in a window
        var tap = space && focus.Window is null;
        if ((keys & ShowsRing) != 0)
        {
            focus.ShowRing();
        }

        foreach (var (key, move) in _moves)
        {
            if ((keys & key) != 0)
            {
                focus.Move(root, move);
            }
        }

        if ((keys & DeskKeys.Menu) != 0)
        {
            focus.FocusMenu(root);
        }

        if ((keys & DeskKeys.Enter) != 0 || (space && !tap))
        {
            focus.Press(root);
        }

        return tap;
    }
}
