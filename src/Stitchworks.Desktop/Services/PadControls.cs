using System.Numerics;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>
/// A gamepad turned into the keys the keyboard would have pressed, so the pad takes the keyboard's
/// paths: the D-pad and the left stick move the focus (a stick held over keeps moving it), A
/// presses the focused widget (Enter), B closes the top window, X taps the workshop (Space), Start
/// puts the focus on the main screen's menu, Select shows the keys and buttons (F1), the shoulder
/// buttons page through a list. The right stick pans the camera and the triggers zoom, given as
/// <see cref="Pan"/> and <see cref="Zoom"/> for the controls to hand the game.
/// </summary>
internal sealed class PadControls
{
    /// <summary>How far a stick must lean to count, as a share of its reach.</summary>
    public const float DeadZone = 0.25f;

    // a stick leaning this far moves the focus
    private const float Leaning = 0.6f;

    // a stick held over moves the focus again after this long, then at this period, in seconds
    private const float RepeatDelay = 0.4f;
    private const float RepeatPeriod = 0.15f;

    private static readonly (GamepadButtons Button, DeskKeys Key)[] _keys =
    [
        (GamepadButtons.A, DeskKeys.Enter),
        (GamepadButtons.B, DeskKeys.Back),
        (GamepadButtons.X, DeskKeys.Space),
        (GamepadButtons.Start, DeskKeys.Menu),
        (GamepadButtons.Select, DeskKeys.Help),
        (GamepadButtons.Up, DeskKeys.Up),
        (GamepadButtons.Down, DeskKeys.Down),
        (GamepadButtons.Left, DeskKeys.Left),
        (GamepadButtons.Right, DeskKeys.Right),
        (GamepadButtons.LeftShoulder, DeskKeys.PageUp),
        (GamepadButtons.RightShoulder, DeskKeys.PageDown),
    ];

    private DeskKeys _leaning;
    private float _leanTime;

    /// <summary>The right stick this frame, past its dead zone (-1..1 each way, y down); zero at rest.</summary>
    public Vector2 Pan { get; private set; }

    /// <summary>Wheel notches the triggers are worth this frame, forward (the right trigger) positive.</summary>
    public float Zoom { get; private set; }

    /// <summary>Reads one frame of <paramref name="pad"/>, <paramref name="deltaSeconds"/> after the last; the keys it pressed.</summary>
    public DeskKeys Read(in GamepadFrame pad, float deltaSeconds)
    {
        if (!pad.Connected)
        {
            _leaning = DeskKeys.None;
            Pan = Vector2.Zero;
            Zoom = 0f;
            return DeskKeys.None;
        }

        var keys = DeskKeys.None;
        foreach (var (button, key) in _keys)
        {
            if ((pad.Pressed & button) != 0)
            {
                keys |= key;
            }
        }

        keys |= Lean(pad.LeftStick, deltaSeconds);
        Pan = pad.RightStick.Length() > DeadZone ? pad.RightStick : Vector2.Zero;

        // a trigger all the way is a notch every few frames: a calm zoom, not a jump
        Zoom = (Beyond(pad.RightTrigger) - Beyond(pad.LeftTrigger)) * 0.25f;
        return keys;
    }

    private static float Beyond(float trigger) => trigger > DeadZone ? trigger : 0f;

    private DeskKeys Lean(Vector2 stick, float deltaSeconds)
    {
        var way = Math.Abs(stick.X) >= Math.Abs(stick.Y)
            ? stick.X > Leaning ? DeskKeys.Right : stick.X < -Leaning ? DeskKeys.Left : DeskKeys.None
            : stick.Y > Leaning ? DeskKeys.Down : stick.Y < -Leaning ? DeskKeys.Up : DeskKeys.None;
        if (way != _leaning)
        {
            _leaning = way;
            _leanTime = 0f;
            return way;
        }

        if (way == DeskKeys.None)
        {
            return DeskKeys.None;
        }

        var before = _leanTime;
        _leanTime += deltaSeconds;
        if (_leanTime < RepeatDelay)
        {
            return DeskKeys.None;
        }

        // one move for every period that began this frame
        var periodsBefore = before < RepeatDelay ? -1 : (int)((before - RepeatDelay) / RepeatPeriod);
        var periodsNow = (int)((_leanTime - RepeatDelay) / RepeatPeriod);
        return periodsNow > periodsBefore ? way : DeskKeys.None;
    }
}
