/*
 * Checks that colour text is read only as "#" and six hex digits in either case, two per channel:
 * "#F2c14e" gives 242, 193 and 78.
 */
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Content;

namespace Stitchworks.Tests.Scene.Content;

public sealed class ColorsTests
{
    [Theory]
    [InlineData("#000000", 0, 0, 0)]
    [InlineData("#FFFFFF", 255, 255, 255)]
    [InlineData("#F2c14e", 242, 193, 78)]
    [InlineData("#0080ff", 0, 128, 255)]
    public void A_hex_colour_reads_as_its_channels(string text, byte r, byte g, byte b)
    {
        Assert.Equal(Rgba.FromBytes(r, g, b), Colors.Parse(text));
    }

    /// <summary>
    /// "#-12345" and "# 12345" have the right length, so only a check of each character turns them
    /// away.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("F2C14E")]
    [InlineData("#F2C14")]
    [InlineData("#F2C14E0")]
    [InlineData("#F2C14G")]
    [InlineData("#-12345")]
    [InlineData("# 12345")]
    [InlineData("red")]
    public void Anything_else_is_not_a_colour(string text)
    {
        Assert.False(Colors.TryParse(text, out _));
        Assert.Throws<FormatException>(() => Colors.Parse(text));
    }
}
