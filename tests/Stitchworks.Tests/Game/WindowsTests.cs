/*
 * Opens the shop, decoration and info windows through the hub and checks what they draw and which
 * side effects they share. The rows and saved values are set before Start, the balances after it.
 * Every window tested here sets the window flag, which matters to the pop-up timer, and the shop
 * and decoration windows also click and vibrate once.
 */
using System.Globalization;
using Stitchworks.Game;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Game;

public sealed class WindowsTests
{
    [Theory]
    [InlineData(ShopOpenValues.Models)]
    [InlineData(ShopOpenValues.Staff)]
    [InlineData(ShopOpenValues.Department)]
    public void A_shop_window_sets_the_window_flag_draws_its_list_and_buttons_and_clicks_and_buzzes(string shop)
    {
        var game = new GameWorld().SeedLaterStart();
        game.AddMachine("Starter");
        game.AddStaff("Tailors");
        game.AddDepartment("Pressing", price: 4000);
        game.Start();
        // 100 coins is less than any of the three prices, 400, 5000 and 4000, which is why the
        // department's buy button is expected to be disabled.
        game.Coins.TotalCoins = 100;
        // Only the increase counts, so vibrations from before the window opened do not disturb the
        // check.
        var vibrations = game.Host.Haptics.Count;

        switch (shop)
        {
            case ShopOpenValues.Models:
                game.Game.OpenBandGroupWindow();
                Assert.Equal("Starter", game.Machines.textTitle[0].Value);
                Assert.Equal("400", game.Machines.textPriceUp[0].Value);
                break;
            case ShopOpenValues.Staff:
                game.Game.OpenStaffWindow();
                Assert.Equal("Tailors", game.Staff.textTitle[0].Value);
                Assert.Equal("5000", game.Staff.textPriceUp[0].Value);
                break;
            // The department case is the fallback, so a further shop value added to the data would
            // be tested as a department unless it gets its own case.
            default:
                game.Game.OpenDepartmentWindow();
                Assert.Equal("Pressing", game.Departments.textTitle[0].Value);
                Assert.Equal((Faces.Disabled, false), GameWorld.Look(game.Departments.buyButton[0]));
                break;
        }

        Assert.Equal(SaveKeys.Yes, game.Game.IsPopUpWindowShow);
        Assert.Equal(1, game.Sound("Button").PlayCount);
        Assert.Equal(vibrations + 1, game.Host.Haptics.Count);
    }

    /// <summary>
    /// In the third location the panel stays hidden and its list is not drawn, so the title remains
    /// empty. The flag, the click and the vibration come regardless of the location.
    /// </summary>
    [Theory]
    [InlineData(SaveKeys.FirstScene, true)]
    [InlineData(SaveKeys.ThirdScene, false)]
    public void The_decoration_window_opens_only_in_the_first_location_but_always_sets_the_flag(string scene, bool opens)
    {
        var game = new GameWorld().SeedLaterStart();
        game.AddDecoration(1, "Clock", 3000);
        game.World.Store.SetString(SaveKeys.CurrentScene, scene);
        game.Start();

        game.Game.OpenDecorationWindow();

        Assert.Equal(opens, game.Game.shop.PanelShopScene1.ActiveSelf);
        Assert.Equal(opens ? "Clock" : "", game.Decorations.textTitle[0].Value);
        Assert.Equal(SaveKeys.Yes, game.Game.IsPopUpWindowShow);
        Assert.Equal(1, game.Sound("Button").PlayCount);
        Assert.Equal(1, game.Host.Haptics.Count);
    }

    /// <summary>
    /// The completed orders are held between 0 and the level's target: 15 of 11 shows 11, 4 stays
    /// 4, and -2 shows 0. The balance is written in full up to 99999; from 100000 on it is divided
    /// by 1000 and given two decimals and a k, so 2500000 becomes 2500.00k.
    /// </summary>
    [Theory]
    [InlineData(2, 15, 99999, "11", "11", "99999")]
    [InlineData(2, 4, 100000, "11", "4", "100.00k")]
    [InlineData(0, -2, 2500000, "3", "0", "2500.00k")]
    public void The_info_window_shows_the_balance_the_levels_target_and_the_completed_orders_within_it(int level, int completed, int balance, string target, string done, string coins)
    {
        var game = new GameWorld().SeedLaterStart(level: level).Start();
        game.Game.TotalTargetCompleted = completed;
        game.Coins.TotalCoins = balance;
        game.Coins.TotalSponser = 7;
        var culture = CultureInfo.CurrentCulture;
        // The decimal sign in a text such as "100.00k" can depend on the culture. The old culture
        // is put back in the finally block so that a failing call does not leave the change
        // behind.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            game.Game.OpenInfoWindow();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        var info = game.Game.info;
        Assert.Equal((target, done, coins, "7"), (info.textTotalOrder.Value, info.textTotalOrderComplete.Value, info.textTotalCoins.Value, info.textTotalSponser.Value));
        Assert.Equal(SaveKeys.Yes, game.Game.IsPopUpWindowShow);
    }
}
