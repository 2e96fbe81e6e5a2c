using System.Numerics;
using Raylib_cs;

namespace Stitchworks.Desktop.Rendering;

/// <summary>Where the window's own dialogs put their parts, as fractions of the canvas (top-left origin), so drawing and clicking agree.</summary>
internal static class OverlayLayout
{
    public static readonly Rectangle Dialog = new(0.1f, 0.36f, 0.8f, 0.26f);
    public static readonly Rectangle Yes = new(0.16f, 0.52f, 0.3f, 0.07f);
    public static readonly Rectangle No = new(0.54f, 0.52f, 0.3f, 0.07f);
    public static readonly Rectangle Skip = new(0.62f, 0.06f, 0.3f, 0.06f);

    public static Rectangle InPixels(Rectangle share, Letterbox area) => new(
        area.X + (share.X * area.Width),
        area.Y + (share.Y * area.Height),
        share.Width * area.Width,
        share.Height * area.Height);

    public static bool Contains(Rectangle share, Letterbox area, Vector2 windowPoint) =>
        Raylib.CheckCollisionPointRec(windowPoint, InPixels(share, area));
}
