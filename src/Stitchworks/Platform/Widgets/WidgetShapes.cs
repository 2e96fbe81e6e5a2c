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
    /// About where the letters of <paramref name="text"/> fall inside <paramref name="rect"/>: its
    /// lines at the text's size, shrunk to the width as the host draws them, aligned across and
    /// centred up and down. An estimate from the average letter, for layout checks.
    /// </summary>
    public static Rect TextInk(Text text, Rect rect) => TextInk(text, rect, 1f);

    /// <summary>As <see cref="TextInk(Text, Rect)"/>, for a text drawn <paramref name="grow"/> times its authored size (the interface scale) but never taller than its box.</summary>
    public static Rect TextInk(Text text, Rect rect, float grow)
    {
        ArgumentNullException.ThrowIfNull(text);
        var chars = text.Chars;
        var lines = 1;
        var longest = 0;
        var current = 0;
        foreach (var c in chars)
        {
            if (c == '\n')
            {
                lines++;
                current = 0;
                continue;
            }

            longest = Math.Max(longest, ++current);
        }

        var size = grow == 1f ? text.FontSize : Math.Max(text.FontSize, Math.Min(text.FontSize * grow, rect.Height / lines));
        var width = longest * size * LetterWidth;
        if (width > rect.Width && width > 0f)
        {
            size *= rect.Width / width;
            width = rect.Width;
        }

        var height = lines * size;
        var x = text.Alignment switch
        {
            TextAlignment.Left => rect.X,
            TextAlignment.Right => rect.XMax - width,
            _ => rect.X + ((rect.Width - width) / 2f),
        };
        return new Rect(x, rect.Y + ((rect.Height - height) / 2f), width, height);
    }
}
