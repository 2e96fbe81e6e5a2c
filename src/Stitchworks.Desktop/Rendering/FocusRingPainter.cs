using Raylib_cs;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// Draws the ring around the focused widget over the canvases, while the focus shows: an amber
/// band edged in dark brown, so it reads on the window paper and on the workshop alike, placed by
/// <see cref="FocusRing"/> so it crosses no text.
/// </summary>
internal static class FocusRingPainter
{
    private static readonly Color _band = new(255, 176, 32, 255);
    private static readonly Color _edge = new(70, 40, 20, 255);

    // the dark edge, in pixels
    private const float Edge = 1.5f;

    public static void Draw(SceneObject root, Letterbox area)
    {
        if (root.GetComponent<UiFocus>() is not { Shown: { } shown, Focused: { } focused } || UiTree.CanvasOf(shown) is not { } canvas)
        {
            return;
        }

        var space = new CanvasSpace(area, canvas.Bounds, canvas.TextScale);
        var (outer, inner) = FocusRing.Around(focused, canvas, TextLayout.MinimumPixels / space.ScaleY);
        var o = space.ToPixels(outer);
        var i = space.ToPixels(inner);

        // in a list the ring goes where the list shows, as the rows do: one scrolled away by the wheel takes its ring along
        var list = ListOf(shown);
        if (list is not null)
        {
            var shows = space.ToPixels(RectLayout.ResolveInCanvas(list.Owner, canvas.Bounds));
            Raylib.BeginScissorMode((int)shows.X, (int)shows.Y, (int)MathF.Ceiling(shows.Width), (int)MathF.Ceiling(shows.Height));
        }

        Band(o, i, _band);

        // a dark edge along the outside of the band reads on light paper
        Band(o, Shrink(o, i, Edge), _edge);
        if (list is not null)
        {
            Raylib.EndScissorMode();
        }
    }

    private static ScrollView? ListOf(SceneObject node)
    {
        for (var at = node.Parent; at is not null; at = at.Parent)
        {
            if (at.GetComponent<ScrollView>() is { Enabled: true } list)
            {
                return list;
            }
        }

        return null;
    }

    // the band between two rectangles, drawn as four strips: above, below, left and right of the inner one
    private static void Band(Rectangle outer, Rectangle inner, Color color)
    {
        Raylib.DrawRectangleRec(new Rectangle(outer.X, outer.Y, outer.Width, inner.Y - outer.Y), color);
        Raylib.DrawRectangleRec(new Rectangle(outer.X, inner.Y + inner.Height, outer.Width, outer.Y + outer.Height - inner.Y - inner.Height), color);
        Raylib.DrawRectangleRec(new Rectangle(outer.X, inner.Y, inner.X - outer.X, inner.Height), color);
        Raylib.DrawRectangleRec(new Rectangle(inner.X + inner.Width, inner.Y, outer.X + outer.Width - inner.X - inner.Width, inner.Height), color);
    }

    // an edge of at most this many pixels inside the outer rectangle, on each side the band has
    private static Rectangle Shrink(Rectangle outer, Rectangle inner, float edge)
    {
        var left = Math.Min(edge, inner.X - outer.X);
        var top = Math.Min(edge, inner.Y - outer.Y);
        var right = Math.Min(edge, outer.X + outer.Width - inner.X - inner.Width);
        var bottom = Math.Min(edge, outer.Y + outer.Height - inner.Y - inner.Height);
        return new Rectangle(outer.X + left, outer.Y + top, outer.Width - left - right, outer.Height - top - bottom);
    }
}
