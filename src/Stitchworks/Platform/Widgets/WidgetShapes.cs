namespace Stitchworks.Platform.Widgets;

/// <summary>
/// Where the drawn parts of a widget fall inside its rectangle, so the host's drawing and the
/// layout checks agree on them. Rectangles in canvas units; every shape here is centred
/// vertically, so it holds with the origin at either corner.
/// </summary>
public static class WidgetShapes
{
    // the average advance of a letter of the interface font, as a share of its size
    private const float LetterWidth = 0.6f;

    /// <summary>A line's width from the average letter: the layout checks' stand-in for the font.</summary>
    public static LineWidth Estimate { get; } = static (line, size) => line.Length * size * LetterWidth;

    /// <summary>Whether a picture of <paramref name="icon"/> stretches over its whole rectangle (panels, faces, bars) rather than keeping its square shape.</summary>
    public static bool Stretches(SpriteIcon icon) =>
        icon is SpriteIcon.Panel or SpriteIcon.Button or SpriteIcon.ButtonDisabled or SpriteIcon.Bar;

    /// <summary>Where a picture shows inside <paramref name="rect"/>: all of it when it stretches, else the centred square.</summary>
    public static Rect PictureArea(Sprite? sprite, Rect rect)
    {
        if (sprite is null || Stretches(sprite.Icon))
        {
            return rect;
        }

        var side = Math.Min(rect.Width, rect.Height);
        return new Rect(rect.X + ((rect.Width - side) / 2f), rect.Y + ((rect.Height - side) / 2f), side, side);
    }

    /// <summary>The track of a toggle's switch: at the right of <paramref name="rect"/>, centred vertically.</summary>
    public static Rect SwitchTrack(Rect rect)
    {
        var height = Math.Min(rect.Height, rect.Width / 2f) * 0.8f;
        var width = height * 1.8f;
        return new Rect(rect.X + rect.Width - width - (height * 0.1f), rect.Y + ((rect.Height - height) / 2f), width, height);
    }

    /// <summary>
    /// About where the letters of <paramref name="text"/> fall inside <paramref name="rect"/>, and at
    /// what <paramref name="size"/>: set as the host sets it (<see cref="TextLayout"/>), grown by
    /// <paramref name="grow"/>, never below <paramref name="floor"/> canvas units and no larger than
    /// <paramref name="listSize"/>, the size its part takes across a list; aligned across and centred
    /// up and down. An estimate from the average letter, for layout checks.
    /// </summary>
    public static Rect TextInk(Text text, Rect rect, float grow, float floor, float? listSize, out float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        Span<int> ends = stackalloc int[8];
        var (authored, scale) = listSize is { } shared ? (MathF.Min(text.FontSize * grow, shared), 1f) : (text.FontSize, grow);
        size = TextLayout.Fit(text.Chars, authored, scale, floor, rect.Width, rect.Height, text.Wrap, Estimate, ends, out var breaks, out var width);
        var height = (breaks + 1) * size;
        var x = text.Alignment switch
        {
            TextAlignment.Left => rect.X,
            TextAlignment.Right => rect.XMax - width,
            _ => rect.X + ((rect.Width - width) / 2f),
        };
        return new Rect(x, rect.Y + ((rect.Height - height) / 2f), width, height);
    }

}
