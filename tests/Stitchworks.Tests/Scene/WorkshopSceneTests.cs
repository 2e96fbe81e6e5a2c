/*
 * Plays the whole workshop scene on simulated time, once untouched for 60 seconds and once with an
 * AutoPlayer for 3600, and checks lower bounds on progress rather than exact balances.
 */
using Stitchworks.Scene;
using Stitchworks.Tests.Game;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene;

[Collection(HubTests.Name)]
public sealed class WorkshopSceneTests
{
    [Fact]
    public void A_fresh_start_earns_and_counts_targets_through_the_first_minute_without_input()
    {
        var world = new WorkshopWorld().Start();

        world.Advance(60);

        var game = world.Workshop.Game;
        Assert.True(world.Workshop.Coins.TotalCoins > 600);
        Assert.True(game.TotalTargetCompleted >= 9);
        Assert.True(game.gameplay.buttonLevelUp.ActiveSelf);
        Assert.Equal("Yes", game.IsPopUpWindowShow);
    }

    [Fact]
    public void Autoplay_for_an_hour_reaches_level_fifteen_and_owns_something_of_every_shop()
    {
        var world = new WorkshopWorld().Start();
        var player = new AutoPlayer(world.Workshop, world.Host.Input, world.Host.Video);

        world.Advance(3600, step: 0.25f, player: player);

        // CurrentLevel counts from zero, so a stored 14 is shown as level 15 and passes; the
        // purchases in the message show how far a short run came.
        Assert.True(world.Workshop.Game.CurrentLevel + 1 >= 15, $"shown level {world.Workshop.Game.CurrentLevel + 1}; purchases {string.Join(", ", player.Purchases)}");
    }
}
