using Raylib_cs;
using Stitchworks.Ambience;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>
/// How often the player's window loop draws the real workshop, counted frame by frame through the
/// loop's own step and draw in a window of this process, on fixed frames of 1/60 s.
/// </summary>
[Collection(WindowInProcess.Name)]
public sealed class PlayLoopTests
{
    [DisplayFact]
    public void A_workers_short_walk_in_an_untouched_window_is_drawn_at_the_full_rate_only_while_it_lasts()
    {
        using var played = new PlayedWindow();

        // what is counted is frames, not pixels: a small window draws them quickly
        Raylib.SetWindowSize(90, 160);
        played.Drawn(6);
        Assert.Equal(20, played.Drawn(1));

        // the helper walks to a full basket in half a second, as every few machine cycles
        played.Workshop.Root.GetComponentInChildren<HelpingStaff>()!.Owner.SetActive(true);
        var walk = played.Drawn(0.5);
        var after = played.Drawn(5);

        // every frame of the walk; then 20 a second again (a few more where a coin's vibration
        // shakes the canvas), not the full rate for 5 s as after input
        Assert.InRange(walk, 29, 30);
        Assert.InRange(after, 99, 130);
    }

    [DisplayFact]
    public void Fonts_are_let_go_when_the_canvas_changes_size_and_kept_when_only_the_bars_grow()
    {
        using var played = new PlayedWindow();

        // settled: every size the canvases can show at this size is loaded ahead
        Raylib.SetWindowSize(360, 640);
        played.Drawn(8);
        var settled = played.Window.Loaded.FontSizes;

        // wider, the canvas the same: nothing to load again
        Raylib.SetWindowSize(500, 640);
        played.Drawn(1);
        var barsGrown = played.Window.Loaded.FontSizes;

        // a larger canvas and back: the other size's fonts are gone, this size's all loaded again
        Raylib.SetWindowSize(540, 960);
        played.Drawn(8);
        Raylib.SetWindowSize(360, 640);
        played.Drawn(8);

        Assert.True(settled > 1, $"{settled} font sizes");
        Assert.Equal(settled, barsGrown);
        Assert.Equal(settled, played.Window.Loaded.FontSizes);
    }

    [Fact]
    public void F12_saves_into_the_screenshots_folder_and_a_file_in_its_place_is_told_not_thrown()
    {
        using var dir = new TempDirectory();
        var at = new DateTime(2026, 1, 5, 9, 0, 0, 250, DateTimeKind.Local);
        var captured = new List<string>();
        bool Capture(string path)
        {
            captured.Add(path);
            return true;
        }

        var saved = PlayLoop.SaveScreenshot(dir.Path, at, Capture);
        var folder = Path.Combine(dir.Path, "screenshots");
        var expected = Path.Combine(folder, "stitchworks-20260105-090000-250.png");
        Assert.Equal($"Screenshot saved: {expected}", saved);
        Assert.Equal([expected], captured);

        Directory.Delete(folder);
        File.WriteAllText(folder, "kept");
        var refused = PlayLoop.SaveScreenshot(dir.Path, at, Capture);
        Assert.StartsWith($"Could not save a screenshot to {expected}: ", refused, StringComparison.Ordinal);
        Assert.Single(captured);
        Assert.Equal("kept", File.ReadAllText(folder));
    }
}
