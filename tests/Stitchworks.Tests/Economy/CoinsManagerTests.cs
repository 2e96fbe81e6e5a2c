/*
 * Runs a started game on simulated time and checks how the balance grows, from timed income,
 * target bonuses and tap payouts, and how it is written out. Values the game loads are seeded in
 * the store before Start; other settings are put on the running game before time advances. Income
 * ticks fall one second apart from 1 s and target ticks six seconds apart from 3 s, so the length
 * of an advance decides which payments a test sees.
 */
using System.Globalization;
using System.Numerics;
using Stitchworks.Economy;
using Stitchworks.Game;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Widgets;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Economy;

public sealed class CoinsManagerTests
{
    /// <summary>
    /// By 3 s, three income ticks of 10 and one target bonus of 100 make 130; by 9 s, nine ticks
    /// and two bonuses make 290.
    /// </summary>
    [Theory]
    [InlineData(1.0, 10, 0)]
    [InlineData(3.0, 130, 1)]
    [InlineData(9.0, 290, 2)]
    public void Income_every_second_and_a_target_every_six_seconds_from_three(double seconds, int balance, int targets)
    {
        var game = new GameWorld().SeedLaterStart().Start();

        game.World.Advance(seconds);

        Assert.Equal(balance, game.Coins.TotalCoins);
        Assert.Equal(targets, game.Game.TotalTargetCompleted);
        Assert.Equal(balance.ToString(CultureInfo.InvariantCulture), game.Coins.textTotalCoins.Value);
    }

    [Fact]
    public void Fly_outs_run_through_the_pool_from_child_one_never_using_child_zero()
    {
        var game = new GameWorld(flyOutLabels: 6).SeedLaterStart().Start();
        game.Coins.CoinsStartingPosition.Transform.Position = new Vector3(40, 50, 0);
        var used = new List<int>();

        for (var tick = 0; tick < 7; tick++)
        {
            game.World.Advance(1);
            // coinIndex points at the next label, so the one just used lies one below it. A value
            // of 1 means the index has wrapped, and the last child, here 5, was used.
            used.Add(game.Coins.coinIndex == 1 ? game.Coins.CoinsList.ChildCount - 1 : game.Coins.coinIndex - 1);
        }

        Assert.Equal([1, 2, 3, 4, 5, 1, 2], used);
        Assert.False(game.Coins.CoinsList.GetChild(0).ActiveSelf);
        var label = game.Coins.CoinsList.GetChild(2);
        Assert.True(label.ActiveSelf);
        Assert.Equal("+10", label.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Presses_during_the_wait_pay_one_extra_tick_one_vibration_and_one_step_of_pace()
    {
        var game = new GameWorld().SeedLaterStart().Start();
        // With the income timer off and about 0.6 s simulated, short of the first target tick, the
        // 10 coins can come from the tap payout alone.
        game.Coins.CancelInvoke("CoinsEarn");
        var input = game.Host.Input;

        for (var press = 0; press < 6; press++)
        {
            input.Press(Vector2.Zero);
            game.World.Frame(0.05f);
            input.Release();
            game.World.Frame(0.02f);
        }

        game.World.Advance(0.2);

        Assert.Equal(10, game.Coins.TotalCoins);
        Assert.Equal(1, game.Host.Haptics.Count);
        Assert.False(game.Coins.isTouchDown);
        Assert.InRange(game.Coins.speed, 1.0f, 1.1f);
    }

    [Fact]
    public void A_pending_tap_skips_the_income_tick_but_not_the_target_tick()
    {
        var game = new GameWorld().SeedLaterStart().Start();
        // A five-second wait keeps the tap pending across the 3 s mark, where both ticks fall due:
        // the balance gains the target's 100 without the income's 10.
        game.Coins.delayActiveCoins = 5f;
        game.World.Advance(2.5);
        var before = game.Coins.TotalCoins;

        game.Host.Input.Press(Vector2.Zero);
        game.World.Advance(1);

        Assert.Equal(before + 100, game.Coins.TotalCoins);
        Assert.True(game.Coins.isTouchDown);
    }

    [Fact]
    public void With_no_wait_a_press_pays_in_the_same_frame()
    {
        var game = new GameWorld().SeedLaterStart().Start();
        game.Coins.delayActiveCoins = 0f;

        game.Host.Input.Press(Vector2.Zero);
        game.World.Frame(0.01f);

        Assert.Equal(10, game.Coins.TotalCoins);
    }

    [Fact]
    public void The_pace_never_passes_five_and_eases_back_towards_its_rest_driving_the_animators()
    {
        var game = new GameWorld().SeedLaterStart().Start();
        var animator = game.World.Add(new Animator());
        game.Coins.anims = [animator];
        game.Coins.delayActiveCoins = 0f;
        game.Game.AnimUpgradeSpeed = 0.4f;
        game.Game.OveralSpeedAnimation = 0.5f;

        for (var press = 0; press < 60; press++)
        {
            game.Host.Input.Press(Vector2.Zero);
            // Zero-length frames register the press and the release without giving the pace time
            // to ease back, so the presses pile up against the cap.
            game.World.Engine.Frame(0f);
            game.Host.Input.Release();
            game.World.Engine.Frame(0f);
        }

        Assert.Equal(5f, game.Coins.speed);
        // Twenty seconds bring the pace down to 1.2, its rest under these settings, and the
        // animator then runs at 1.2 × 0.5 = 0.6.
        game.World.Advance(20, step: 0.1f);
        Assert.Equal(1.2f, game.Coins.speed, 2);
        Assert.Equal(game.Coins.speed * 0.5f, animator.Speed, 4);
    }

    [Fact]
    public void Before_the_first_tap_payout_the_animators_keep_their_speed()
    {
        var game = new GameWorld().SeedLaterStart().Start();
        // A speed of 0.7 differs from the pace of 1, so any write to the animator before a tap has
        // paid would show.
        var animator = game.World.Add(new Animator { Speed = 0.7f });
        game.Coins.anims = [animator];
        game.Game.AnimUpgradeSpeed = 0.5f;

        game.World.Advance(5);

        Assert.Equal(0.7f, animator.Speed);
        Assert.Equal(1f, game.Coins.speed);
    }

    [Fact]
    public void Income_at_the_top_of_the_range_stops_instead_of_wrapping()
    {
        var game = new GameWorld().SeedLaterStart();
        // Five below the limit, the first tick of 10 would already overflow an int; later ticks
        // and the 3 s bonus must leave the balance at the limit.
        game.World.Store.SetInt(SaveKeys.TotalCoins, int.MaxValue - 5);
        game.Start();

        game.World.Advance(4);

        Assert.Equal(int.MaxValue, game.Coins.TotalCoins);
    }

    /// <summary>
    /// The unit is chosen from the raw amount, before rounding: 999999 is still under a million, so
    /// it is written as 999.999 thousand, which rounds to 1000.00k.
    /// </summary>
    [Theory]
    [InlineData(-5, "-5")]
    [InlineData(99999, "99999")]
    [InlineData(100000, "100.00k")]
    [InlineData(123456, "123.46k")]
    [InlineData(999999, "1000.00k")]
    [InlineData(1000000, "1.0000m")]
    [InlineData(1234567, "1.2346m")]
    [InlineData(2500000, "2.5000m")]
    public void The_balance_reads_plain_then_in_thousands_then_in_millions(int price, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // The expected texts use a decimal point, so the culture is pinned for the call and put
        // back even when the assertion throws.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, CoinsManager.PriceToString(price));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
