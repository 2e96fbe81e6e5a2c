using System.Numerics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene.Kit;

/// <summary>Small builders for the widgets every window is made of, in canvas units (1080 × 1920, y up).</summary>
internal static class UiKit
{
    public static readonly Rgba Ink = Rgba.FromBytes(58, 42, 34);
    public static readonly Rgba Paper = Rgba.FromBytes(250, 244, 234);
    public static readonly Rgba Accent = Rgba.FromBytes(214, 96, 77);
    public static readonly Rgba Leaf = Rgba.FromBytes(96, 160, 110);
    public static readonly Rgba Sky = Rgba.FromBytes(92, 142, 196);
    public static readonly Rgba Shade = new(0f, 0f, 0f, 0.55f);

    /// <summary>An object covering <paramref name="area"/>, its lower-left corner measured from the parent's.</summary>
    public static SceneObject Box(SceneObject parent, string name, Rect area)
    {
        var box = parent.AddChild(name);
        box.AddComponent(RectLayout.Box(area));
        return box;
    }

    /// <summary>An object filling its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static SceneObject Fill(SceneObject parent, string name, float inset = 0f)
    {
        var box = parent.AddChild(name);
        box.AddComponent(new RectLayout { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = new Vector2(-2 * inset, -2 * inset) });
        return box;
    }

    public static Image Picture(SceneObject target, Sprite? sprite, Rgba? color = null, bool blocksPresses = false) =>
        target.AddComponent(new Image { Sprite = sprite, Color = color ?? Rgba.White, RaycastTarget = blocksPresses });

    public static Text Label(SceneObject target, string text, float size, Rgba? color = null, TextAlignment alignment = TextAlignment.Center) =>
        target.AddComponent(new Text { Value = text, FontSize = size, Color = color ?? Ink, Alignment = alignment });

    /// <summary>A text box with its own object.</summary>
    public static Text TextBox(SceneObject parent, string name, Rect area, string text, float size, Rgba? color = null, TextAlignment alignment = TextAlignment.Center) =>
        Label(Box(parent, name, area), text, size, color, alignment);

    /// <summary>A pressable face: an image that takes presses and a button on the same object.</summary>
    public static Button Press(SceneObject target, Sprite face, Action? onPress = null)
    {
        target.AddComponent(new Image { Sprite = face, RaycastTarget = true });
        var button = target.AddComponent(new Button());
        if (onPress is not null)
        {
            button.AddListener(onPress);
        }

        return button;
    }

    /// <summary>A button with a centred caption; <paramref name="onPress"/> may be bound later instead.</summary>
    public static Button CaptionButton(SceneObject parent, string name, Rect area, Sprite face, string caption, float size, Action? onPress)
    {
        var box = Box(parent, name, area);
        var button = Press(box, face, onPress);
        Label(Fill(box, "Caption"), caption, size, Paper);
        return button;
    }
}
