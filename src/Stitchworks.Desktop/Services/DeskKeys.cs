namespace Stitchworks.Desktop.Services;

/// <summary>The keys the desktop game answers, as pressed in one frame.</summary>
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
}
