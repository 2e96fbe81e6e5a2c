using System.Numerics;

namespace Stitchworks.Platform.Services;

/// <summary>One frame of a gamepad.</summary>
/// <param name="Connected">Whether a pad is plugged in; every other field is at rest when not.</param>
/// <param name="Pressed">The buttons that went down this frame.</param>
/// <param name="LeftStick">The left stick, -1..1 each way, x right and y down.</param>
/// <param name="RightStick">The right stick, -1..1 each way, x right and y down.</param>
/// <param name="LeftTrigger">How far the left trigger is pulled, 0..1.</param>
/// <param name="RightTrigger">How far the right trigger is pulled, 0..1.</param>
public readonly record struct GamepadFrame(
    bool Connected,
    GamepadButtons Pressed,
    Vector2 LeftStick,
    Vector2 RightStick,
    float LeftTrigger,
    float RightTrigger);
