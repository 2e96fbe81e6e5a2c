using System.Numerics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>
/// How the host walks the user interface: which canvases are shown and in what order, and where
/// each widget sits, so drawing and pressing agree on both.
/// </summary>
public static class UiTree
{
    /// <summary>
    /// Fills <paramref name="into"/> with the shown, enabled canvases under <paramref name="root"/>
    /// in draw order: ascending sort order, scene order among equals, the last one on top. A
    /// canvas inside another canvas's tree is drawn as part of it.
    /// </summary>
    public static void CollectCanvases(SceneObject root, List<Canvas> into)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        Collect(root, into);
    }

    /// <summary>The canvas <paramref name="node"/> is drawn on: its own, or else its nearest ancestor's; null when it is on none.</summary>
    public static Canvas? CanvasOf(SceneObject node)
    {
        ArgumentNullException.ThrowIfNull(node);
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }

    /// <summary>
    /// Whether <paramref name="node"/> is shown and takes room: active in the hierarchy, with a
    /// rectangle (<see cref="Place"/>) that is not empty; the walks that draw and press skip the rest.
    /// </summary>
    public static bool TryPlaceShown(SceneObject node, Rect parent, out Rect rect)
    {
        ArgumentNullException.ThrowIfNull(node);
        rect = node.ActiveInHierarchy ? Place(node, parent) : default;
        return !rect.IsEmpty;
    }

    /// <summary>
    /// The rectangle of <paramref name="node"/> in canvas units, given its parent's: its layout
    /// (if any) inside the parent, scaled about its pivot by its local scale, shifted by its local
    /// position, and, for the first child of a scroll view, moved up by the scroll offset. A canvas
    /// object keeps the rectangle it is given. A widget scaled to nothing has an empty rectangle:
    /// it is not drawn and catches no press, and neither do its children.
    /// </summary>
    public static Rect Place(SceneObject node, Rect parent)
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.GetComponent<Canvas>() is not null)
        {
            return parent;
        }

        var layout = node.GetComponent<RectLayout>();
        var placed = layout is null ? parent : layout.Resolve(parent);
        var scale = node.Transform.LocalScale;
        if (scale.X != 1f || scale.Y != 1f)
        {
            var pivot = layout?.Pivot ?? new Vector2(0.5f, 0.5f);
            var width = placed.Width * scale.X;
            var height = placed.Height * scale.Y;
            placed = new Rect(
                placed.X + ((placed.Width - width) * pivot.X),
                placed.Y + ((placed.Height - height) * pivot.Y),
                width,
                height);
        }

        var shift = node.Transform.LocalPosition;
        var scroll = 0f;
        if (node.Parent is { ChildCount: > 0 } owner
            && ReferenceEquals(owner.GetChild(0), node)
            && owner.GetComponent<ScrollView>() is { } view)
        {
            scroll = view.Offset;
        }

        return placed with { X = placed.X + shift.X, Y = placed.Y + shift.Y + scroll };
    }

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        var width = Math.Min(a.XMax, b.XMax) - x;
        var height = Math.Min(a.YMax, b.YMax) - y;
        return width <= 0f || height <= 0f ? new Rect(x, y, 0f, 0f) : new Rect(x, y, width, height);
    }

    private static void Collect(SceneObject node, List<Canvas> into)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        if (node.GetComponent<Canvas>() is { } canvas)
        {
            if (!canvas.Enabled)
            {
                return;
            }

            // stable: canvases of one sort order keep their scene order
            var at = into.Count;
            while (at > 0 && into[at - 1].SortOrder > canvas.SortOrder)
            {
                at--;
            }

            into.Insert(at, canvas);
            return;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Collect(node.GetChild(i), into);
        }
    }
}
