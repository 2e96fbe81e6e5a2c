using System.Globalization;
using Raylib_cs;
using Stitchworks.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>
/// What the frame skips or draws more cheaply must leave the picture as the full redraw drew it:
/// each state pictured by the real program against the same state pictured by the full redraw
/// (kept in Fixtures/Frames, renewed with bench/scripts/reference-frames.sh), in every location,
/// the back office, a shop over the room and along a camera drag.
/// </summary>
public sealed class FramePictureTests(GameShots shots, ITestOutputHelper output) : IClassFixture<GameShots>
{
    // an hour of autoplay opens every location and ends in the last one
    private const string AllOpen = "3600";

    // a pixel differs when a channel lies this far outside what the full redraw has at and around
    // it: a smoothed edge blends the colours on its two sides and bilinear sampling its neighbouring
    // texels, so both stay inside; a shape lost, added or moved by a pixel does not
    private const int Apart = 24;

    // three quarters of a percent of the canvas, 3,888 pixels: multisampling moves 0.01-0.35 % of
    // them (thin lines a sample wide), and two runs of the same build differ by up to 0.5 % (the
    // clock on the top bar, and the staff picking up the seconds the save sat between runs); a
    // machine at its table covers about 6,000, a room far more
    private const double Share = 0.0075;

    public static TheoryData<string> States() => ["location-1", "location-2", "location-3", "location-4", "back-office", "machine-shop", "drag-short", "drag-long", "drag-settled"];

    [DisplayTheory]
    [MemberData(nameof(States))]
    public void The_state_draws_as_the_full_redraw_did(string state)
    {
        var reference = GameShots.ReadPixels(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Frames", state + ".png"));
        var shot = Shot(state);
        Assert.Equal((reference.GetLength(0), reference.GetLength(1)), (shot.Width, shot.Height));

        var apart = 0;
        var worst = 0;
        for (var y = 0; y < shot.Height; y++)
        {
            for (var x = 0; x < shot.Width; x++)
            {
                var distance = Outside(shot.Pixels[x, y], reference, x, y);
                worst = Math.Max(worst, distance);
                apart += distance > Apart ? 1 : 0;
            }
        }

        var share = apart / (double)(shot.Width * shot.Height);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{state}: {apart} pixels apart ({share:P3}), the most {worst}"));
        Assert.True(share <= Share, $"{state}: {share:P2} of the pixels differ from the full redraw");
    }

    private Shot Shot(string state)
    {
        var last = shots.Autoplayed(AllOpen);
        return state switch
        {
            "location-4" => last,
            "back-office" => shots.Take(last, "2", "HUD/Safe/Menu/DepartmentView"),
            "machine-shop" => shots.Take(last, "2", "HUD/Safe/Menu/Machines"),
            "drag-short" => shots.Script(last, "2", "--drag", "540,1000,420,1000", "--wait", "0.05"),
            "drag-long" => shots.Script(last, "2", "--drag", "540,1000,120,1000", "--wait", "0.05"),
            "drag-settled" => shots.Script(last, "2", "--drag", "540,1000,120,1000", "--wait", "2"),
            _ => shots.Take(last, "2", "HUD/Safe/Menu/Locations", $"Windows/Locations/Panel/Row{state[^1] - '1'}/Go"),
        };
    }

    // how far the pixel's channels lie outside the range the reference has in the 3 x 3 pixels around it
    private static int Outside(Color pixel, Color[,] reference, int x, int y)
    {
        var (low, high) = ((255, 255, 255), (0, 0, 0));
        for (var j = Math.Max(0, y - 1); j <= Math.Min(reference.GetLength(1) - 1, y + 1); j++)
        {
            for (var i = Math.Max(0, x - 1); i <= Math.Min(reference.GetLength(0) - 1, x + 1); i++)
            {
                var c = reference[i, j];
                low = (Math.Min(low.Item1, c.R), Math.Min(low.Item2, c.G), Math.Min(low.Item3, c.B));
                high = (Math.Max(high.Item1, c.R), Math.Max(high.Item2, c.G), Math.Max(high.Item3, c.B));
            }
        }

        return Math.Max(
            Math.Max(Beyond(pixel.R, low.Item1, high.Item1), Beyond(pixel.G, low.Item2, high.Item2)),
            Beyond(pixel.B, low.Item3, high.Item3));
    }

    private static int Beyond(int value, int low, int high) => Math.Max(0, Math.Max(low - value, value - high));
}
