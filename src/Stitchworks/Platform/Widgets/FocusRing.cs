using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>
/// Where the ring around the focused widget is drawn: the band between an outer rectangle that
/// encloses the widget's, up to <see cref="Margin"/> canvas units outside it, and an inner one up
/// to <see cref="Inset"/> inside it. Each side is narrowed on its own so the band crosses no text
/// (the widget's own, or a neighbour's), at the canvas's text size: a label close beside a switch
/// thins that side only. Walks the widget's canvas without allocating.
/// </summary>
public static class FocusRing
{
    /// <summary>How far the ring reaches outside the widget at most, in canvas units.</summary>
    public const float Margin = 10f;

    /// <summary>How far the ring reaches into the widget at most, in canvas units.</summary>
    public const float Inset = 4f;

    /// <summary>
    /// The ring around <paramref name="pressable"/> on <paramref name="canvas"/>: the band between
    /// <c>Outer</c> and <c>Inner</c>, in canvas units with the lower-left origin.
    /// </summary>
    /// <param name="pressable">The focused widget.</param>
    /// <param name="canvas">Its canvas.</param>
    /// <param name="smallestText">The smallest text drawn, in canvas units: the window's smallest text size at its scale.</param>
    public static (Rect Outer, Rect Inner) Around(Component pressable, Canvas canvas, float smallestText = TextLayout.MinimumPixels)
    {
        ArgumentNullException.ThrowIfNull(pressable);
        ArgumentNullException.ThrowIfNull(canvas);
        var rect = RectLayout.ResolveInCanvas(pressable.Owner, canvas.Bounds);
        var room = new Room(rect);
        Visit(canvas.Owner, canvas.Bounds, canvas.Bounds, canvas.TextScale, smallestText, ref room);
        return room.Ring();
    }

    // a text in a list may be set smaller, to the size its neighbours share; at its own size it reaches
    // further, so the ring keeps clear of it either way
    private static void Visit(SceneObject node, Rect parent, Rect clip, float grow, float smallestText, ref Room room)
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

        if (node.GetComponent<Text>() is { Enabled: true } text && text.Chars.Length > 0)
        {
            var ink = UiTree.Intersect(WidgetShapes.TextInk(text, rect, grow, smallestText, null, out _), clip);
            if (!ink.IsEmpty)
            {
                room.Keep(ink);
            }
        }

        var inner = node.GetComponent<ScrollView>() is { Enabled: true } ? UiTree.Intersect(clip, rect) : clip;
        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(node.GetChild(i), rect, inner, grow, smallestText, ref room);
        }
    }

    /// <summary>How far the band may reach from each side of the widget, out and in, given the letters seen so far.</summary>
    private struct Room(Rect widget)
    {
        // a hair of paper between the ring and any letter
        private const float Gap = 2f;

        private float _outLeft = Margin, _outRight = Margin, _outBottom = Margin, _outTop = Margin;
        private float _inLeft = Inset, _inRight = Inset, _inBottom = Inset, _inTop = Inset;

        public readonly (Rect Outer, Rect Inner) Ring()
        {
            var left = Math.Max(0f, _outLeft);
            var right = Math.Max(0f, _outRight);
            var bottom = Math.Max(0f, _outBottom);
            var top = Math.Max(0f, _outTop);
            var outer = new Rect(widget.X - left, widget.Y - bottom, widget.Width + left + right, widget.Height + bottom + top);
            var inLeft = Math.Max(0f, _inLeft);
            var inBottom = Math.Max(0f, _inBottom);
            var inner = new Rect(
                widget.X + inLeft,
                widget.Y + inBottom,
                Math.Max(0f, widget.Width - inLeft - Math.Max(0f, _inRight)),
                Math.Max(0f, widget.Height - inBottom - Math.Max(0f, _inTop)));
            return (outer, inner);
        }

        public void Keep(Rect ink)
        {
            var acrossX = ink.X < widget.XMax + Margin && ink.XMax > widget.X - Margin;
            var acrossY = ink.Y < widget.YMax && ink.YMax > widget.Y;
            if (acrossY && ink.X < widget.XMax && ink.XMax > widget.X)
            {
                // letters on the widget: each side's band stops short of them, and a side they spill over has none
                Side(ink.X - widget.X, ref _inLeft, ref _outLeft);
                Side(widget.XMax - ink.XMax, ref _inRight, ref _outRight);
                Side(ink.Y - widget.Y, ref _inBottom, ref _outBottom);
                Side(widget.YMax - ink.YMax, ref _inTop, ref _outTop);
                return;
            }

            if (acrossY)
            {
                if (ink.X >= widget.XMax)
                {
                    _outRight = Math.Min(_outRight, ink.X - widget.XMax - Gap);
                }
                else
                {
                    _outLeft = Math.Min(_outLeft, widget.X - ink.XMax - Gap);
                }
            }
            else if (acrossX)
            {
                // the top and bottom strips run across the corners
                if (ink.Y >= widget.YMax)
                {
                    _outTop = Math.Min(_outTop, ink.Y - widget.YMax - Gap);
                }
                else
                {
                    _outBottom = Math.Min(_outBottom, widget.Y - ink.YMax - Gap);
                }
            }
        }

        private static void Side(float inside, ref float inward, ref float outward)
        {
            inward = Math.Min(inward, inside - Gap);
            if (inside < 0f)
            {
                outward = 0f;
            }
        }
    }
}
