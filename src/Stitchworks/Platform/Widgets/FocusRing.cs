using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>
/// Where the ring around the focused widget is drawn: a band whose outer edge encloses the
/// widget's rectangle, reaching out up to <see cref="Margin"/> and in up to <see cref="Inset"/>
/// canvas units, each narrowed so the band crosses no text (the widget's own, or a neighbour's),
/// at the canvas's text size. Walks the widget's canvas without allocating.
/// </summary>
public static class FocusRing
{
    /// <summary>How far the ring reaches outside the widget at most, in canvas units.</summary>
    public const float Margin = 10f;

    /// <summary>How far the ring reaches into the widget at most, in canvas units.</summary>
    public const float Inset = 4f;

    /// <summary>
    /// The ring around <paramref name="pressable"/> on <paramref name="canvas"/>: its outer
    /// rectangle (canvas units, lower-left origin) and the band's width inwards from that edge.
    /// </summary>
    public static (Rect Outer, float Width) Around(Component pressable, Canvas canvas)
    {
        ArgumentNullException.ThrowIfNull(pressable);
        ArgumentNullException.ThrowIfNull(canvas);
        var rect = RectLayout.ResolveInCanvas(pressable.Owner, canvas.Bounds);
        var room = new Room(rect, Margin, Inset);
        Visit(canvas.Owner, canvas.Bounds, canvas.Bounds, canvas.TextScale, ref room);
        var margin = Math.Max(0f, room.Out);
        var inset = Math.Max(0f, room.In);
        var outer = new Rect(rect.X - margin, rect.Y - margin, rect.Width + (2f * margin), rect.Height + (2f * margin));
        return (outer, margin + inset);
    }

    private static void Visit(SceneObject node, Rect parent, Rect clip, float grow, ref Room room)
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
            var ink = UiTree.Intersect(WidgetShapes.TextInk(text, rect, grow), clip);
            if (!ink.IsEmpty)
            {
                room.Keep(ink);
            }
        }

        var inner = node.GetComponent<ScrollView>() is { Enabled: true } ? UiTree.Intersect(clip, rect) : clip;
        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(node.GetChild(i), rect, inner, grow, ref room);
        }
    }

    /// <summary>How far the band may reach each way so far, given the letters seen.</summary>
    private struct Room(Rect widget, float outward, float inward)
    {
        // a hair of paper between the ring and any letter
        private const float Gap = 2f;

        public float Out = outward;

        public float In = inward;

        public void Keep(Rect ink)
        {
            var overlaps = ink.X < widget.XMax && ink.XMax > widget.X && ink.Y < widget.YMax && ink.YMax > widget.Y;
            if (overlaps)
            {
                // letters on the widget: the band stops short of them inside
                var inside = Math.Min(Math.Min(ink.X - widget.X, widget.XMax - ink.XMax), Math.Min(ink.Y - widget.Y, widget.YMax - ink.YMax));
                In = Math.Min(In, inside - Gap);

                // letters that spill over the edge leave no room outside either
                if (inside < 0f)
                {
                    Out = Math.Min(Out, 0f);
                }

                return;
            }

            // the band outside is a frame: a letter meets it only if it is within reach on both axes
            var apart = Math.Max(Math.Max(ink.X - widget.XMax, widget.X - ink.XMax), Math.Max(ink.Y - widget.YMax, widget.Y - ink.YMax));
            Out = Math.Min(Out, apart - Gap);
        }
    }
}
