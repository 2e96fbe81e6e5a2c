using System.Globalization;
using Raylib_cs;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>
/// What the frame skips or draws more cheaply must leave the picture as the full redraw drew it:
/// each state pictured by the real program against the same state pictured by the full redraw
/// (kept in Fixtures/Frames, renewed with bench/scripts/reference-frames.sh), in every location,
/// the back office, a shop over the room and along a camera drag.
/// </summary>
public sealed class FramePictureTests(GameShots shots, TopBarClock clock, ITestOutputHelper output) : IClassFixture<GameShots>, IClassFixture<TopBarClock>
{
    // an hour of autoplay opens every location and ends in the last one
    private const string AllOpen = "3600";

    // a pixel differs when a channel lies this far outside what the full redraw has at and around
    // it: a smoothed edge blends the colours on its two sides and bilinear sampling its neighbouring
    // texels, so both stay inside; a shape lost, added or moved by a pixel does not
    private const int Apart = 24;

    // three quarters of a percent of the canvas, 3,888 pixels: multisampling moves 0.01-0.35 % of
    // them (thin lines a sample wide), and two runs of the same build differ by up to 0.5 % (the
    // staff picking up the seconds the save sat between runs); a machine at its table covers about
    // 6,000, a room far more. The top bar's clock, which reads the hour the picture was taken at,
    // is left out of the comparison
    private const double Share = 0.0075;

    public static TheoryData<string> States() => ["location-1", "location-2", "location-3", "location-4", "back-office", "machine-shop", "drag-short", "drag-long", "drag-settled"];

    [DisplayTheory]
    [MemberData(nameof(States))]
    public void The_state_draws_as_the_full_redraw_did(string state)
    {
        var shot = Shot(state);
        var share = ShareApart(state, shot.Pixels);
        Assert.True(share <= Share, $"{state}: {share:P2} of the pixels differ from the full redraw");
    }

    [DisplayFact]
    public void The_room_is_smoothed_in_its_own_target_and_drawn_alike_without_it()
    {
        var smoothed = shots.Autoplayed(AllOpen);
        using var dir = new TempDirectory();
        File.Copy(Path.Combine(smoothed.Folder, "save.db"), Path.Combine(dir.Path, "save.db"));
        var file = Path.Combine(dir.Path, "plain.png");
        var without = new Dictionary<string, string?> { [SceneRenderer.MultisampleVariable] = "0" };
        var (code, _, errors) = DesktopProcess.RunIn(dir.Path, without, "--data-dir", dir.Path, "screenshot", file, "--seconds", "2");
        Assert.True(code == 0, errors);
        var plain = GameShots.ReadPixels(file);

        // drawn straight into the window, the room is the same room, and the log says why
        Assert.True(ShareApart("location-4", plain) <= Share, "the room drawn without its target differs from the full redraw");
        Assert.Contains("the room is drawn without multisampling", File.ReadAllText(Path.Combine(dir.Path, "stitchworks.log")), StringComparison.Ordinal);
        Assert.DoesNotContain("without multisampling", File.ReadAllText(Path.Combine(smoothed.Folder, "stitchworks.log")), StringComparison.Ordinal);

        // the target's samples blend the room's edges; straight into the window they step
        var (blended, stepped) = (BlendedEdges(smoothed.Pixels), BlendedEdges(plain));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"edges blended: {blended:P1} with the target, {stepped:P1} without"));
        Assert.True(blended >= 0.2 && stepped <= 0.1, string.Create(CultureInfo.InvariantCulture, $"edges blended: {blended:P1} with the target, {stepped:P1} without"));
    }

    // the share of the pixels that differ from the full redraw's picture of the state
    private double ShareApart(string state, Color[,] shot)
    {
        var reference = GameShots.ReadPixels(Path.Combine(AppContext.BaseDirectory, "Fixtures", "Frames", state + ".png"));
        var (width, height) = (shot.GetLength(0), shot.GetLength(1));
        Assert.Equal((reference.GetLength(0), reference.GetLength(1)), (width, height));

        var reading = clock.Box(shots.Autoplayed(AllOpen));
        var (apart, compared) = (0, 0);
        var worst = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (reading.Contains(x, y))
                {
                    continue;
                }

                compared++;
                var distance = Outside(shot[x, y], reference, x, y);
                worst = Math.Max(worst, distance);
                apart += distance > Apart ? 1 : 0;
            }
        }

        var share = apart / (double)compared;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{state}: {apart} pixels apart ({share:P3}), the most {worst}"));
        return share;
    }

    // of the sharp steps across a row in the room (between the top bar and the menu), the share
    // whose middle pixel lies between its two neighbours in every channel that steps
    private static double BlendedEdges(Color[,] shot)
    {
        var (width, height) = (shot.GetLength(0), shot.GetLength(1));
        var (steps, blended) = (0, 0);
        for (var y = height / 4; y < height * 7 / 8; y++)
        {
            for (var x = 1; x < width - 1; x++)
            {
                var (left, middle, right) = (shot[x - 1, y], shot[x, y], shot[x + 1, y]);
                if (Step(left.R, right.R) <= 64 && Step(left.G, right.G) <= 64 && Step(left.B, right.B) <= 64)
                {
                    continue;
                }

                steps++;
                blended += Between(left.R, middle.R, right.R) && Between(left.G, middle.G, right.G) && Between(left.B, middle.B, right.B) ? 1 : 0;
            }
        }

        return blended / (double)steps;
    }

    private static int Step(byte a, byte b) => Math.Abs(a - b);

    // a channel that barely steps counts as between
    private static bool Between(byte left, byte middle, byte right) =>
        Step(left, right) <= 16 || (middle >= Math.Min(left, right) + 8 && middle <= Math.Max(left, right) - 8);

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
