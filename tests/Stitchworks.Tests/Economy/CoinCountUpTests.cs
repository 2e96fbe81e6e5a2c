/*
 * Checks that a running count-up adds to the balance instead of overwriting it, so that neither
 * spending nor quitting halfway through loses coins.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Store;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Economy;

public sealed class CoinCountUpTests
{
    [Fact]
    public void Coins_spent_during_a_count_up_stay_spent()
    {
        var game = new GameWorld().SeedLaterStart().Start();
        // With both repeating timers off, the count-up alone moves the balance: 1000 plus the
        // first level-up's 3000 gives 4000.
        game.Coins.CancelInvoke("CoinsEarn");
        game.Coins.CancelInvoke("TargetCounter");
        game.Coins.TotalCoins = 1000;

        game.Game.RewardLevelComplete();
        game.World.Advance(1.5);
        game.Coins.TotalCoins -= 700;
        game.World.Advance(1.5);

        Assert.Equal(4000 - 700, game.Coins.TotalCoins);
    }

    [Fact]
    public void Quitting_during_a_count_up_credits_the_rest_before_the_quit_moment_is_saved()
    {
        var game = new GameWorld().SeedLaterStart().Start();
        game.Coins.CancelInvoke("CoinsEarn");
        game.Coins.CancelInvoke("TargetCounter");
        game.Coins.TotalCoins = 1000;

        game.Game.RewardLevelComplete();
        // One second in, the count-up is still under way, so the saved 4000 must come from the
        // quit crediting the remainder.
        game.World.Advance(1);
        game.World.Engine.Quit();

        Assert.Equal(4000, game.World.Store.GetInt(SaveKeys.TotalCoins));
        Assert.True(DateTimeText.TryRead(game.World.Store.GetString(SaveKeys.OfflineTimer), game.Host.Clock, out _));
    }
}
