using System.Globalization;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene.Content;

/// <summary>The content file's colours: "#RRGGBB", six hex digits after a hash, always opaque.</summary>
public static class Colors
{
    public static bool TryParse(string? text, out Rgba colour)
    {
        colour = default;
        if (text is not { Length: 7 } || text[0] != '#'
            || !int.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var rgb))
        {
            return false;
        }

        colour = Rgba.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        return true;
    }

    /// <summary>The colour of <paramref name="text"/>; the content checks have made sure it is one.</summary>
    /// <exception cref="FormatException">The text is not "#RRGGBB".</exception>
    public static Rgba Parse(string text) =>
        TryParse(text, out var colour) ? colour : throw new FormatException($"\"{text}\" is not a colour \"#RRGGBB\"");
}
