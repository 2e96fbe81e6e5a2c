namespace Stitchworks.Platform.Services;

/// <summary>A gamepad's buttons, named by where they sit (the face buttons as an Xbox pad labels them).</summary>
[Flags]
public enum GamepadButtons
{
    None = 0,

    /// <summary>The lower face button.</summary>
    A = 1 << 0,

    /// <summary>The right face button.</summary>
    B = 1 << 1,

    /// <summary>The left face button.</summary>
    X = 1 << 2,

    /// <summary>The upper face button.</summary>
    Y = 1 << 3,

    Up = 1 << 4,
    Down = 1 << 5,
    Left = 1 << 6,
    Right = 1 << 7,

    /// <summary>The left shoulder button.</summary>
    LeftShoulder = 1 << 8,

    /// <summary>The right shoulder button.</summary>
    RightShoulder = 1 << 9,

    /// <summary>The small button left of the middle (Back, Select, View).</summary>
    Select = 1 << 10,

    /// <summary>The small button right of the middle (Start, Menu).</summary>
    Start = 1 << 11,
}
