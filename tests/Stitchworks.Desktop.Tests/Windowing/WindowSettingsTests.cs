/*
 * Checks how the window's placement and interface scale are kept in a file of the data directory.
 * The tests share no state: a test has its own directory and recording log, writes through one
 * settings object or straight to the file, then loads afresh to see what the disk gives back.
 */
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Desktop.Windowing;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Tests.Windowing;

public sealed class WindowSettingsTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    private readonly RecordingLog _log = new();

    private string FilePath => Path.Combine(_dir.Path, WindowSettings.FileName);

    [Fact]
    public void The_placement_and_the_scale_come_back_at_the_next_start_and_stay_out_of_the_save()
    {
        var first = WindowSettings.Load(_dir.Path, _log);
        Assert.Equal((null, 100), (first.Placement, first.Percent));

        first.Percent = 125;
        // The negative x must come back as it is, so loading and saving do not clamp a placement
        // to a monitor.
        first.Placement = new WindowPlacement(-40, 30, 480, 854, FullScreen: true);
        first.Save();

        var again = WindowSettings.Load(_dir.Path, _log);
        Assert.Equal((new WindowPlacement(-40, 30, 480, 854, FullScreen: true), 125), (again.Placement, again.Percent));
        Assert.Equal([WindowSettings.FileName], Directory.GetFiles(_dir.Path).Select(Path.GetFileName));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Picking_a_scale_keeps_it_at_once_and_refuses_one_not_offered()
    {
        var settings = WindowSettings.Load(_dir.Path, _log);

        // Save is not called here: setting the percentage writes the file by itself, which the
        // fresh load shows.
        settings.Percent = 150;
        Assert.Equal(150, WindowSettings.Load(_dir.Path, _log).Percent);

        Assert.Throws<ArgumentOutOfRangeException>(() => settings.Percent = 110);
        // The refused 110 must throw before anything is written, so the file still holds 150.
        Assert.Equal(150, WindowSettings.Load(_dir.Path, _log).Percent);
    }

    [Theory]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": 400")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"x\": 1, \"width\": 400, \"height\": 700, \"fullScreen\": false}")]
    [InlineData("{\"x\": 1, \"y\": 2, \"width\": \"wide\", \"height\": 700, \"fullScreen\": false}")]
    [InlineData("{\"interfaceScale\": 300}")]
    public void A_file_that_cannot_be_read_is_said_in_the_log_and_the_window_starts_afresh(string text)
    {
        File.WriteAllText(FilePath, text);

        var settings = WindowSettings.Load(_dir.Path, _log);

        // One bad value drops the whole file: the text without y has a good width and height, yet
        // no placement is kept.
        Assert.Equal((null, 100), (settings.Placement, settings.Percent));
        var line = Assert.Single(_log.Lines);
        Assert.Contains(FilePath, line.Text, StringComparison.Ordinal);
        Assert.Contains("first-start", line.Text, StringComparison.Ordinal);
    }

    public void Dispose() => _dir.Dispose();
}
