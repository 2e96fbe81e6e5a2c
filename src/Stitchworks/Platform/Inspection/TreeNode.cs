using System.Numerics;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Platform.Inspection;

/// <summary>
/// One shown object of a <see cref="SceneTree"/>. Rectangles are in canvas units with the origin
/// at the canvas's top-left corner and y down, as a picture of the screen reads.
/// </summary>
public sealed record TreeNode
{
    /// <summary>Names from the root, slash-separated: the path a press takes.</summary>
    public required string Path { get; init; }

    /// <summary>What the object is: canvas, button, toggle, scroll, text, image or box on a canvas; mesh, camera or object in the 3D set.</summary>
    public required string Kind { get; init; }

    /// <summary>Its rectangle on the canvas, or null in the 3D set.</summary>
    public Rect? Rect { get; init; }

    /// <summary>Its world position, in the 3D set; null on a canvas.</summary>
    public Vector3? Position { get; init; }

    /// <summary>About where its letters fall, for an object with a text.</summary>
    public Rect? Ink { get; init; }

    /// <summary>The size its text is set at, in canvas units, for an object with a text.</summary>
    public float? TextSize { get; init; }

    /// <summary>Where its picture (or a toggle's switch) is drawn: all of the rectangle for panels, the centred square for icons.</summary>
    public Rect? Picture { get; init; }

    public string? Text { get; init; }

    public string? Sprite { get; init; }

    /// <summary>The mark painted on its sprite (an initial), or null.</summary>
    public string? Glyph { get; init; }

    /// <summary>What its sprite depicts.</summary>
    public SpriteIcon? Icon { get; init; }

    /// <summary>The fill amount, for an image that a fill cuts (bars, rings).</summary>
    public float? Fill { get; init; }

    /// <summary>For a button or toggle: whether a press that reaches it would run it (enabled, interactable, its face taking presses).</summary>
    public bool? Interactable { get; init; }

    /// <summary>Whether anything of it is drawn: an enabled, visible image, a text with letters, a switch.</summary>
    public bool Drawn { get; init; }

    /// <summary>Whether a scrolling list cuts part or all of it off.</summary>
    public bool Clipped { get; init; }

    /// <summary>The path of the window it belongs to, or null outside windows.</summary>
    public string? Window { get; init; }
}
