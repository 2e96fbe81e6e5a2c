using System.Numerics;

namespace Stitchworks.Platform.Services;

/// <summary>
/// A gamepad played by code, for tests and scripted runs: presses wait for the next read, sticks
/// and triggers stay where they are put, and the pad can be unplugged and plugged in again.
/// </summary>
public sealed class ScriptedGamepad : IGamepad
{
    private GamepadButtons _pending;

    /// <summary>Whether the pad is plugged in.</summary>
    public bool Connected { get; set; } = true;

    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    public float LeftTrigger { get; set; }

    public float RightTrigger { get; set; }

    /// <summary>Presses <paramref name="buttons"/> once, seen by the next read.</summary>
    public void Press(GamepadButtons buttons) => _pending |= buttons;

    public GamepadFrame Read()
    {
        var pressed = _pending;
        _pending = GamepadButtons.None;
        return Connected
            ? new GamepadFrame(true, pressed, LeftStick, RightStick, LeftTrigger, RightTrigger)
            : default;
    }
}
