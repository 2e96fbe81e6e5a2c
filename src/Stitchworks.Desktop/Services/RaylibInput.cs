using System.Numerics;
using Raylib_cs;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>The mouse as the primary pointer, in screen pixels of the canvas area; a desktop has no touch screen.</summary>
internal sealed class RaylibInput(WindowScreen screen) : IInput
{
    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public float Wheel { get; private set; }

    public bool TouchSupported => false;

    public int TouchCount => 0;

    public void BeginFrame()
    {
        PointerDown = Raylib.IsMouseButtonPressed(MouseButton.Left);
        // a click shorter than a frame still counts as held on the frame it went down
        PointerHeld = PointerDown || Raylib.IsMouseButtonDown(MouseButton.Left);
        PointerPosition = screen.Area.ToScreen(Raylib.GetMousePosition());
        Wheel = Raylib.GetMouseWheelMove();
    }

    public Touch GetTouch(int index) => throw new ArgumentOutOfRangeException(nameof(index), index, "A desktop has no touch screen.");
}
