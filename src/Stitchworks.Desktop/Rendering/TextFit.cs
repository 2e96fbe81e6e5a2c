using System.Numerics;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// How big a label is drawn, in pixels: its authored size grown by the interface scale, then
/// shrunk to its box's width, and to its box's height as far as it grew; never below
/// <see cref="MinimumPixels"/>, which the window's minimum size is chosen to need rarely.
/// </summary>
internal readonly record struct TextFit(float Authored, float Grow, float BoxWidth, float BoxHeight)
{
    /// <summary>The smallest text drawn, in pixels: readable in the UI font.</summary>
    public const float MinimumPixels = 10f;

    /// <summary>Measurements a label may take to settle; the font's sizes are whole pixels, so one more than the first guess suffices.</summary>
    public const int Tries = 2;

    /// <summary>The size to try first.</summary>
    public float Want => MathF.Max(MinimumPixels, Authored * Grow);

    /// <summary>A smaller size to try when the text measured <paramref name="measured"/> at <paramref name="size"/> overflows its box; null when it fits, or may shrink no further.</summary>
    public float? Next(float size, Vector2 measured)
    {
        var smaller = size;
        if (BoxWidth > 0f && measured.X > BoxWidth)
        {
            smaller = size * BoxWidth / measured.X;
        }

        // only what the scale added gives way to the height: an authored label may overflow it as it always did
        var floor = MathF.Max(Authored, MinimumPixels);
        if (BoxHeight > 0f && measured.Y > BoxHeight && size > floor)
        {
            smaller = MathF.Min(smaller, MathF.Max(floor, size * BoxHeight / measured.Y));
        }

        smaller = MathF.Max(MinimumPixels, smaller);
        return smaller < size - 0.25f ? smaller : null;
    }
}
