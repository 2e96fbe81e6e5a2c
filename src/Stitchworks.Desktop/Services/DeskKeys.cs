namespace Stitchworks.Desktop.Services;

/// <summary>
/// The keys the desktop game answers, as pressed in one frame, and what a gamepad's buttons turn
/// into: a pad is read into the same flags, so it takes the same paths as the keyboard.
/// </summary>
[Flags]
internal enum DeskKeys
{
    None = 0,
    Escape = 1 << 0,
    Space = 1 << 1,
    Digit1 = 1 << 2,
    Digit2 = 1 << 3,
    Digit3 = 1 << 4,
    Digit4 = 1 << 5,
    Digit5 = 1 << 6,
    FullScreen = 1 << 7,
    Screenshot = 1 << 8,
    Enter = 1 << 9,
    Tab = 1 << 10,
    ShiftTab = 1 << 11,
    Up = 1 << 12,
    Down = 1 << 13,
    Left = 1 << 14,
    Right = 1 << 15,
    PageUp = 1 << 16,
    PageDown = 1 << 17,
    Home = 1 << 18,
    End = 1 << 19,
    Help = 1 << 20,

    /// <summary>A pad's B: closes the top window, and on the main screen does nothing (Esc would ask to quit).</summary>
    Back = 1 << 21,

    /// <summary>A pad's Start: the focus goes to the main screen's menu.</summary>
    Menu = 1 << 22,

    /// <summary>The keys that move or use the focus.</summary>
    Focus = Enter | Tab | ShiftTab | Up | Down | Left | Right | PageUp | PageDown | Home | End | Menu,
}
