using System.Numerics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>
/// The widgets the focus can reach on the screen as it is laid out now, in reading order: the
/// top shown window's when a window is shown (a window keeps the focus inside it), else those of
/// the canvases outside every window. A widget is reachable when it is shown, enabled and
/// interactable, takes presses and is not covered (a press at its middle reaches it); a list's rows
/// scrolled out of sight count, as the focus scrolls them back. Reading order is top to bottom in
/// rows, each row left to right; it comes from the rectangles, never from a list kept by hand.
/// Keeps its lists, so collecting again allocates nothing.
/// </summary>
public sealed class FocusOrder
{
    private readonly List<Canvas> _canvases = [];
    private readonly List<FocusStop> _stops = [];
    private readonly UiHitTest _hits = new();
    private SceneObject? _root;
    private WindowFrame? _window;

    /// <summary>The stops found by the last <see cref="Collect"/>, in reading order.</summary>
    public IReadOnlyList<FocusStop> Stops => _stops;

    /// <summary>The window the last <see cref="Collect"/> kept the focus in, or null for the main screen.</summary>
    public WindowFrame? Window => _window;

    /// <summary>The top shown window under <paramref name="root"/> (the last in draw order), or null.</summary>
    public WindowFrame? TopWindow(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        UiTree.CollectCanvases(root, _canvases);
        WindowFrame? top = null;
        for (var i = 0; i < _canvases.Count; i++)
        {
            top = LastWindowUnder(_canvases[i].Owner) ?? top;
        }

        _canvases.Clear();
        return top;
    }

    /// <summary>Finds the reachable widgets of the screen under <paramref name="root"/>, in reading order.</summary>
    public void Collect(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        _root = root;
        _stops.Clear();
        _window = TopWindow(root);
        UiTree.CollectCanvases(root, _canvases);
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (_window is null)
            {
                Visit(canvas.Owner, canvas.Bounds, canvas.Bounds, null, canvas);
            }
            else if (IsUnder(_window.Owner, canvas.Owner))
            {
                var parent = _window.Owner.Parent is { } above ? RectLayout.ResolveInCanvas(above, canvas.Bounds) : canvas.Bounds;
                Visit(_window.Owner, parent, canvas.Bounds, null, canvas);
            }
        }

        _canvases.Clear();
        _root = null;
        SortIntoReadingOrder();
    }

    /// <summary>Where <paramref name="pressable"/> is in the last collected order, or -1.</summary>
    public int IndexOf(Component? pressable)
    {
        for (var i = 0; i < _stops.Count; i++)
        {
            if (ReferenceEquals(_stops[i].Pressable, pressable))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The stop that <paramref name="move"/> leads to from the stop at <paramref name="from"/> (or
    /// from nowhere when -1: the first stop); -1 when there is nowhere to go.
    /// </summary>
    public int Target(int from, FocusMove move)
    {
        var count = _stops.Count;
        if (count == 0)
        {
            return -1;
        }

        if (from < 0 || from >= count)
        {
            return move is FocusMove.Previous or FocusMove.Last ? count - 1 : 0;
        }

        var at = _stops[from];
        return move switch
        {
            FocusMove.Next => (from + 1) % count,
            FocusMove.Previous => (from + count - 1) % count,
            FocusMove.Up => Nearest(at, 0f, 1f),
            FocusMove.Down => Nearest(at, 0f, -1f),
            FocusMove.Left => Nearest(at, -1f, 0f) is var left and >= 0 ? left : (from + count - 1) % count,
            FocusMove.Right => Nearest(at, 1f, 0f) is var right and >= 0 ? right : (from + 1) % count,
            FocusMove.PageUp => Page(from, 1f),
            FocusMove.PageDown => Page(from, -1f),
            FocusMove.First => End(at.List, first: true),
            FocusMove.Last => End(at.List, first: false),
            _ => -1,
        };
    }

    /// <summary>
    /// Scrolls the list around <paramref name="stop"/>, if it is in one, just enough
    /// that its whole row shows.
    /// </summary>
    public static void ScrollIntoView(FocusStop stop)
    {
        if (stop.List is not { } list || list.Owner.ChildCount == 0)
        {
            return;
        }

        // the row is the list content's child the widget sits in
        var content = list.Owner.GetChild(0);
        var row = stop.Owner;
        while (row.Parent is { } parent && !ReferenceEquals(parent, content))
        {
            row = parent;
        }

        var shown = RectLayout.ResolveInCanvas(list.Owner, stop.Canvas.Bounds);
        var rect = ReferenceEquals(row.Parent, content) ? RectLayout.ResolveInCanvas(row, stop.Canvas.Bounds) : stop.Rect;

        // y is up: a row below the shown area needs the content moved up, a larger offset
        if (rect.Y < shown.Y)
        {
            list.Offset += shown.Y - rect.Y;
        }
        else if (rect.YMax > shown.YMax)
        {
            list.Offset -= rect.YMax - shown.YMax;
        }
    }

    private static bool IsUnder(SceneObject node, SceneObject ancestor)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (ReferenceEquals(at, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    private static WindowFrame? LastWindowUnder(SceneObject node)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        var found = node.GetComponent<WindowFrame>() is { Enabled: true } frame ? frame : null;
        for (var i = 0; i < node.ChildCount; i++)
        {
            found = LastWindowUnder(node.GetChild(i)) ?? found;
        }

        return found;
    }

    private static Component? ReachablePressable(SceneObject node)
    {
        if (node.GetComponent<Image>() is { Enabled: true, RaycastTarget: false })
        {
            return null;
        }

        if (node.GetComponent<Button>() is { Enabled: true, Interactable: true } button)
        {
            return button;
        }

        return node.GetComponent<Toggle>() is { Enabled: true, Interactable: true } toggle ? toggle : null;
    }

    private void Visit(SceneObject node, Rect parent, Rect clip, ScrollView? list, Canvas canvas)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        // the main screen's order leaves the windows to their own
        if (_window is null && node.GetComponent<WindowFrame>() is { Enabled: true })
        {
            return;
        }

        var rect = UiTree.Place(node, parent);
        if (rect.IsEmpty)
        {
            return;
        }

        if (ReachablePressable(node) is { } pressable && !Covered(pressable, rect, clip, list, canvas))
        {
            _stops.Add(new FocusStop(pressable, rect, list, canvas));
        }

        var inner = clip;
        if (node.GetComponent<ScrollView>() is { Enabled: true } view)
        {
            inner = UiTree.Intersect(clip, rect);
            list = view;
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(node.GetChild(i), rect, inner, list, canvas);
        }
    }

    // a press at the middle of what shows of it must reach it; a row scrolled out of sight is left to the scrolling
    private bool Covered(Component pressable, Rect rect, Rect clip, ScrollView? list, Canvas canvas)
    {
        var shown = UiTree.Intersect(rect, clip);
        if (shown.IsEmpty)
        {
            return list is null;
        }

        var bounds = canvas.Bounds;
        var middle = new Vector2(
            (shown.X + (shown.Width / 2f) - bounds.X) / bounds.Width,
            (shown.Y + (shown.Height / 2f) - bounds.Y) / bounds.Height);
        return !ReferenceEquals(_hits.Find(_root!, middle).Pressable, pressable);
    }

    // top to bottom by the top edge, then a row of the stops whose middles lie beside the first one's, left to right
    private void SortIntoReadingOrder()
    {
        for (var i = 1; i < _stops.Count; i++)
        {
            var stop = _stops[i];
            var j = i - 1;
            while (j >= 0 && _stops[j].Rect.YMax < stop.Rect.YMax)
            {
                _stops[j + 1] = _stops[j];
                j--;
            }

            _stops[j + 1] = stop;
        }

        for (var start = 0; start < _stops.Count;)
        {
            var first = _stops[start].Rect;
            var end = start + 1;
            while (end < _stops.Count && _stops[end].CentreY >= first.Y && _stops[end].CentreY <= first.YMax)
            {
                end++;
            }

            for (var i = start + 1; i < end; i++)
            {
                var stop = _stops[i];
                var j = i - 1;
                while (j >= start && _stops[j].Rect.X > stop.Rect.X)
                {
                    _stops[j + 1] = _stops[j];
                    j--;
                }

                _stops[j + 1] = stop;
            }

            start = end;
        }
    }

    // the closest stop whose middle lies that way, a step across the way counting double
    private int Nearest(FocusStop at, float dx, float dy)
    {
        var best = -1;
        var bestCost = float.MaxValue;
        for (var i = 0; i < _stops.Count; i++)
        {
            var stop = _stops[i];
            var along = ((stop.CentreX - at.CentreX) * dx) + ((stop.CentreY - at.CentreY) * dy);
            var reach = dx != 0f ? at.Rect.Width / 4f : at.Rect.Height / 4f;
            if (along <= reach)
            {
                continue;
            }

            var across = dx != 0f ? Math.Abs(stop.CentreY - at.CentreY) : Math.Abs(stop.CentreX - at.CentreX);
            var cost = along + (2f * across);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = i;
            }
        }

        return best;
    }

    // about a list's height that way, within the list; outside a list, the first or the last stop
    private int Page(int from, float dy)
    {
        var at = _stops[from];
        if (at.List is not { } list)
        {
            return End(null, first: dy > 0f);
        }

        var reach = Math.Max(list.ViewportHeight, at.Rect.Height);
        var best = -1;
        var nearest = -1;
        for (var i = 0; i < _stops.Count; i++)
        {
            var stop = _stops[i];
            var along = (stop.CentreY - at.CentreY) * dy;
            if (!ReferenceEquals(stop.List, list) || along <= 0f)
            {
                continue;
            }

            if (along <= reach && (best < 0 || along > (_stops[best].CentreY - at.CentreY) * dy))
            {
                best = i;
            }

            if (nearest < 0 || along < (_stops[nearest].CentreY - at.CentreY) * dy)
            {
                nearest = i;
            }
        }

        return best >= 0 ? best : nearest >= 0 ? nearest : from;
    }

    private int End(ScrollView? list, bool first)
    {
        var found = -1;
        for (var i = 0; i < _stops.Count; i++)
        {
            if (list is null || ReferenceEquals(_stops[i].List, list))
            {
                found = i;
                if (first)
                {
                    break;
                }
            }
        }

        return found;
    }
}
