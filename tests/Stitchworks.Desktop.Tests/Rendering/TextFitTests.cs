using System.Numerics;
using Stitchworks.Desktop.Rendering;

namespace Stitchworks.Desktop.Tests.Rendering;

public sealed class TextFitTests
{
    [Theory]
    [InlineData(20f, 1f, 20f)]
    [InlineData(20f, 1.25f, 25f)]
    [InlineData(20f, 1.5f, 30f)]

    // a label of a small window, authored at 28 of 1920 units in 640 pixels
    [InlineData(9.33f, 1f, TextFit.MinimumPixels)]
    [InlineData(9.34f, 1.5f, 14.01f)]
    public void A_label_starts_at_its_authored_size_grown_by_the_scale_and_never_below_the_minimum(float authored, float grow, float want)
    {
        Assert.Equal(want, new TextFit(authored, grow, 1000f, 1000f).Want, 2);
    }

    [Theory]
    // fits: stays
    [InlineData(20f, 1.5f, 30f, 200f, 40f, 150f, 30f, null)]

    // too wide: shrunk to the width, as labels always were
    [InlineData(20f, 1f, 20f, 100f, 40f, 200f, 20f, 10f)]
    [InlineData(20f, 1.5f, 30f, 100f, 40f, 150f, 30f, 20f)]

    // too wide even at the minimum: stays at the minimum
    [InlineData(8f, 1f, 10f, 50f, 40f, 100f, 10f, null)]

    // grown taller than its box: back to the box's height, but never below the authored size
    [InlineData(20f, 1.5f, 30f, 200f, 25f, 100f, 30f, 25f)]
    [InlineData(20f, 1.5f, 30f, 200f, 10f, 100f, 30f, 20f)]

    // authored taller than its box: left as it always was
    [InlineData(20f, 1f, 20f, 200f, 10f, 100f, 20f, null)]
    public void A_label_that_overflows_its_box_is_given_a_smaller_size(float authored, float grow, float size, float boxWidth, float boxHeight, float measuredWidth, float measuredHeight, float? next)
    {
        var fit = new TextFit(authored, grow, boxWidth, boxHeight);

        var smaller = fit.Next(size, new Vector2(measuredWidth, measuredHeight));

        Assert.Equal(next.HasValue, smaller.HasValue);
        if (next is { } expected)
        {
            Assert.Equal(expected, smaller!.Value, 2);
        }
    }
}
