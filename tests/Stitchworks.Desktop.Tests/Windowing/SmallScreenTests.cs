/*
 * Runs the game under a window manager on an 800x600 virtual display and checks the two window
 * rectangles the script prints, first as opened, then in full screen.
 */
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Windowing;

/// <summary>The player's window on an 800 x 600 screen under a real window manager, by the script beside this file.</summary>
public sealed class SmallScreenTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [WindowManagerFact]
    public void On_an_800_by_600_screen_the_window_opens_whole_and_full_screen_fills_exactly_the_screen()
    {
        var (exitCode, output, errors) = WindowManagerScript.Run("small-screen.sh", "800x600", _dir.Path);

        Assert.True(exitCode == 0, errors);
        // A line is x, y, width and height parted by single spaces; a stray word or a doubled
        // space makes int.Parse throw before the count is checked.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => line.Split(' ').Select(int.Parse).ToArray()).ToArray();
        Assert.Equal(2, lines.Length);
        var (x, y, width, height) = (lines[0][0], lines[0][1], lines[0][2], lines[0][3]);
        Assert.True(x >= 0 && y >= 0 && x + width <= 800 && y + height <= 600, $"opened at {x},{y}, {width} x {height}");
        Assert.True(height > width, $"opened at {width} x {height}, not portrait");
        Assert.Equal([0, 0, 800, 600], lines[1]);
    }
}
