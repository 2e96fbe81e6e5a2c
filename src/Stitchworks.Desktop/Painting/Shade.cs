using Raylib_cs;

namespace Stitchworks.Desktop.Painting;

/// <summary>Lighter and darker versions of a colour, for the painted pictures' highlights and outlines.</summary>
internal static class Shade
{
    public static Color Scale(Color color, float factor) => new(
        (byte)Math.Clamp(color.R * factor, 0f, 255f),
        (byte)Math.Clamp(color.G * factor, 0f, 255f),
        (byte)Math.Clamp(color.B * factor, 0f, 255f),
        color.A);

    /// <summary>Moves the colour towards white by <paramref name="amount"/> (0..1).</summary>
    public static Color Lighten(Color color, float amount) => new(
        (byte)(color.R + ((255 - color.R) * amount)),
        (byte)(color.G + ((255 - color.G) * amount)),
        (byte)(color.B + ((255 - color.B) * amount)),
        color.A);

    /// <summary>A grey of the same brightness, for greyed-out widgets.</summary>
    public static Color Grey(Color color)
    {
        var y = (byte)((color.R * 0.3f) + (color.G * 0.59f) + (color.B * 0.11f));
        return new Color(y, y, y, color.A);
    }

    public static Color Multiply(Color a, Color b) => new(
        (byte)(a.R * b.R / 255),
        (byte)(a.G * b.G / 255),
        (byte)(a.B * b.B / 255),
        (byte)(a.A * b.A / 255));
}
