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

    // a pixel differs when a channel is this far from the full redraw's: smoothed edges and
    // bilinear sampling move a channel by a few steps, a missing or misplaced shape by far more
    private const int Apart = 48;

    // smoothed edges change pixels along every outline; a shape lost or moved changes a block of them
    private const double Share = 0.02;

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
                var distance = Distance(shot.Pixels[x, y], reference[x, y]);
                worst = Math.Max(worst, distance);
                apart += distance > Apart ? 1 : 0;
            }
        }

        var share = apart / (double)(shot.Width * shot.Height);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{state}: {apart} pixels apart ({share:P2}), the most {worst}"));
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

    private static int Distance(Color a, Color b) =>
        Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Abs(a.B - b.B));
}
