/*
 * Fills a square canvas with the first colour, then lays the second, or a darkened first, over the
 * points each pattern's test accepts. The tests work in unit coordinates, so their multipliers set
 * how many bands or cells fit across. A pattern without a case stays plain in the first colour.
 */
using Raylib_cs;
using Stitchworks.Platform.Graphics;

namespace Stitchworks.Desktop.Painting;

/// <summary>Paints a surface pattern from its two colours, as a tile that repeats without seams.</summary>
internal static class PatternPainter
{
    public const int Size = 64;

    public static PixelCanvas Paint(TexturePattern pattern, Color first, Color second)
    {
        var c = new PixelCanvas(Size);
        c.Fill(0f, 0f, 1f, 1f, _ => true, first);
        switch (pattern)
        {
            case TexturePattern.Stripes:
                c.Fill(0f, 0f, 1f, 1f, p => (int)(p.Y * 8f) % 2 == 1, second);
                break;
            case TexturePattern.Checks:
                c.Fill(0f, 0f, 1f, 1f, p => ((int)(p.X * 4f) + (int)(p.Y * 4f)) % 2 == 1, second);
                break;
            case TexturePattern.Weave:
                // over-and-under threads: each cell shows the warp or the weft, with a shaded edge
                c.Fill(0f, 0f, 1f, 1f, p => ((int)(p.X * 8f) + (int)(p.Y * 8f)) % 2 == 1 && (p.X * 8f % 1f) is > 0.15f and < 0.85f, second);
                c.Fill(0f, 0f, 1f, 1f, p => ((int)(p.X * 8f) + (int)(p.Y * 8f)) % 2 == 0 && (p.Y * 8f % 1f) is < 0.12f, Shade.Scale(first, 0.8f));
                break;
            case TexturePattern.Planks:
                c.Fill(0f, 0f, 1f, 1f, p => (p.Y * 4f % 1f) < 0.05f, second);
                // An even row has its joint at X = 0.5; an odd row, shifted by half, has it split
                // between X = 0 and X = 1, where two repeats meet.
                c.Fill(0f, 0f, 1f, 1f, p => MathF.Abs((p.X + (0.5f * ((int)(p.Y * 4f) % 2))) % 1f - 0.5f) < 0.01f, second);
                c.Fill(0f, 0f, 1f, 1f, p => MathF.Sin((p.Y * 90f) + (MathF.Sin(p.X * 12f) * 2f)) > 0.85f, Shade.Scale(first, 0.9f));
                break;
            case TexturePattern.Tiles:
                // Lines run along each tile's left and top only; the neighbouring tile or repeat
                // closes the other sides.
                c.Fill(0f, 0f, 1f, 1f, p => (p.X * 2f % 1f) < 0.05f || (p.Y * 2f % 1f) < 0.05f, second);
                break;
        }

        return c;
    }
}
