using System.Numerics;

namespace Stitchworks.Platform.Services;

/// <summary>
/// The player's input as the frame sees it. The engine samples it once at the start of each
/// frame; every step of that frame, physics steps included, sees the same state. Positions are in
/// screen pixels with the origin at the lower-left corner and y up.
/// </summary>
public interface IInput
{
    /// <summary>Latches the state for the frame that is starting.</summary>
    void BeginFrame();

    /// <summary>The primary pointer went down this frame.</summary>
    bool PointerDown { get; }

    /// <summary>The primary pointer is down (including the frame it went down).</summary>
    bool PointerHeld { get; }

    Vector2 PointerPosition { get; }

    /// <summary>Scroll-wheel notches this frame; forward is positive.</summary>
    float Wheel { get; }

    /// <summary>Whether the device has a touch screen (the touch paths run instead of the mouse paths).</summary>
    bool TouchSupported { get; }

    int TouchCount { get; }

    Touch GetTouch(int index);
}
