/*
 * Checks what an absence pays, from the saved quit moment to the collected coins. SeedLaterStart
 * sets how many minutes ago the game was left, a negative number putting that moment ahead of the
 * clock. Start then works out the reward and shows the panel, or starts the pop-up timer when
 * there is nothing to pay; collecting counts the coins up and starts that timer. Quitting writes
 * the moment from which the next absence is measured.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Store;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Game;

public sealed class WelcomeBackTests
{
    /// <summary>
    /// The saved income of 300 is part of each reward. From 61 minutes on, 500 is added (800), at
    /// 3600 minutes 1000 (1300) and at 7200 minutes 2000 (2300). An absence of 60 minutes and 59
    /// seconds still pays nothing, and neither does a quit moment that lies a day ahead of the
    /// clock.
    /// </summary>
    [Theory]
    [InlineData(60.0, null)]
    [InlineData(60.0 + (59.0 / 60.0), null)]
    [InlineData(61.0, 800)]
    [InlineData(3599.0, 800)]
    [InlineData(3600.0, 1300)]
    [InlineData(3601.0, 1300)]
    [InlineData(7200.0, 2300)]
    [InlineData(-1440.0, null)]
    public void The_reward_follows_the_minutes_away(double minutesAway, int? expected)
    {
        var game = new GameWorld().SeedLaterStart(minutesAway);
        game.World.Store.SetInt(SaveKeys.AFKincome, 300);

        game.Start();

        Assert.Equal(expected is not null, game.Game.panalWellcomeback.ActiveSelf);
        Assert.Equal(expected ?? 0, game.Game.wellcomeBackRewardCoins);
        // The timer and the panel exclude each other: with a reward on show, pop-ups wait until it
        // is collected.
        Assert.Equal(expected is null, game.Game.IsInvoking("popupringNotification"));
        if (expected is not null)
        {
            Assert.Equal($"+{expected}", game.Game.textWellcomeBackReward.Value);
        }
    }

    [Fact]
    public void Five_years_away_pays_a_large_reward_without_wrapping()
    {
        // This is 2,629,800 minutes. At 1000 coins for 3600 minutes, the rate of the longer
        // absences above, that makes 730,500.
        var game = new GameWorld().SeedLaterStart(minutesAway: 5 * 365.25 * 24 * 60);
        game.World.Store.SetInt(SaveKeys.AFKincome, int.MaxValue - 10);

        game.Start();

        // the save check brings the income to the top of its rule first; five years add 730,500
        Assert.Equal(SavedRule.CounterMax + 730_500, game.Game.wellcomeBackRewardCoins);
    }

    [Theory]
    [InlineData(-365.25 * 24 * 60, 90.0)]
    [InlineData(-10.0, 90.0)]
    [InlineData(30.0, 0.0)]
    public void A_clock_set_back_keeps_the_quit_moment_from_going_back_so_setting_it_right_pays_only_the_real_absence(double minutesAway, double keptAhead)
    {
        var game = new GameWorld().SeedLaterStart(minutesAway);
        var clock = game.Host.Clock;
        // The moment has to be read before the game runs, since quitting writes to the same key.
        Assert.True(DateTimeText.TryRead(game.World.Store.GetString(SaveKeys.OfflineTimer), clock, out var before));
        game.Start();
        game.World.Advance(90);

        game.World.Engine.Quit();

        // behind the moment saved before: that moment plus the 90 s played; otherwise now
        Assert.True(DateTimeText.TryRead(game.World.Store.GetString(SaveKeys.OfflineTimer), clock, out var quit));
        var expected = keptAhead > 0 ? before.AddSeconds(keptAhead) : clock.LocalNow;
        Assert.Equal(expected, quit, TimeSpan.FromSeconds(0.1));
    }

    /// <summary>
    /// With null the key stays absent, while the other values are stored as texts that cannot be
    /// read as a moment. The saved level alone is enough to make this a later start.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("99999999999999999999999")]
    public void A_later_start_without_a_readable_quit_moment_pays_nothing_and_measures_the_next_absence_from_now(string? offlineTimer)
    {
        var game = new GameWorld();
        game.World.Store.SetInt(SaveKeys.CurrentLevel, 3);
        if (offlineTimer is not null)
        {
            game.World.Store.SetString(SaveKeys.OfflineTimer, offlineTimer);
        }

        game.Start();

        Assert.False(game.Game.panalWellcomeback.ActiveSelf);
        Assert.True(Stitchworks.Platform.Store.DateTimeText.TryRead(game.Game.OfflineTimer, game.Host.Clock, out var written));
        Assert.Equal(game.Host.Clock.LocalNow, written);
    }

    [Fact]
    public void Collecting_counts_the_balance_up_by_the_reward_and_restarts_the_pop_up_timer()
    {
        // Two hours away with an income of 300 pays 300 + 500 = 800.
        var game = new GameWorld().SeedLaterStart(minutesAway: 120);
        game.World.Store.SetInt(SaveKeys.AFKincome, 300);
        game.World.Store.SetInt(SaveKeys.TotalCoins, 1000);
        game.Start();
        // Shifts the collecting off time 0, so that a timer counted from the start would be due at
        // a different second than one counted from the collecting.
        game.World.Advance(0.25);
        game.Game.IsPopUpWindowShow = "Yes";

        game.Game.CollectWellcomeBackReward();
        var collectedAt = game.World.Now;

        Assert.Equal("No", game.Game.IsPopUpWindowShow);
        Assert.True(game.Game.BundleCoinsEffect.ActiveSelf);
        Assert.Equal(1, game.Host.Haptics.Count);
        Assert.Equal(1, game.Sound("Button").PlayCount);
        Assert.Equal(collectedAt + 30, game.World.Engine.TimedCalls.NextDue(game.Game, "popupringNotification")!.Value, 6);
        // The coins do not move at once: 0.4 seconds after collecting, the balance is still 1000,
        // and by 0.6 seconds the counter sound has begun. After 2 more seconds the count-up is
        // over and the sound paused.
        game.World.Advance(0.4);
        Assert.Equal(1000, game.Coins.TotalCoins);
        game.World.Advance(0.2);
        Assert.Equal(1, game.Sound("Counter").PlayCount);
        game.World.Advance(2);
        Assert.Equal(1, game.Sound("Counter").PauseCount);

        // two income ticks of 10 were earned during the count-up and are kept
        Assert.Equal(1000 + 800 + 20, game.Coins.TotalCoins);
    }
}
