using Raylib_cs;
using Stitchworks.Desktop.Services;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// The window's own dialog buttons behave as the game's: one acts when the pointer that went down
/// on it is let go over it (a click inside one frame counts), looks pressed while held, and
/// sliding off before letting go cancels.
/// </summary>
internal sealed class DialogPress
{
    private Rectangle _held;
    private bool _holding;
    private bool _over;

    /// <summary>Starts a frame: a press going down now forgets the one before.</summary>
    public void Begin(PointerFrame pointer)
    {
        if (pointer.Down)
        {
            _holding = false;
        }
    }

    /// <summary>Whether the button at <paramref name="share"/> (fractions of the canvas) is held down with the pointer over it.</summary>
    public bool IsHeld(Rectangle share) => _holding && _over && share.Equals(_held);

    /// <summary>Follows the pointer over the button at <paramref name="share"/>; true in the frame it is clicked.</summary>
    public bool Clicked(Rectangle share, Letterbox area, PointerFrame pointer)
    {
        var over = OverlayLayout.Contains(share, area, pointer.WindowPoint);
        if (pointer.Down && over)
        {
            (_held, _holding) = (share, true);
        }

        if (!_holding || !share.Equals(_held))
        {
            return false;
        }

        _over = over;
        if (pointer.Held)
        {
            return false;
        }

        _holding = false;
        return over;
    }
}
