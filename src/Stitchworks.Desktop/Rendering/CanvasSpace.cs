using Raylib_cs;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// Maps a canvas's units (lower-left origin, y up) onto the letter-boxed window area (top-left
/// origin, y down); its texts are drawn <see cref="TextScale"/> times their authored size.
/// </summary>
internal readonly record struct CanvasSpace(Letterbox Area, Rect Bounds, float TextScale = 1f)
{
    public float ScaleX => Area.Width / Bounds.Width;

    public float ScaleY => Area.Height / Bounds.Height;

    public Rectangle ToPixels(Rect rect) => new(
        Area.X + ((rect.X - Bounds.X) * ScaleX),
        Area.Y + ((Bounds.YMax - rect.YMax) * ScaleY),
        rect.Width * ScaleX,
        rect.Height * ScaleY);
}
