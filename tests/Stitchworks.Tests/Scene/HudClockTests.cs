/*
 * Reads the clock text in the HUD twice, 61 seconds apart, and compares each reading with the
 * host's own clock, then checks that the clock's rectangle stays clear of the level-up button.
 */
using System.Globalization;
using Stitchworks.Platform.Widgets;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene;

public sealed class HudClockTests
{
    [Fact]
    public void The_little_clock_by_the_balance_tells_the_time_of_day_and_keeps_clear_of_level_up()
    {
        var world = new WorkshopWorld().SeedLaterStart().Start();
        world.Advance(1);
        var shown = world.Workshop.Find("HUD/Safe/Clock/Time").GetComponent<Text>()!.Value;
        // More than a minute, so the shown minute must change whatever second the world started
        // at.
        world.Advance(61);
        var later = world.Workshop.Find("HUD/Safe/Clock/Time").GetComponent<Text>()!.Value;

        Assert.Equal(world.Host.Clock.LocalNow.AddSeconds(-61).ToString("HH:mm", CultureInfo.InvariantCulture), shown);
        Assert.Equal(world.Host.Clock.LocalNow.ToString("HH:mm", CultureInfo.InvariantCulture), later);
        var (clock, levelUp) = (world.RectOf("HUD/Safe/Clock"), world.RectOf("HUD/Safe/TopBar/LevelUp"));
        // Being clear along one axis is enough for the two not to overlap.
        Assert.True(clock.XMax <= levelUp.X || clock.YMax <= levelUp.Y, $"the clock {clock} runs into LEVEL UP! {levelUp}");
    }
}
