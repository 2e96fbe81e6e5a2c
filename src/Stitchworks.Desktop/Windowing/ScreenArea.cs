namespace Stitchworks.Desktop.Windowing;

/// <summary>A rectangle of the desktop in screen pixels, top-left origin: a monitor, or a window's inside.</summary>
internal readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    /// <summary>How many pixels the two share; 0 when they do not meet.</summary>
    public long Overlap(ScreenArea other)
    {
        var width = Math.Min(Right, other.Right) - Math.Max(X, other.X);
        var height = Math.Min(Bottom, other.Bottom) - Math.Max(Y, other.Y);
        return width <= 0 || height <= 0 ? 0 : (long)width * height;
    }
}
