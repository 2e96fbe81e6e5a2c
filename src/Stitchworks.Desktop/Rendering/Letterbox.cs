using System.Numerics;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// The portrait canvas area inside the window: the largest 9:16 rectangle, centred, in window
/// pixels with raylib's top-left origin.
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public const int AspectWidth = 9;

    public const int AspectHeight = 16;

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0)
        {
            return default;
        }

        // integer cross-multiplication: exact for windows that already are 9:16
        if ((long)windowWidth * AspectHeight > (long)windowHeight * AspectWidth)
        {
            var width = (int)((long)windowHeight * AspectWidth / AspectHeight);
            return new Letterbox((windowWidth - width) / 2, 0, width, windowHeight);
        }

        var height = (int)((long)windowWidth * AspectHeight / AspectWidth);
        return new Letterbox(0, (windowHeight - height) / 2, windowWidth, height);
    }

    /// <summary>Whether the area reaches every edge of a window <paramref name="windowWidth"/> × <paramref name="windowHeight"/>, leaving no bars.</summary>
    public bool Fills(int windowWidth, int windowHeight) => X <= 0 && Y <= 0 && X + Width >= windowWidth && Y + Height >= windowHeight;

    /// <summary>A window point (top-left origin) as a screen point of the canvas area (lower-left origin, y up).</summary>
    public Vector2 ToScreen(Vector2 windowPoint) => new(windowPoint.X - X, Y + Height - windowPoint.Y);
}
