/*
 * Checks the machine shop: prices of upgrade steps, level gains, locks, affordability, first-start
 * ownership and saved values. A machine's progress is kept as two numbers, a level and a bar that
 * rises by 20 a step, with the fifth step raising the level. Workshop builds a started game and
 * Seed puts a machine at a chosen point on that path. Purchases take a row index, but getters such
 * as GetModelLevelNumber read the row in CurrentIndex, so set that first. The swap of 3D models
 * needs Advance before it can be seen.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Store;
using Stitchworks.Shops;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Shops;

public sealed class MachineShopTests
{
    /// <summary>
    /// Well above the dearest step tested, 6,300,000, so a lack of coins does not stop an upgrade.
    /// </summary>
    private const int Rich = 100_000_000;

    /// <summary>
    /// The callback runs between seeding the balance and Start, so besides adding machines it can
    /// write store keys that the game will find when it starts.
    /// </summary>
    private static GameWorld Workshop(Action<GameWorld> catalogue, int balance = Rich, int level = 0)
    {
        var game = new GameWorld().SeedLaterStart(level: level);
        game.World.Store.SetInt(SaveKeys.TotalCoins, balance);
        catalogue(game);
        return game.Start();
    }

    /// <summary>
    /// The bar's key contains the level, so level 2 with bar 80 is stored as 2 under
    /// PedalLevelNumberModel and 80 under Pedal2. The tests call this after Start, so the shop has
    /// to pick up values that changed in the store since then.
    /// </summary>
    private static void Seed(GameWorld game, string name, int level, int bar)
    {
        game.World.Store.SetInt(name + "LevelNumberModel", level);
        game.World.Store.SetInt(name + level, bar);
    }

    /// <summary>
    /// Level and bar are the state before the step: level 1 with bar 80 pays 4500 and ends at level
    /// 2 with bar 0. Prices do not rise evenly. A step at level 5 can cost 220,000 and the first at
    /// level 6 only 40,000, so a new case needs its own table price, not one worked out from its
    /// neighbours.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 400, 1, 20)]
    [InlineData(1, 20, 1300, 1, 40)]
    [InlineData(1, 80, 4500, 2, 0)]
    [InlineData(2, 0, 5900, 2, 20)]
    [InlineData(2, 80, 32200, 3, 0)]
    [InlineData(5, 20, 220000, 5, 40)]
    [InlineData(5, 40, 220000, 5, 60)]
    [InlineData(6, 0, 40000, 6, 20)]
    [InlineData(6, 60, 56000, 6, 80)]
    [InlineData(6, 80, 6300000, 7, 0)]
    [InlineData(8, 20, 2200000, 8, 40)]
    [InlineData(9, 80, 4500000, 10, 0)]
    [InlineData(10, 0, 2600000, 10, 20)]
    public void An_upgrade_step_costs_the_table_price_of_its_level_and_bar_and_the_fifth_step_raises_the_level(int level, int bar, int price, int levelAfter, int barAfter)
    {
        var game = Workshop(g => g.AddMachine("Pedal", variants: 10));
        Seed(game, "Pedal", level, bar);

        game.Machines.BuyUpModel(0);

        Assert.Equal(Rich - price, game.Coins.TotalCoins);
        game.Machines.CurrentIndex = 0;
        Assert.Equal(levelAfter, game.Machines.GetModelLevelNumber);
        Assert.Equal(barAfter, game.Machines.GetLevelBarModel);
        Assert.Equal(levelAfter > level, game.Machines.windowCongratulation.ActiveSelf);
    }

    [Fact]
    public void Five_steps_raise_a_machine_to_level_two_with_its_logo_and_the_camera_swaps_in_its_new_model()
    {
        var game = Workshop(g => g.AddMachine("Pedal"));
        var machine = game.Machines.modelInfo[0];
        int[] spent = [];

        // Steps 0 to 4 fill level 1's bar and step 5 is the first of level 2, which is why six
        // prices are collected for one level gain.
        for (var step = 0; step < 6; step++)
        {
            var before = game.Coins.TotalCoins;
            game.Machines.BuyUpModel(0);
            // The price is taken from the drop in the balance, so it is what was really charged
            // and not what the label says.
            spent = [.. spent, before - game.Coins.TotalCoins];
            if (step == 0)
            {
                Assert.Equal(0.2f, game.Machines.LevelBar[0].FillAmount);
            }

            // This is the fifth step. Sprites and models are indexed by level minus one, so index
            // 1 belongs to level 2, and the label already shows 5900, the price that the next pass
            // pays.
            if (step == 4)
            {
                Assert.True(game.Machines.windowCongratulation.ActiveSelf);
                Assert.Same(machine.Logo[1], game.Machines.logoCogratulationModel.Sprite);
                Assert.Equal("5900", game.Machines.textPriceUp[0].Value);
                Assert.Equal(0f, game.Machines.LevelBar[0].FillAmount);
                // Starts the model swap before the sixth step is bought; the swap is checked only
                // after the loop, once 2.6 seconds have passed.
                game.Machines.InstantiatenewModel();
            }
        }

        Assert.Equal([400, 1300, 2300, 3700, 4500, 5900], spent);
        game.World.Advance(2.6);
        Assert.True(machine.model3DBand[1].ActiveSelf);
        Assert.False(machine.model3DBand[0].ActiveSelf);
        Assert.Same(machine.model3DBand[1], machine.currentModel3DBand);
    }

    /// <summary>
    /// Three variants make level 3 the top, and the seeded bar of 80 puts it one step away. The
    /// balance stays far above any step price, so the badge goes out because the upgrades have
    /// ended and not for lack of coins.
    /// </summary>
    [Fact]
    public void Reaching_the_top_level_ends_the_upgrades_and_the_badge_no_longer_counts_the_machine()
    {
        var game = Workshop(g => g.AddMachine("Pedal", variants: 3));
        Seed(game, "Pedal", 2, 80);

        game.Machines.BuyUpModel(0);
        game.Game.OpenBandGroupWindow();

        game.Machines.CurrentIndex = 0;
        Assert.Equal(3, game.Machines.GetModelLevelNumber);
        Assert.Equal(SaveKeys.No, game.Machines.CanFurtherUpgradeModel);
        Assert.False(game.Machines.upButton[0].ActiveSelf);
        Assert.False(game.Machines.LevelBar[0].Owner.Parent!.ActiveSelf);
        Assert.True(game.Machines.MaxButton[0].ActiveSelf);
        Assert.Equal("Upgraded! ", game.Machines.textDiscription[0].Value);
        Assert.Equal("Lvl: 3", game.Machines.textLevelNumberModel[0].Value);
        Assert.False(game.Machines.IndicatorBandGroup.Enabled);
    }

    /// <summary>
    /// Pedal costs 5000 but is owned because it is the first row, and Treadle because it is free.
    /// Overlock is neither, so it stays at level 0 with its models hidden.
    /// </summary>
    [Fact]
    public void A_first_start_owns_the_first_row_and_every_free_row_and_shows_their_first_models()
    {
        var game = new GameWorld();
        game.AddMachine("Pedal", price: 5000);
        game.AddMachine("Treadle", price: 0);
        game.AddMachine("Overlock", price: 8000);
        game.Start();
        var machines = game.Machines;

        for (var i = 0; i < 3; i++)
        {
            machines.CurrentIndex = i;
            var owned = i < 2;
            Assert.Equal(owned ? SaveKeys.Yes : SaveKeys.No, machines.IsModelBuyed);
            Assert.Equal(owned ? 1 : 0, machines.GetModelLevelNumber);
            Assert.Equal(0, machines.GetLevelBarModel);
            Assert.Equal(owned, machines.modelInfo[i].model3DBand[0].ActiveSelf);
            Assert.False(machines.modelInfo[i].model3DBand[1].ActiveSelf);
        }
    }

    /// <summary>
    /// The lock goes by the level the player sees and the badge by the stored one, which is one
    /// lower. At stored level 4, shown as 5, the row is already offered, but the badge waits for
    /// stored level 5.
    /// </summary>
    [Theory]
    [InlineData(3, true, false, false)]
    [InlineData(4, false, true, false)]
    [InlineData(5, false, true, true)]
    public void A_lock_number_of_five_locks_the_row_then_offers_it_then_counts_it_for_the_badge(int currentLevel, bool locked, bool offered, bool counted)
    {
        var game = Workshop(
            g =>
            {
                // Starter fills the first row, which is owned from the start, and with its
                // upgrades ended it cannot light the badge. Only Pedal can.
                g.AddMachine("Starter", variants: 1);
                g.AddMachine("Pedal", price: 1000, lockLevel: 5);
                g.World.Store.SetString("StarterCanFurtherUpgradeModel", SaveKeys.No);
            },
            level: currentLevel);

        game.Game.OpenBandGroupWindow();

        Assert.Equal(locked, game.Machines.locksButton[1].ActiveSelf);
        Assert.Equal(locked ? "Unlock At Level Number 5" : "Pedal stitches", game.Machines.textDiscription[1].Value);
        Assert.Equal(offered, game.Machines.buyButton[1].ActiveSelf);
        Assert.Equal(counted, game.Machines.IndicatorBandGroup.Enabled);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_balance_equal_to_the_price_makes_the_buttons_tappable_and_one_coin_less_does_not(int offset, bool affordable)
    {
        var game = Workshop(g =>
        {
            g.AddMachine("Starter");
            g.AddMachine("Pedal", price: 3000);
        });
        // At level 1 with bar 60 the next step costs 3700, so the upgrade button has a limit of
        // its own, apart from Pedal's price of 3000.
        Seed(game, "Starter", 1, 60);

        game.Coins.TotalCoins = 3000 + offset;
        // No time passes in this test, so the buttons have to be refreshed by hand after each
        // change of balance.
        game.Machines.SetButtonState();
        Assert.Equal(affordable ? (Faces.Buy, true) : (Faces.Disabled, false), GameWorld.Look(game.Machines.buyButton[1]));

        game.Coins.TotalCoins = 3700 + offset;
        game.Machines.SetButtonState();
        // An affordable upgrade button wears the Normal face where an affordable buy button wears
        // Buy; both turn to Disabled when coins are short.
        Assert.Equal(affordable ? (Faces.Normal, true) : (Faces.Disabled, false), GameWorld.Look(game.Machines.upButton[0]));
    }

    [Fact]
    public void A_purchase_and_an_upgrade_step_change_exactly_their_saved_values()
    {
        var game = Workshop(
            g =>
            {
                g.AddMachine("Starter");
                g.AddMachine("Pedal", price: 3000);
            },
            balance: 50_000);
        // From 0.95 the purchase brings the speed to exactly 1, and the upgrade step that follows
        // must not change it.
        game.Game.AnimUpgradeSpeed = 0.95f;
        Seed(game, "Starter", 1, 80);

        var purchase = StoreChanges.Of(game.World.Store, () => game.Machines.BuyModel(1));
        // Runs on the balance the purchase left: 50,000 less 3,000 is 47,000, and the step from
        // bar 80 at level 1 takes 4,500 more, leaving 42,500.
        var step = StoreChanges.Of(game.World.Store, () => game.Machines.BuyUpModel(0));

        Assert.Equal(
            new Dictionary<string, StoreValue>
            {
                ["PedalIsModelBuyed"] = StoreValue.FromString(SaveKeys.Yes),
                ["PedalLevelNumberModel"] = StoreValue.FromInt(1),
                [SaveKeys.TotalCoins] = StoreValue.FromInt(47_000),
                [SaveKeys.Coins] = StoreValue.FromInt(11),
                [SaveKeys.AnimUpgradeSpeed] = StoreValue.FromFloat(1f),
            },
            purchase);
        // The finished level keeps its full bar of 100 under Starter1. Level 2 has a key of its
        // own, absent from the changes, so its bar starts empty without anything being reset.
        Assert.Equal(
            new Dictionary<string, StoreValue>
            {
                ["Starter1"] = StoreValue.FromInt(100),
                ["StarterLevelNumberModel"] = StoreValue.FromInt(2),
                [SaveKeys.TotalCoins] = StoreValue.FromInt(42_500),
                [SaveKeys.Coins] = StoreValue.FromInt(12),
            },
            step);
        Assert.True(game.Machines.windowCongratulation.ActiveSelf);
    }

    [Fact]
    public void A_rows_panel_is_handed_the_keys_named_for_its_entry_and_every_level()
    {
        // the names themselves are pinned once, by the row keys' own tests
        var game = Workshop(g => g.AddMachine("Pedal", variants: 2));

        // Names are compared in order, so the panel must list its keys in the same sequence as
        // ShopRowKeys.Machine.
        Assert.Equal(ShopRowKeys.Machine("Pedal", variants: 2).All.Select(key => key.Name), game.Machines.modelInfo[0].Keys.All.Select(key => key.Name));
    }
}
