/*
 * Opens the rank window by tapping the top bar in a game seeded at a given level, then compares
 * its texts, bar fill and left-to-right placement with the expected band. Text reads each label by
 * its name below the panel.
 */
using Stitchworks.Platform.Widgets;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene.Screens.Hub;

/// <summary>The rank window as the player opens it from the top bar: each text in its own place.</summary>
public sealed class RankWindowTests
{
    private const string Panel = "Windows/Rank/Panel";

    [Theory]
    [InlineData(4, "TRAINEE", "MASTER", 0.25f, "5", "10")]
    [InlineData(14, "PROFESSIONAL", "HERO", 0.75f, "15", "20")]
    public void The_band_the_rank_starts_at_is_on_the_left_and_the_one_it_leads_to_on_the_right(int level, string rank, string next, float bar, string min, string max)
    {
        var world = new WorkshopWorld().SeedLaterStart(level: level).Start();

        Assert.True(world.Tap("HUD/Safe/TopBar/Rank"));

        Assert.True(world.Shown("Windows/Rank"));
        // The current rank appears twice, as the heading and as the left end of the bar.
        Assert.Equal((rank, rank, next), (Text(world, "RankName"), Text(world, "From"), Text(world, "To")));
        Assert.Equal((min, max), (Text(world, "FromLevel"), Text(world, "ToLevel")));
        // Compared without a tolerance, which works because 0.25 and 0.75 are exact as floats.
        Assert.Equal(bar, world.Workshop.Find($"{Panel}/RankBar/Fill").GetComponent<Image>()!.FillAmount);
        // Touching edges pass; any overlap fails.
        Assert.True(world.RectOf($"{Panel}/From").XMax <= world.RectOf($"{Panel}/To").X);
        Assert.True(world.RectOf($"{Panel}/FromLevel").XMax <= world.RectOf($"{Panel}/ToLevel").X);
    }

    private static string Text(WorkshopWorld world, string name) => world.Workshop.Find($"{Panel}/{name}").GetComponent<Text>()!.Value;
}
