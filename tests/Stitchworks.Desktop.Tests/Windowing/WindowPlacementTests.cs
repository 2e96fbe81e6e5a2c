using Stitchworks.Desktop.Windowing;

namespace Stitchworks.Desktop.Tests.Windowing;

public sealed class WindowPlacementTests
{
    private static readonly ScreenArea _laptop = new(0, 0, 1366, 768);
    private static readonly ScreenArea _right = new(1366, 0, 1920, 1080);

    [Theory]
    [InlineData(1366, 768, 366, 652)]
    [InlineData(1920, 1080, 516, 918)]
    [InlineData(2560, 1440, 688, 1224)]

    // too low for the readable minimum: portrait within the share of its height, whole on it
    [InlineData(1024, 600, 286, 510)]
    [InlineData(800, 600, 286, 510)]
    [InlineData(300, 500, 239, 425)]

    // a monitor on its side is narrower than the height it offers allows
    [InlineData(700, 2000, 700, 1244)]
    public void A_first_start_is_portrait_and_fits_its_monitor_but_never_below_the_minimum(int monitorWidth, int monitorHeight, int width, int height)
    {
        var monitor = new ScreenArea(100, 50, monitorWidth, monitorHeight);

        var placement = WindowPlacement.FirstStart(monitor);

        Assert.Equal((width, height, false), (placement.Width, placement.Height, placement.FullScreen));
        Assert.Equal((monitor.X + ((monitorWidth - width) / 2), monitor.Y + ((monitorHeight - height) / 2)), (placement.X, placement.Y));
        Assert.Equal(placement.Area.Width * (long)placement.Area.Height, monitor.Overlap(placement.Area));
    }

    [Theory]
    [InlineData(1366, 768, 360, 640)]
    [InlineData(800, 600, 286, 508)]
    [InlineData(300, 1000, 300, 533)]

    // no monitor found: the readable minimum
    [InlineData(0, 0, 360, 640)]
    public void The_smallest_window_is_the_readable_minimum_shrunk_to_what_the_monitor_shows(int monitorWidth, int monitorHeight, int width, int height)
    {
        Assert.Equal((width, height), WindowPlacement.Minimum(new ScreenArea(0, 0, monitorWidth, monitorHeight)));
    }

    [Theory]
    [InlineData(200, 50, 400, 700, 200, 50, 400, 700)]

    // hanging off the laptop's right edge: pulled back whole onto it
    [InlineData(1100, 300, 400, 700, 966, 68, 400, 700)]

    // mostly on the right-hand monitor: stays there
    [InlineData(1300, 100, 500, 900, 1366, 100, 500, 900)]

    // taller than the laptop: shrunk as a whole to a first start's height, no narrower than the minimum
    [InlineData(10, 10, 600, 2000, 10, 10, 360, 652)]

    // from a 3840 x 2160 monitor: still portrait, as a first start there would be
    [InlineData(0, 0, 1032, 1836, 0, 0, 366, 652)]
    [InlineData(1404, 162, 1032, 1836, 1404, 162, 516, 918)]

    // shrunk below the minimum by hand-editing: the minimum
    [InlineData(10, 10, 100, 100, 10, 10, 360, 640)]

    // where a third monitor was: onto the first
    [InlineData(5000, 2000, 400, 700, 966, 68, 400, 700)]
    public void A_remembered_placement_is_clamped_onto_the_monitors_present(int x, int y, int width, int height, int toX, int toY, int toWidth, int toHeight)
    {
        var placement = new WindowPlacement(x, y, width, height, FullScreen: true).ClampTo([_laptop, _right]);

        Assert.Equal(new WindowPlacement(toX, toY, toWidth, toHeight, FullScreen: true), placement);
    }

    [Theory]
    [InlineData(100, 100, 360, 640, 100, 90, 286, 510)]
    [InlineData(-50, -20, 300, 400, 0, 0, 300, 508)]
    [InlineData(0, 0, 1080, 1920, 0, 0, 286, 510)]
    public void On_an_800_by_600_screen_a_remembered_window_is_whole_on_it(int x, int y, int width, int height, int toX, int toY, int toWidth, int toHeight)
    {
        var placement = new WindowPlacement(x, y, width, height, FullScreen: false).ClampTo([new ScreenArea(0, 0, 800, 600)]);

        Assert.Equal(new WindowPlacement(toX, toY, toWidth, toHeight, FullScreen: false), placement);
    }
}
