namespace Stitchworks.Platform.Widgets;

/// <summary>
/// How a label is set in its box, the same for the host that draws it and for the layout checks
/// that estimate it: at its authored size grown by the interface scale, broken between words onto
/// more lines where it may wrap and the box is tall enough, then shrunk to the box's width, and to
/// its height as far as it grew (an authored label may overflow its height as it always did);
/// never below the floor, the smallest size still readable.
/// </summary>
public static class TextLayout
{
    /// <summary>The smallest text a window draws, in pixels: readable in the interface font.</summary>
    public const float MinimumPixels = 10f;

    /// <summary>The most lines a wrapping label is broken onto.</summary>
    public const int MostLines = 3;

    // sizes settle within a few rounds: each round either fits or shrinks by the overflow
    private const int Rounds = 4;

    /// <summary>
    /// Sets <paramref name="text"/> in a <paramref name="width"/> × <paramref name="height"/> box;
    /// returns its size, writes where its lines end into <paramref name="ends"/> (the index of the
    /// space or line break after each line but the last) and how many into <paramref name="breaks"/>,
    /// and gives the widest line and the number of lines.
    /// </summary>
    public static float Fit(ReadOnlySpan<char> text, float authored, float grow, float floor, float width, float height, bool wrap, LineWidth measure, Span<int> ends, out int breaks, out float widest)
    {
        ArgumentNullException.ThrowIfNull(measure);
        var size = MathF.Max(floor, authored * grow);
        var heightFloor = MathF.Max(authored, floor);
        breaks = 0;
        widest = 0f;
        for (var round = 0; round < Rounds; round++)
        {
            breaks = Lines(text, size, wrap && height >= 2f * size ? width : float.PositiveInfinity, measure, ends, out widest);
            var tall = (breaks + 1) * size;
            var smaller = size;
            if (width > 0f && widest > width)
            {
                smaller = size * width / widest;
            }

            if (height > 0f && tall > height && size > heightFloor)
            {
                smaller = MathF.Min(smaller, MathF.Max(heightFloor, size * height / tall));
            }

            smaller = MathF.Max(floor, smaller);
            if (smaller >= size - 0.25f)
            {
                break;
            }

            size = smaller;
        }

        return size;
    }

    // greedy: as many words on a line as fit the width; the text's own line breaks always end a line
    private static int Lines(ReadOnlySpan<char> text, float size, float width, LineWidth measure, Span<int> ends, out float widest)
    {
        widest = 0f;
        var breaks = 0;
        var start = 0;
        var lastSpace = -1;
        for (var i = 0; i <= text.Length; i++)
        {
            var end = i == text.Length || text[i] == '\n';
            if (!end && text[i] != ' ')
            {
                continue;
            }

            var line = measure(text[start..i], size);
            if (line > width && lastSpace > start && breaks < Math.Min(ends.Length, MostLines - 1))
            {
                // the words up to the last space make a line; this word starts the next
                widest = MathF.Max(widest, measure(text[start..lastSpace], size));
                ends[breaks++] = lastSpace;
                start = lastSpace + 1;
                line = measure(text[start..i], size);
            }

            if (end)
            {
                widest = MathF.Max(widest, line);
                if (i < text.Length && breaks < ends.Length)
                {
                    ends[breaks++] = i;
                }

                start = i + 1;
                lastSpace = -1;
            }
            else
            {
                lastSpace = i;
            }
        }

        return breaks;
    }
}
