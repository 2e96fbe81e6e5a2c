/*
 * Checks the arithmetic that fits a 9:16 area into a window of another shape, and the mapping of
 * window points into that area, with plain numbers and no window opened.
 */
using System.Numerics;
using Stitchworks.Desktop.Rendering;

namespace Stitchworks.Desktop.Tests.Rendering;

public class LetterboxTests
{
    /// <summary>
    /// At 1280 by 960 the height limits the area: 960 × 9 / 16 = 540 wide, and the 740 left over
    /// gives 370 on each side. At 100 by 100 the width 56.25 becomes 56. A window with no width
    /// gives an empty area.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1280, 960, 370, 0, 540, 960)]
    [InlineData(540, 1200, 0, 120, 540, 960)]
    [InlineData(541, 960, 0, 0, 540, 960)]
    [InlineData(100, 100, 22, 0, 56, 100)]
    [InlineData(0, 960, 0, 0, 0, 0)]
    public void Fits_the_largest_centred_portrait_area(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight));
    }

    [Theory]
    [InlineData(370, 960, 0, 0)]
    [InlineData(910, 0, 540, 960)]
    [InlineData(640, 480, 270, 480)]
    [InlineData(300, 100, -70, 860)]
    public void Turns_window_points_into_lower_left_screen_points(float windowX, float windowY, float screenX, float screenY)
    {
        // The left bar is 370 wide and y is flipped, so window (300, 100) becomes (300 - 370, 960
        // - 100) = (-70, 860): points on the bars are not clamped.
        var area = Letterbox.Fit(1280, 960);

        Assert.Equal(new Vector2(screenX, screenY), area.ToScreen(new Vector2(windowX, windowY)));
    }
}
