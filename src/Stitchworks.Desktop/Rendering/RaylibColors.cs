/*
 * Turns the widgets' float colours into raylib's byte colours for drawing.
 */
using Raylib_cs;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Rendering;

internal static class RaylibColors
{
    public static Color ToRaylib(this Rgba color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Clamped before scaling, so 1.2 gives 255 instead of overflowing the byte.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
