using Raylib_cs;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>One picture of the window, and the saved values the run left behind in <paramref name="Folder"/>.</summary>
public sealed record Shot(string Name, string Folder, Color[,] Pixels, IReadOnlyDictionary<string, string> Saved)
{
    public int Width => Pixels.GetLength(0);

    public int Height => Pixels.GetLength(1);

    public int ColourCount()
    {
        var colours = new HashSet<(byte, byte, byte)>();
        foreach (var pixel in Pixels)
        {
            colours.Add((pixel.R, pixel.G, pixel.B));
        }

        return colours.Count;
    }

    /// <summary>The share of the pixels in the band from <paramref name="top"/> to <paramref name="bottom"/> (fractions of the height) that differ clearly from <paramref name="other"/>'s.</summary>
    public double ShareDiffering(Shot other, double top, double bottom) =>
        Share(top, bottom, (x, y) => Distance(Pixels[x, y], other.Pixels[x, y]) > 24);

    /// <summary>The share of the pixels in the band from <paramref name="top"/> to <paramref name="bottom"/> within a small distance of <paramref name="colour"/>.</summary>
    public double ShareNear(Color colour, double top, double bottom) =>
        Share(top, bottom, (x, y) => Distance(Pixels[x, y], colour) <= 12);

    private double Share(double top, double bottom, Func<int, int, bool> counts)
    {
        var (from, to) = ((int)(top * Height), (int)(bottom * Height));
        var hits = 0;
        for (var y = from; y < to; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                hits += counts(x, y) ? 1 : 0;
            }
        }

        return hits / (double)((to - from) * Width);
    }

    private static int Distance(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
}
