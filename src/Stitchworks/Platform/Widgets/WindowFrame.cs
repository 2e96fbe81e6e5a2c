using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>
/// Marks the root of a window (a shop, a reward, a question). The host closes the top shown
/// window by pressing its <see cref="CloseButton"/>, so closing runs the window's own bindings.
/// </summary>
public sealed class WindowFrame : Component
{
    /// <summary>The button that closes the window, or null for windows that only close by their own choices.</summary>
    public Button? CloseButton { get; set; }
}
