using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>One widget the focus can rest on, where it is laid out now.</summary>
/// <param name="Pressable">The button or toggle.</param>
/// <param name="Rect">Its rectangle in its canvas's units (lower-left origin, y up), scroll offset included.</param>
/// <param name="List">The scroll view it sits in, or null.</param>
/// <param name="Canvas">The canvas it is drawn on.</param>
public readonly record struct FocusStop(Component Pressable, Rect Rect, ScrollView? List, Canvas Canvas)
{
    public SceneObject Owner => Pressable.Owner;

    public float CentreX => Rect.X + (Rect.Width / 2f);

    public float CentreY => Rect.Y + (Rect.Height / 2f);
}
