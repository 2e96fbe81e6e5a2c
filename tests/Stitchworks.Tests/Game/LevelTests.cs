/*
 * Follows a level from its order target through the filling bar and the level-up button to the
 * reward, and checks the rank window drawn from the same level. A started game counts one
 * completed order at a target tick (3, 9, 15 s and so on), and a later tick that finds the bar
 * full shows the button. RewardLevelComplete then raises the level, clears the count and starts a
 * count-up of the balance. The largest levels and balances are tested too, where int arithmetic
 * would wrap.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Store;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Game;

public sealed class LevelTests
{
    /// <summary>
    /// Level 2 needs 4 × 2 + 3 = 11 orders; with 15 completed the percentage is 15 / 11, about
    /// 1.36, and stays above 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, 0f)]
    [InlineData(1, 3, 7, 3f / 7f)]
    [InlineData(2, 15, 11, 15f / 11f)]
    [InlineData(5, 0, 23, 0f)]
    public void The_target_is_four_times_the_level_plus_three_and_the_bar_is_not_clamped(int level, int completed, int target, float percentage)
    {
        var game = new GameWorld().SeedLaterStart(level: level);
        game.World.Store.SetInt(SaveKeys.TotalTargetCompleted, completed);
        game.Start();

        Assert.Equal(target, game.Game.TotalTargetPending);
        Assert.Equal(percentage, game.Game.LevelBarPercentage, 4);
    }

    /// <summary>
    /// 536,870,912 × 4 is 2,147,483,648, one past the int range, so plain int arithmetic would turn
    /// the target negative; the result is held at int.MaxValue instead.
    /// </summary>
    [Theory]
    [InlineData(SavedRule.LevelMax, 999_999_999)]
    [InlineData(536_870_912, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void The_target_of_a_level_past_the_rule_does_not_wrap(int level, int target)
    {
        // set while running, past the load's check: the sum itself must not wrap
        var game = new GameWorld().SeedLaterStart().Start();
        game.Game.CurrentLevel = level;

        Assert.Equal(target, game.Game.TotalTargetPending);
        Assert.InRange(game.Game.LevelBarPercentage, 0f, 1e-6f);
    }

    /// <summary>
    /// LevelMax is 249,999,999, whose target is 999,999,999. One level more needs 1,000,000,003
    /// orders, which the order count's own rule refuses, so the two limits have to change together.
    /// </summary>
    [Theory]
    [InlineData(SavedRule.LevelMax, true)]
    [InlineData(SavedRule.LevelMax + 1, false)]
    [InlineData(600_000_000, false)]
    public void The_level_rule_allows_only_levels_whose_target_the_order_count_can_reach(int level, bool allowed)
    {
        Assert.Equal(allowed, SaveKeys.CurrentLevel.Rule.Allows(StoreValue.FromInt(level)));
        // The sum is made in long and capped before the cast, because level 600,000,000 gives
        // 2,400,000,003, too large for an int.
        Assert.Equal(allowed, SaveKeys.TotalTargetCompleted.Rule.Allows(StoreValue.FromInt((int)Math.Min((4L * level) + 3, int.MaxValue))));
    }

    [Fact]
    public void The_last_level_fills_its_bar_and_its_level_up_stays_within_the_rule()
    {
        var game = new GameWorld().SeedLaterStart(level: SavedRule.LevelMax);
        game.World.Store.SetInt(SaveKeys.TotalTargetCompleted, 999_999_999);
        game.Start();

        // The seeded count already equals the target, so the first target tick, at 3 s, finds a
        // full bar and shows the button.
        game.World.Advance(3.1);
        Assert.True(game.Game.gameplay.buttonLevelUp.ActiveSelf);

        game.Game.RewardLevelComplete();
        Assert.Equal(SavedRule.LevelMax, game.Game.CurrentLevel);
        Assert.Equal(0, game.Game.TotalTargetCompleted);
    }

    [Fact]
    public void The_bar_eases_to_its_fill_over_a_second()
    {
        var game = new GameWorld().SeedLaterStart(level: 1);
        game.World.Store.SetInt(SaveKeys.TotalTargetCompleted, 3);
        game.Start();

        // Both readings come before the first target tick at 3 s, so the fill heads for a fixed 3
        // / 7. The margins below reject a bar that has not moved or has jumped straight to its
        // end.
        game.World.Advance(0.5);
        var halfway = game.Game.gameplay.imageLevelBar.FillAmount;
        game.World.Advance(0.6);

        Assert.InRange(halfway, 0.01f, (3f / 7f) - 0.01f);
        Assert.Equal(3f / 7f, game.Game.gameplay.imageLevelBar.FillAmount, 4);
    }

    [Fact]
    public void The_level_up_button_shows_at_the_first_target_tick_after_the_count_reaches_the_target()
    {
        var game = new GameWorld().SeedLaterStart().Start();

        // target ticks at 3, 9, 15 reach 3 completed; the tick at 21 sees the full bar
        game.World.Advance(20.9);
        Assert.Equal(3, game.Game.TotalTargetCompleted);
        Assert.False(game.Game.gameplay.buttonLevelUp.ActiveSelf);

        game.World.Advance(0.2);
        Assert.True(game.Game.gameplay.buttonLevelUp.ActiveSelf);
        Assert.False(game.Game.gameplay.panelLevelBar.ActiveSelf);
        // The shown button counts as an open window, which holds back pop-ups until the state
        // returns to "No".
        Assert.Equal("Yes", game.Game.IsPopUpWindowShow);
    }

    [Fact]
    public void An_open_window_holds_the_button_back_while_the_count_goes_on_rising()
    {
        var game = new GameWorld().SeedLaterStart().Start();
        game.Game.IsPopUpWindowShow = "Yes";

        // Six target ticks, at 3, 9, 15, 21, 27 and 33 s, are counted although the level asks for
        // 3; the tick at 39 s is the first after the window closes.
        game.World.Advance(33.1);
        Assert.Equal(6, game.Game.TotalTargetCompleted);
        Assert.False(game.Game.gameplay.buttonLevelUp.ActiveSelf);

        game.Game.SetPopUpWindowState("No");
        game.World.Advance(6);
        Assert.True(game.Game.gameplay.buttonLevelUp.ActiveSelf);

        game.Game.RewardLevelComplete();
        // Orders beyond the target are dropped, not carried into the next level.
        Assert.Equal(0, game.Game.TotalTargetCompleted);
    }

    /// <summary>
    /// The reward is added before multiplying: (1000 + 3000) × 3 = 12000, not 1000 + 3 × 3000 =
    /// 10000.
    /// </summary>
    [Theory]
    [InlineData(1, 4000)]
    [InlineData(3, 12000)]
    public void A_level_up_from_level_one_pays_with_the_raised_level_and_the_multiplier_covers_the_balance(int multiplier, int expected)
    {
        var game = new GameWorld().SeedLaterStart().Start();
        game.Coins.TotalCoins = 1000;
        // The button and bar are put into their full state by hand, so that the reset checked
        // below has something to undo.
        game.Game.gameplay.buttonLevelUp.SetActive(true);
        game.Game.gameplay.imageLevelBar.FillAmount = 1f;

        game.Game.totalRewardMultiple = multiplier;
        game.Game.RewardLevelComplete();

        // The multiplier is back at 1 at once, so it cannot leak into the next reward.
        // CurrentLevel counts from zero, which is why 1 reads as "LVL: 2".
        Assert.Equal(1, game.Game.totalRewardMultiple);
        Assert.Equal(1, game.Game.CurrentLevel);
        Assert.Equal("LVL: 2", game.Game.gameplay.textLevelNumber.Value);
        Assert.Equal("3000", game.Game.gameplay.TextLevelReward.Value);
        Assert.Equal(0f, game.Game.gameplay.imageLevelBar.FillAmount);
        Assert.False(game.Game.gameplay.buttonLevelUp.ActiveSelf);
        Assert.True(game.Game.gameplay.panelLevelBar.ActiveSelf);
        Assert.Equal(0, game.Host.Haptics.Count);

        game.Coins.CancelInvoke("CoinsEarn");
        game.Coins.CancelInvoke("TargetCounter");
        // The balance holds still for the first 0.45 s, is partway at 1.95 s and has arrived by
        // 2.95 s; the stopped timers keep other income out of these readings.
        game.World.Advance(0.45);
        Assert.Equal(1000, game.Coins.TotalCoins);
        game.World.Advance(1.5);
        Assert.InRange(game.Coins.TotalCoins, 1001, expected - 1);
        game.World.Advance(1);
        Assert.Equal(expected, game.Coins.TotalCoins);
    }

    [Fact]
    public void A_huge_multiplied_target_stops_at_the_largest_balance()
    {
        var game = new GameWorld().SeedLaterStart().Start();
        // (1,073,741,823 + 3000) × 3 is 3,221,234,469, beyond an int, so the count-up has to end
        // at the limit.
        game.Coins.TotalCoins = int.MaxValue / 2;

        game.Game.totalRewardMultiple = 3;
        game.Game.RewardLevelComplete();
        game.World.Advance(3);

        Assert.Equal(int.MaxValue, game.Coins.TotalCoins);
    }

    /// <summary>
    /// Bands follow the shown level, one above the stored one: stored 4 shows as 5 and enters
    /// TRAINEE. Stored 26 shows as 27, where the names and the bar stay at the top while the
    /// numbers go on to 25 and 30.
    /// </summary>
    [Theory]
    [InlineData(3, "BEGINNER", "TRAINEE", 0f, "0", "5")]
    [InlineData(4, "TRAINEE", "MASTER", 0.25f, "5", "10")]
    [InlineData(9, "MASTER", "PROFESSIONAL", 0.5f, "10", "15")]
    [InlineData(14, "PROFESSIONAL", "HERO", 0.75f, "15", "20")]
    [InlineData(19, "HERO", "LEGEND", 1f, "20", "25")]
    [InlineData(26, "HERO", "LEGEND", 1f, "25", "30")]
    public void The_rank_window_follows_the_shown_level_in_bands_of_five(int level, string rank, string next, float bar, string min, string max)
    {
        var game = new GameWorld().SeedLaterStart(level: level).Start();

        game.Game.OpenRankWindow();

        var g = game.Game;
        Assert.Equal((rank, rank, next), (g.textRank.Value, g.textRankBarMin.Value, g.textRankBarMax.Value));
        Assert.Equal(bar, g.RankBar.FillAmount);
        Assert.Equal((min, max), (g.textRankNumberMin.Value, g.textRankNumberMax.Value));
        Assert.Equal("Yes", g.IsPopUpWindowShow);
        Assert.Equal(1, game.Host.Haptics.Count);
    }
}
