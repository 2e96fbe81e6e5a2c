namespace Stitchworks.Platform.Widgets;

/// <summary>Where a key or a pad sends the focus.</summary>
public enum FocusMove
{
    /// <summary>The next widget in reading order (Tab), round to the first.</summary>
    Next,

    /// <summary>The previous widget in reading order (Shift+Tab), round to the last.</summary>
    Previous,

    /// <summary>The nearest widget above.</summary>
    Up,

    /// <summary>The nearest widget below.</summary>
    Down,

    /// <summary>The nearest widget to the left, else the previous one.</summary>
    Left,

    /// <summary>The nearest widget to the right, else the next one.</summary>
    Right,

    /// <summary>About a list's height further up its list (the first widget outside a list).</summary>
    PageUp,

    /// <summary>About a list's height further down its list (the last widget outside a list).</summary>
    PageDown,

    /// <summary>The first widget of its list, or of the window.</summary>
    First,

    /// <summary>The last widget of its list, or of the window.</summary>
    Last,
}
