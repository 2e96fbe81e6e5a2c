using System.Numerics;
using Stitchworks.Desktop.Rendering;

namespace Stitchworks.Desktop.Services;

/// <summary>
/// The pad's right stick as a hand dragging the workshop, and its triggers as the wheel: the game
/// pans its camera only by a drag, so a leaning stick puts a pointer down in the middle of the
/// canvas and moves it against the lean (the view follows the stick), and lets go when the stick
/// comes back. Like a drag of the mouse, that drag begins with a tap. Not while a window is shown.
/// </summary>
internal sealed class PadPan
{
    // the share of the canvas's width the pointer moves each frame with the stick all the way over
    private const float Speed = 0.012f;

    private Vector2 _at;
    private bool _panning;

    /// <summary>The pointer the game is to see this frame, given the one the mouse made.</summary>
    public PointerFrame Steer(PointerFrame seen, Letterbox area, PadControls pad, bool windowShown)
    {
        var frame = seen with { Wheel = seen.Wheel + (windowShown ? 0f : pad.Zoom) };
        var pan = windowShown ? Vector2.Zero : pad.Pan;
        if (pan == Vector2.Zero)
        {
            if (!_panning)
            {
                return frame;
            }

            _panning = false;
            return frame with { WindowPoint = _at, Down = false, Held = false };
        }

        var down = !_panning;
        if (down)
        {
            _at = new Vector2(area.X + (area.Width / 2f), area.Y + (area.Height / 2f));
            _panning = true;
        }
        else
        {
            _at -= pan * (Speed * area.Width);
        }

        return frame with { WindowPoint = _at, Down = down, Held = true };
    }
}
