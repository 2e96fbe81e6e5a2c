/*
 * Lets the automatic player run a fresh workshop for 4 minutes, then 15 more, and compares the
 * counts at the two points, so offers taken only at the beginning can't satisfy the test.
 */
using Stitchworks.Scene.Headless;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene.Headless;

public sealed class AutoPlayerTests
{
    [Fact]
    public void Past_the_first_minutes_the_player_keeps_taking_sponsors_donations_and_questions()
    {
        var world = new WorkshopWorld().Start();
        var player = new AutoPlayer(world.Workshop, world.Host.Input, world.Host.Video);

        world.Advance(240, step: 0.25f, player: player);
        // A copy, because the player goes on counting in its own Offers during the second stretch.
        var early = new Dictionary<string, int>(player.Offers);
        var cycle = world.Workshop.Game.popupIndex;
        world.Advance(900, step: 0.25f, player: player);

        // a shop opened without a reason would hold the pop-ups back for as long as it does so
        Assert.All(new[] { "sponsor", "donation", "question" }, kind =>
            Assert.True(player.Offers.GetValueOrDefault(kind) > early.GetValueOrDefault(kind), $"no {kind} after minute 4: {string.Join(", ", player.Offers)}"));
        // Over 900 seconds, 15 to 30 steps mean a pop-up every 60 to 30 seconds on average.
        Assert.InRange(world.Workshop.Game.popupIndex - cycle, 15, 30);
    }
}
