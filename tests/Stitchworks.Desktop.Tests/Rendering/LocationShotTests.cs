using System.Globalization;
using Stitchworks.Desktop.Tests.Support;
using Xunit.Abstractions;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>The four workshops pictured by the real program from the same camera pose: each looks like itself.</summary>
public sealed class LocationShotTests(GameShots shots, ITestOutputHelper output) : IClassFixture<GameShots>
{
    // an hour of autoplay opens every location and ends in the last one
    private const string AllOpen = "3600";

    [DisplayFact]
    public void The_four_locations_differ_clearly_at_the_same_camera_pose()
    {
        var last = shots.Autoplayed(AllOpen);
        var pictures = new Shot[4];
        Parallel.For(0, 3, row => pictures[row] = shots.Take(last, "2", "HUD/Safe/Menu/Locations", $"Windows/Locations/Panel/Row{row}/Go"));
        for (var row = 0; row < 3; row++)
        {
            Assert.Equal($"Scene_{row + 1}", pictures[row].Saved["CurrentScene"]);
        }

        pictures[3] = last;
        Assert.Equal("Scene_4", last.Saved["CurrentScene"]);
        for (var i = 0; i < pictures.Length; i++)
        {
            for (var j = i + 1; j < pictures.Length; j++)
            {
                // the room between the top bar and the menu: walls, windows and floor
                var share = pictures[i].ShareDiffering(pictures[j], 0.12, 0.88);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"location {i + 1} vs {j + 1}: {share:P0} of the room differs"));
                Assert.True(share > 0.3, $"locations {i + 1} and {j + 1} look alike");
            }
        }
    }
}
