using System.Numerics;
using Raylib_cs;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>
/// The first gamepad raylib knows of, looked for again every frame, so a pad plugged in or pulled
/// out while the game runs is taken up or let go at once; with no pad every frame is at rest.
/// </summary>
internal sealed class RaylibGamepad : IGamepad
{
    // raylib looks at four pads
    private const int Slots = 4;

    private static readonly (GamepadButton Raylib, GamepadButtons Game)[] _buttons =
    [
        (GamepadButton.RightFaceDown, GamepadButtons.A),
        (GamepadButton.RightFaceRight, GamepadButtons.B),
        (GamepadButton.RightFaceLeft, GamepadButtons.X),
        (GamepadButton.RightFaceUp, GamepadButtons.Y),
        (GamepadButton.LeftFaceUp, GamepadButtons.Up),
        (GamepadButton.LeftFaceDown, GamepadButtons.Down),
        (GamepadButton.LeftFaceLeft, GamepadButtons.Left),
        (GamepadButton.LeftFaceRight, GamepadButtons.Right),
        (GamepadButton.LeftTrigger1, GamepadButtons.LeftShoulder),
        (GamepadButton.RightTrigger1, GamepadButtons.RightShoulder),
        (GamepadButton.MiddleLeft, GamepadButtons.Select),
        (GamepadButton.MiddleRight, GamepadButtons.Start),
    ];

    public GamepadFrame Read()
    {
        for (var pad = 0; pad < Slots; pad++)
        {
            if (Raylib.IsGamepadAvailable(pad))
            {
                return Read(pad);
            }
        }

        return default;
    }

    private static GamepadFrame Read(int pad)
    {
        var pressed = GamepadButtons.None;
        foreach (var (button, game) in _buttons)
        {
            if (Raylib.IsGamepadButtonPressed(pad, button))
            {
                pressed |= game;
            }
        }

        return new GamepadFrame(
            true,
            pressed,
            new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)),
            new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY)),
            Trigger(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger)),
            Trigger(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger)));
    }

    // a trigger reads -1 at rest and 1 pulled all the way
    private static float Trigger(float axis) => Math.Clamp((axis + 1f) / 2f, 0f, 1f);
}
