using System.Numerics;
using Stitchworks.Platform.Inspection;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene;

namespace Stitchworks.Tests.Support;

/// <summary>How the test worlds press the workshop: a button's own press, or a tap at a widget's middle through the hit test.</summary>
internal static class Presses
{
    /// <summary>Presses the button at a path below the workshop's root, as a player's tap would.</summary>
    public static void Press(Workshop workshop, string path)
    {
        var button = workshop.Find(path).GetComponent<Button>() ?? throw new ArgumentException($"'{path}' has no button.", nameof(path));
        Assert.True(button.Press(), $"'{path}' did not accept the press.");
    }

    /// <summary>The canvas a widget is drawn on; a test's widget is always on one.</summary>
    public static Canvas CanvasOf(SceneObject target) =>
        UiTree.CanvasOf(target) ?? throw new ArgumentException($"'{target.Path}' is not on a canvas.", nameof(target));

    /// <summary>What a press at the middle of <paramref name="rect"/> (units of <paramref name="canvas"/>, lower-left origin) reaches.</summary>
    public static UiHit AtMiddle(SceneObject root, Canvas canvas, Rect rect) =>
        AtMiddle(root, rect, canvas.ReferenceWidth, canvas.ReferenceHeight);

    /// <summary>What a press at the middle of a rect of <paramref name="tree"/> (top-left origin, y down) reaches.</summary>
    public static UiHit AtMiddle(SceneObject root, SceneTree tree, Rect rect) =>
        AtMiddle(root, rect with { Y = tree.CanvasHeight - rect.YMax }, tree.CanvasWidth, tree.CanvasHeight);

    private static UiHit AtMiddle(SceneObject root, Rect rect, float width, float height) =>
        new UiHitTest().Find(root, new Vector2((rect.X + (rect.Width / 2f)) / width, (rect.Y + (rect.Height / 2f)) / height));
}
