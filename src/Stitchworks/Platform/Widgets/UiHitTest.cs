using System.Numerics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>
/// Finds what a press at a point of the screen reaches, as the phone's event system does: the
/// top-most shown widget in draw order that catches presses (an enabled image marked as a raycast
/// target, a scroll view, or a button or toggle without an image), clipped by the scroll views
/// around it; the press then goes to the nearest button or toggle at or above that widget. A
/// panel drawn over a button therefore blocks it. A greyed button on top (one not interactable, or
/// whose face lets presses through, as an unaffordable shop button's does) is reported too, so it
/// can answer the press it refuses. Keeps its working list, so a search allocates nothing.
/// </summary>
public sealed class UiHitTest
{
    private readonly List<Canvas> _canvases = [];
    private SceneObject? _top;
    private Button? _greyed;

    /// <summary>
    /// What a press at <paramref name="viewportPoint"/> (fractions of the screen, lower-left
    /// origin, y up) reaches among the canvases under <paramref name="root"/>.
    /// </summary>
    public UiHit Find(SceneObject root, Vector2 viewportPoint)
    {
        UiTree.CollectCanvases(root, _canvases);
        _top = null;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var bounds = canvas.Bounds;
            var point = new Vector2(bounds.X + (viewportPoint.X * bounds.Width), bounds.Y + (viewportPoint.Y * bounds.Height));
            Visit(canvas.Owner, bounds, bounds, point);
        }

        _canvases.Clear();
        var top = _top;
        var greyed = _greyed;
        (_top, _greyed) = (null, null);
        if (top is null)
        {
            return new UiHit(null, null, null) { Greyed = greyed };
        }

        Component? pressable = null;
        ScrollView? scroll = null;
        WindowFrame? window = null;
        for (var node = top; node is not null; node = node.Parent)
        {
            pressable ??= PressableOn(node);
            if (scroll is null && node.GetComponent<ScrollView>() is { Enabled: true } view)
            {
                scroll = view;
            }

            if (window is null && node.GetComponent<WindowFrame>() is { Enabled: true } frame)
            {
                window = frame;
            }

            if (node.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }

        return new UiHit(top, pressable, scroll, window) { Greyed = greyed ?? (pressable is Button { Interactable: false } refusing ? refusing : null) };
    }

    private static Component? PressableOn(SceneObject node)
    {
        if (node.GetComponent<Button>() is { Enabled: true } button)
        {
            return button;
        }

        return node.GetComponent<Toggle>() is { Enabled: true } toggle ? toggle : null;
    }

    private static bool CatchesPresses(SceneObject node)
    {
        if (node.GetComponent<Image>() is { Enabled: true } image)
        {
            return image.RaycastTarget;
        }

        return node.GetComponent<ScrollView>() is { Enabled: true } || PressableOn(node) is not null;
    }

    private void Visit(SceneObject node, Rect parent, Rect clip, Vector2 point)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        var rect = UiTree.Place(node, parent);
        if (rect.IsEmpty)
        {
            return;
        }

        // later widgets are drawn over earlier ones, so the last one found is on top
        if (rect.Contains(point.X, point.Y) && clip.Contains(point.X, point.Y))
        {
            if (CatchesPresses(node))
            {
                (_top, _greyed) = (node, null);
            }
            else if (node.GetComponent<Button>() is { Enabled: true } button && (!button.Interactable || node.GetComponent<Image>() is { Enabled: true, RaycastTarget: false }))
            {
                _greyed = button;
            }
        }

        var inner = node.GetComponent<ScrollView>() is { Enabled: true } ? UiTree.Intersect(clip, rect) : clip;
        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(node.GetChild(i), rect, inner, point);
        }
    }
}
