/*
 * Follows the game through its start and quit and checks what it reads, writes, shows and
 * schedules. A plain GameWorld stands for a first start, while SeedLaterStart fills the store
 * beforehand to make it a later one. Time moves only through Advance, so the due times of the
 * pop-up timer can be compared as exact seconds of game time.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Store;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Game;

public sealed class StartUpTests
{
    [Fact]
    public void A_fresh_store_reads_every_default()
    {
        var fresh = new GameWorld().Start();

        var g = fresh.Game;
        Assert.Equal(0, g.CurrentLevel);
        Assert.Equal(10, fresh.Coins.CoinsPrice);
        Assert.Equal(0, fresh.Coins.TotalCoins);
        Assert.Equal(0f, g.AnimUpgradeSpeed);
        Assert.Equal("Scene_1", g.CurrentScene);
        Assert.Equal(("Yes", "Yes", "Yes"), (g.IsSoundOn, g.IsMusicOn, g.IsVibration));
        Assert.Equal("No", g.IsPopUpWindowShow);
        Assert.Equal("No", g.IsWaitingLevelUp);
        Assert.Equal((0, 0, 0), (g.popupIndex, g.QuestionNumber, g.TotalTargetCompleted));
        Assert.Equal((0, 0), (fresh.Coins.TotalSponser, fresh.Coins.AFKincome));
    }

    [Fact]
    public void A_first_start_writes_the_level_and_quit_moment_shows_the_first_time_objects_for_eight_seconds_and_offers_no_pop_ups()
    {
        var game = new GameWorld().Start();

        // The level key exists after the start although its value is still the default 0. The
        // label shows the saved level plus one, hence "LVL: 1".
        Assert.True(game.World.Store.HasKey(SaveKeys.CurrentLevel));
        Assert.True(DateTimeText.TryRead(game.Game.OfflineTimer, game.Host.Clock, out _));
        Assert.Equal("LVL: 1", game.Game.gameplay.textLevelNumber.Value);
        Assert.False(game.Game.panalWellcomeback.ActiveSelf);
        Assert.True(game.FirstTimeItem.ActiveSelf);
        Assert.False(game.EveryTimeItem.ActiveSelf);
        Assert.False(game.Game.IsInvoking("popupringNotification"));
        Assert.True(game.Game.IsInvoking("ShowItemAlltime"));

        // Lets the pending ShowItemAlltime call fall due, which swaps the first-time objects for
        // the every-time ones. The pop-up timer stays off even then.
        game.World.Advance(8);

        Assert.False(game.FirstTimeItem.ActiveSelf);
        Assert.True(game.EveryTimeItem.ActiveSelf);
        Assert.False(game.Game.IsInvoking("popupringNotification"));
    }

    [Fact]
    public void A_later_start_shows_the_every_time_objects_at_once_clears_the_window_flag_and_starts_the_pop_up_timer()
    {
        // Five minutes is too short an absence for a welcome-back reward, so no panel holds back
        // the pop-up timer. The flag saved as "Yes" on the next line imitates a game that ended
        // with a window open.
        var game = new GameWorld().SeedLaterStart(minutesAway: 5, level: 2);
        game.World.Store.SetString(SaveKeys.IsPopUpWindowShow, "Yes");

        game.Start();

        Assert.False(game.FirstTimeItem.ActiveSelf);
        Assert.True(game.EveryTimeItem.ActiveSelf);
        Assert.Equal("No", game.Game.IsPopUpWindowShow);
        Assert.Equal("LVL: 3", game.Game.gameplay.textLevelNumber.Value);
        // what collecting the next level-up pays: 500 × (2 + 1) + 2500
        Assert.Equal("4000", game.Game.gameplay.TextLevelReward.Value);
        // The game has just started at time 0, so the first pop-up is due 30 seconds in.
        // ShowItemAlltime has no due time because the every-time objects are already on show.
        Assert.Equal(30.0, game.World.Engine.TimedCalls.NextDue(game.Game, "popupringNotification"));
        Assert.False(game.World.Engine.TimedCalls.NextDue(game.Game, "ShowItemAlltime").HasValue);
        Assert.Equal(game.Game.gameplay.camerastaff.Transform.Position, game.Game.DepartmentCameraPosition);
    }

    [Fact]
    public void Quitting_saves_the_quit_moment()
    {
        var game = new GameWorld().Start();
        // Moves the clock away from the moment that the start itself wrote, so that the comparison
        // below can only succeed if quitting writes a new one.
        game.World.Advance(90);

        game.World.Engine.Quit();

        Assert.True(DateTimeText.TryRead(game.World.Store.GetString(SaveKeys.OfflineTimer), game.Host.Clock, out var saved));
        Assert.Equal(game.Host.Clock.LocalNow, saved);
    }

    [Theory]
    [InlineData("Yes", true)]
    [InlineData("No", false)]
    public void Setting_the_window_flag_restarts_the_pop_up_timer_unless_it_is_No(string state, bool restarted)
    {
        var game = new GameWorld().SeedLaterStart().Start();
        // The start set the timer for second 30. Setting the flag at second 20 to "Yes" restarts
        // it for 20 + 30 = 50, while "No" leaves the 30 as it was.
        game.World.Advance(20);

        game.Game.SetPopUpWindowState(state);

        Assert.Equal(state, game.Game.IsPopUpWindowShow);
        Assert.Equal(restarted ? 50.0 : 30.0, game.World.Engine.TimedCalls.NextDue(game.Game, "popupringNotification"));
    }
}
