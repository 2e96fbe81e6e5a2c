using System.Numerics;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>
/// The mouse as the primary pointer, in screen pixels of the canvas area; a desktop has no touch
/// screen, so the game takes its mouse paths. The window hands it each frame's pointer, after the
/// controls have taken what was theirs (a wheel over a list).
/// </summary>
internal sealed class WindowInput(WindowScreen screen) : IInput
{
    private PointerFrame _next;

    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public float Wheel { get; private set; }

    public bool TouchSupported => false;

    public int TouchCount => 0;

    /// <summary>The pointer the next frame will see.</summary>
    public void Set(in PointerFrame frame) => _next = frame;

    public void BeginFrame()
    {
        PointerDown = _next.Down;

        // a click shorter than a frame still counts as held on the frame it went down
        PointerHeld = _next.Down || _next.Held;
        PointerPosition = screen.Area.ToScreen(_next.WindowPoint);
        Wheel = _next.Wheel;
    }

    public Touch GetTouch(int index) => throw new ArgumentOutOfRangeException(nameof(index), index, "A desktop has no touch screen.");
}
