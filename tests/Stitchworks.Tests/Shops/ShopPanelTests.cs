/*
 * Checks that a machine shop left open keeps up with coins and level as ticks pass, without being
 * reopened.
 */
using Stitchworks.Platform.Widgets;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Shops;

public sealed class ShopPanelTests
{
    private const string Rows = "Windows/MachineShop/Panel/List/Rows/";

    /// <summary>
    /// The balance is set after the shop has opened, and the extra second lets a tick bring the
    /// rows in line with it.
    /// </summary>
    private static WorkshopWorld OpenMachineShop(int balance)
    {
        var world = new WorkshopWorld().SeedLaterStart().Start();
        world.Advance(10);
        world.Press("HUD/Safe/Menu/Machines");
        world.Workshop.Coins.TotalCoins = balance;
        world.Advance(1);
        return world;
    }

    private static bool TakesTaps(WorkshopWorld world, string path) => world.Workshop.Find(path).GetComponent<Image>()!.RaycastTarget;

    [Fact]
    public void The_open_shop_follows_the_balance_at_the_tick_that_crosses_a_price()
    {
        var world = OpenMachineShop(0);
        var income = world.Workshop.Coins.CoinsPrice;
        // Starts two incomes below the first upgrade's 400: the first tick leaves it one income
        // short, the second reaches exactly 400, which is enough.
        world.Workshop.Coins.TotalCoins = 400 - (2 * income);

        world.Advance(1);
        Assert.False(TakesTaps(world, Rows + "Row0/Upgrade"));
        world.Advance(1);
        Assert.True(TakesTaps(world, Rows + "Row0/Upgrade"));

        // every tick that finds something affordable still vibrates, whether or not a row changed
        var vibrations = world.Host.Haptics.Count;
        world.Advance(3);
        Assert.True(world.Host.Haptics.Count >= vibrations + 3, $"{world.Host.Haptics.Count - vibrations} vibrations in 3 ticks");
    }

    [Fact]
    public void A_level_reached_while_the_shop_is_open_unlocks_its_row_at_the_next_tick_though_no_price_was_crossed()
    {
        var world = OpenMachineShop(100);
        Assert.True(world.Shown(Rows + "Row1/Lock"));

        // Only the level is changed, so the unlocking has to come from the tick reading it again.
        world.Workshop.Game.CurrentLevel = 2;
        world.Advance(1);

        Assert.False(world.Shown(Rows + "Row1/Lock"));
        Assert.True(world.Shown(Rows + "Row1/Buy"));
    }
}
