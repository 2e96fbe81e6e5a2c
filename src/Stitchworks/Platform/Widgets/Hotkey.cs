using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>A keyboard key that presses the button on the same object, for players at a desk.</summary>
public sealed class Hotkey(char key) : Component
{
    /// <summary>The key, as the character it types ('1', 'S').</summary>
    public char Key { get; } = key;
}
