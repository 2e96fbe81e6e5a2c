using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>What a press at one point of the screen reaches.</summary>
/// <param name="Target">The top-most widget that catches presses there, or null over the 3D scene.</param>
/// <param name="Pressable">The button or toggle that press goes to (the target's or its nearest parent's), or null.</param>
/// <param name="Scroll">The scroll view around the target, which a wheel or a drag there scrolls, or null.</param>
/// <param name="Window">The shown window the target belongs to, or null.</param>
public readonly record struct UiHit(SceneObject? Target, Component? Pressable, ScrollView? Scroll, WindowFrame? Window = null)
{
    /// <summary>Whether the point is over a widget that catches presses, so it does not reach the scene.</summary>
    public bool IsOverUi => Target is not null;

    /// <summary>Whether the point is over a window or a list, which keep the pointer from the workshop behind them.</summary>
    public bool HoldsPointer => Window is not null || Scroll is not null;

    /// <summary>Presses the button or toggle reached; true if it ran its handlers.</summary>
    public bool Press() => Pressable switch
    {
        Button button => button.Press(),
        Toggle toggle => toggle.Press(),
        _ => false,
    };

    /// <summary>The greyed-out button on top at the point (not interactable, or its face letting presses through), which answers a press with a nudge; or null.</summary>
    public Button? Greyed { get; init; }
}
