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

    // the ring never thins below this many pixels, whatever the window's size
    private const float Thinnest = 2f;

    public static void Draw(SceneObject root, Letterbox area)
    {
        if (root.GetComponent<UiFocus>() is not { Shown: { } shown, Focused: { } focused } || CanvasOf(shown) is not { } canvas)
        {
            return;
        }

        var (outer, width) = FocusRing.Around(focused, canvas);
        var space = new CanvasSpace(area, canvas.Bounds, canvas.TextScale);
        var pixels = space.ToPixels(outer);
        var thick = MathF.Max(Thinnest, width * space.ScaleY);
        Raylib.DrawRectangleLinesEx(pixels, thick, _band);
        Raylib.DrawRectangleLinesEx(pixels, MathF.Max(1f, thick / 4f), _edge);
    }

    private static Canvas? CanvasOf(SceneObject node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }
}
