using Raylib_cs;

namespace Stitchworks.Desktop.Services;

/// <summary>
/// The keys pressed since the last frame, read from raylib's queue of presses rather than from
/// its key states: a key pressed and let go between two frames (a fast typist, <c>xdotool key</c>)
/// has no frame in which it is down, but its press is still in the queue, so it counts once.
/// </summary>
internal static class KeyQueue
{
    private static readonly KeyboardKey[] _repeating =
    [
        KeyboardKey.Tab, KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.PageUp, KeyboardKey.PageDown,
    ];

    /// <summary>Empties the queue into the game's keys; call once a frame, before raylib polls again.</summary>
    public static DeskKeys Read()
    {
        var keys = DeskKeys.None;

        // a shift pressed in the same frame comes before its tab in the queue
        var shifted = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key is KeyboardKey.LeftShift or KeyboardKey.RightShift)
            {
                shifted = true;
                continue;
            }

            keys |= key == KeyboardKey.Tab && shifted ? DeskKeys.ShiftTab : Of(key);
        }

        // a key held down repeats as the system repeats it, for the keys that walk the focus
        foreach (var key in _repeating)
        {
            if (Raylib.IsKeyPressedRepeat(key))
            {
                keys |= key == KeyboardKey.Tab && shifted ? DeskKeys.ShiftTab : Of(key);
            }
        }

        return keys;
    }

    /// <summary>The game's key for a raylib key; none for keys the game does not read.</summary>
    public static DeskKeys Of(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => DeskKeys.Escape,
        KeyboardKey.Space => DeskKeys.Space,
        KeyboardKey.Enter or KeyboardKey.KpEnter => DeskKeys.Enter,
        KeyboardKey.F1 => DeskKeys.Help,
        KeyboardKey.F11 => DeskKeys.FullScreen,
        KeyboardKey.F12 => DeskKeys.Screenshot,
        KeyboardKey.Tab => DeskKeys.Tab,
        KeyboardKey.Up => DeskKeys.Up,
        KeyboardKey.Down => DeskKeys.Down,
        KeyboardKey.Left => DeskKeys.Left,
        KeyboardKey.Right => DeskKeys.Right,
        KeyboardKey.PageUp => DeskKeys.PageUp,
        KeyboardKey.PageDown => DeskKeys.PageDown,
        KeyboardKey.Home => DeskKeys.Home,
        KeyboardKey.End => DeskKeys.End,
        >= KeyboardKey.One and <= KeyboardKey.Five => (DeskKeys)((int)DeskKeys.Digit1 << (key - KeyboardKey.One)),
        >= KeyboardKey.Kp1 and <= KeyboardKey.Kp5 => (DeskKeys)((int)DeskKeys.Digit1 << (key - KeyboardKey.Kp1)),
        _ => DeskKeys.None,
    };
}
