/*
 * Starts the whole workshop from a save written under one clock and opened under another, to check
 * that only the time really elapsed decides the welcome-back reward. The quit time is written from
 * a clock set minutesAway before the start and in its own zone. The window is then read, collected
 * if shown, and a little more play follows before the balance is checked. A null reward means no
 * window may appear.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;
using Stitchworks.Tests.Support;
using Xunit.Abstractions;

namespace Stitchworks.Tests.Reliability;

/// <summary>The whole workshop started after the device's clock or time zone changed while it was closed.</summary>
public sealed class ClockFaultTests(ITestOutputHelper log)
{
    // the absence is the time really away; only the zone shown on the clock moves
    [Theory]
    [InlineData(30, 60, 60 + 600, null)]
    [InlineData(30, 60, 60 - 600, null)]
    [InlineData(120, 60, -300, 800)]
    [InlineData(120, -300, 840, 800)]
    [InlineData(59, 0, 330, null)]
    [InlineData(-1440, 60, 60, null)]
    [InlineData(-1440, 60, 840, null)]
    // 300 + 2,628,000 minutes × 1000 / 3600, beyond what 32-bit minutes × 1000 can hold
    [InlineData(5 * 365 * 24 * 60, 60, -720, 730300)]
    public void A_start_after_a_clock_or_zone_change_pays_for_the_time_really_away(
        int minutesAway, int quitOffsetMinutes, int startOffsetMinutes, int? reward)
    {
        var start = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);
        var world = new WorkshopWorld(clock: new ManualClock(start, TimeSpan.FromMinutes(startOffsetMinutes)));
        // A negative absence puts the quit after the start, as when the clock was set back: -1440
        // saves 2 June 12:00 UTC for a start on 1 June, and must pay nothing.
        var quit = new ManualClock(start.AddMinutes(-minutesAway), TimeSpan.FromMinutes(quitOffsetMinutes));
        world.Store.SetInt(SaveKeys.CurrentLevel, 2);
        world.Store.SetInt(SaveKeys.AFKincome, 300);
        world.Store.SetInt(SaveKeys.TotalCoins, 1000);
        world.Store.SetString(SaveKeys.OfflineTimer, DateTimeText.Write(quit));

        world.Start();
        var shown = world.Shown("Windows/WelcomeBack");
        // Taken before the press, so the check doesn't depend on what collecting does to the
        // window.
        var text = world.Workshop.Game.textWellcomeBackReward.Value;
        if (shown)
        {
            world.Press("Windows/WelcomeBack/Panel/Collect");
        }

        world.Advance(5);

        log.WriteLine($"away {minutesAway} min, zone {quitOffsetMinutes} -> {startOffsetMinutes} min: welcome-back {(shown ? text : "not shown")}, balance {world.Store.GetInt(SaveKeys.TotalCoins)}");
        Assert.Equal(reward is not null, shown);
        if (reward is not null)
        {
            Assert.Equal($"+{reward}", text);
            // Up to 200 coins of ordinary income are allowed on top, so a reward of 800 must end
            // between 1800 and 2000.
            Assert.InRange(world.Store.GetInt(SaveKeys.TotalCoins), 1000 + reward.Value, 1000 + reward.Value + 200);
        }
        else
        {
            Assert.InRange(world.Store.GetInt(SaveKeys.TotalCoins), 1000, 1200);
        }
    }
}
