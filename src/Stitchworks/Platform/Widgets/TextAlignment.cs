/*
 * Selects a label's horizontal alignment; Text starts at Center, although the enum's zero value is
 * Left.
 */
namespace Stitchworks.Platform.Widgets;

public enum TextAlignment
{
    Left,
    Center,
    Right,
}
