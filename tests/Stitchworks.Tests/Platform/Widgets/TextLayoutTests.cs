using Stitchworks.Platform.Widgets;

namespace Stitchworks.Tests.Platform.Widgets;

/// <summary>How a label is set in its box, measured with letters half as wide as they are tall.</summary>
public sealed class TextLayoutTests
{
    private static readonly LineWidth _halfWide = static (line, size) => line.Length * size * 0.5f;

    [Theory]
    // fits: at its authored size grown by the scale
    [InlineData("ten chars!", 20f, 1f, 1000f, 1000f, 20f)]
    [InlineData("ten chars!", 20f, 1.25f, 1000f, 1000f, 25f)]
    [InlineData("ten chars!", 20f, 1.5f, 1000f, 1000f, 30f)]

    // too wide: shrunk to the width
    [InlineData("ten chars!", 20f, 1f, 50f, 40f, 10f)]
    [InlineData("ten chars!", 20f, 1.5f, 100f, 40f, 20f)]

    // too wide even at the floor: stays at the floor
    [InlineData("ten chars!", 8f, 1f, 20f, 40f, 10f)]

    // a small window's label is raised to the floor
    [InlineData("ten chars!", 9.33f, 1f, 1000f, 1000f, 10f)]

    // grown taller than its box: back to the box's height, but never below the authored size
    [InlineData("ten chars!", 20f, 1.5f, 1000f, 25f, 25f)]
    [InlineData("ten chars!", 20f, 1.5f, 1000f, 10f, 20f)]

    // authored taller than its box: left as it always was
    [InlineData("ten chars!", 20f, 1f, 1000f, 10f, 20f)]
    public void A_label_grows_with_the_scale_and_shrinks_to_its_box_but_never_below_the_floor(string text, float authored, float grow, float width, float height, float size)
    {
        var set = TextLayout.Fit(text, authored, grow, 10f, width, height, wrap: false, _halfWide, new int[8], out var breaks, out _);

        Assert.Equal(size, set, 2);
        Assert.Equal(0, breaks);
    }

    [Fact]
    public void A_wrapping_label_breaks_between_words_and_so_keeps_the_size_a_single_line_would_lose()
    {
        var ends = new int[8];

        // 36 letters at 30 are 540 wide: on one line they would shrink to 430 / 540 of their size
        var size = TextLayout.Fit("Your first hand-crank sewing machine", 20f, 1.5f, 10f, 430f, 70f, wrap: true, _halfWide, ends, out var breaks, out var widest);
        var single = TextLayout.Fit("Your first hand-crank sewing machine", 20f, 1.5f, 10f, 430f, 70f, wrap: false, _halfWide, new int[8], out _, out _);

        Assert.Equal(1, breaks);
        Assert.Equal("Your first hand-crank sewing machine".IndexOf(" machine", StringComparison.Ordinal), ends[0]);
        Assert.True(size > single, $"wrapped at {size}, one line at {single}");
        Assert.True(widest <= 430f && 2 * size <= 70f + 0.01f, $"{widest} wide, {2 * size} tall");
    }

    [Theory]
    [InlineData("word", 0)]
    [InlineData("two words", 0)]
    [InlineData("one two three four five six seven eight nine ten eleven twelve", TextLayout.MostLines - 1)]
    public void A_wrapping_label_never_breaks_more_than_it_needs_or_into_more_than_the_most_lines(string text, int expected)
    {
        TextLayout.Fit(text, 20f, 1f, 10f, 200f, 1000f, wrap: true, _halfWide, new int[8], out var breaks, out _);

        Assert.Equal(expected, breaks);
    }
}
