/*
 * Checks when the shop badges switch on and off, and how often the device vibrates for it. Each
 * test fills the catalogue and sets a balance through Workshop, lets whole seconds pass as ticks
 * or makes a purchase, then reads the badges. With no shop open the ticks look for something
 * affordable; with one open they refresh that shop alone.
 */
using Stitchworks.Game;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Economy;

public sealed class BadgeTests
{
    /// <summary>
    /// The balance goes into the store and the catalogue is filled before Start, so the game begins
    /// with both already in place.
    /// </summary>
    private static GameWorld Workshop(Action<GameWorld> catalogue, int balance)
    {
        var game = new GameWorld().SeedLaterStart();
        game.World.Store.SetInt(SaveKeys.TotalCoins, balance);
        catalogue(game);
        return game.Start();
    }

    [Fact]
    public void With_no_shop_open_a_badge_switches_on_at_the_first_affordable_tick_with_one_vibration()
    {
        // The balance is picked so that one tick is not yet enough and the second is.
        var game = Workshop(g => g.AddStaff("Tailors"), balance: 4985);

        game.World.Advance(1);
        Assert.False(game.Coins.notificationModelStaff.Enabled);
        Assert.False(game.Coins.notificationModelMenuDepartment.Enabled);
        Assert.Equal(0, game.Host.Haptics.Count);

        game.World.Advance(1);
        Assert.True(game.Coins.notificationModelStaff.Enabled);
        Assert.True(game.Coins.notificationModelMenuDepartment.Enabled);
        Assert.Equal(1, game.Host.Haptics.Count);

        // a badge that is on is left alone by the ticks
        game.World.Advance(3);
        Assert.Equal(1, game.Host.Haptics.Count);
    }

    [Fact]
    public void A_purchase_elsewhere_switches_off_a_badge_it_made_unaffordable_and_the_combined_badge_follows()
    {
        var game = Workshop(
            g =>
            {
                g.AddStaff("Tailors");
                g.AddDecoration(1, "Clock", 3000);
            },
            balance: 6000);
        Assert.True(game.Coins.notificationModelStaff.Enabled);
        game.World.Advance(1);
        Assert.True(game.Coins.notificationModelMenuDepartment.Enabled);

        // No time passes between the purchase and the checks, so the purchase itself has to
        // refresh both badges; waiting for a tick would be too late.
        game.Decorations.BuyModel(0);

        Assert.False(game.Coins.notificationModelStaff.Enabled);
        Assert.False(game.Coins.notificationModelMenuDepartment.Enabled);
    }

    [Fact]
    public void Where_a_location_has_no_decoration_shop_its_badge_stays_off_through_ticks_and_purchases()
    {
        var game = Workshop(g => g.AddDecoration(1, "Clock", 50), balance: 0);
        game.Game.CurrentScene = SaveKeys.SecondScene;

        game.World.Advance(10);
        Assert.False(game.Coins.notificationDecorattion.Enabled);

        // By now the ten ticks have earned enough for the 50 coin clock: the same call lights the
        // badge below as soon as the first location is current, with no further tick. So here it
        // is the location, not the balance, that keeps it off.
        game.Coins.CheckNotificationOnBuy();
        Assert.False(game.Coins.notificationDecorattion.Enabled);

        game.Game.CurrentScene = SaveKeys.FirstScene;
        game.Coins.CheckNotificationOnBuy();
        Assert.True(game.Coins.notificationDecorattion.Enabled);
    }

    [Fact]
    public void An_open_shop_is_refreshed_every_tick_alone_its_buttons_following_the_balance()
    {
        var game = Workshop(
            g =>
            {
                g.AddMachine("Starter");
                g.AddStaff("Tailors");
            },
            balance: 390);
        game.Game.ShopOpen = ShopOpenValues.Staff;
        game.Game.OpenStaffWindow();
        Assert.False(GameWorld.Look(game.Staff.upButton[0]).Taps);
        var vibrations = game.Host.Haptics.Count;

        game.Coins.TotalCoins = 4990;
        game.World.Advance(3);

        Assert.True(GameWorld.Look(game.Staff.upButton[0]).Taps);
        Assert.True(game.Coins.notificationModelMenuDepartment.Enabled);
        // One vibration for each of the three ticks, unlike a badge with no shop open, which
        // vibrates only when it switches on.
        Assert.Equal(vibrations + 3, game.Host.Haptics.Count);

        // the machine shop is not re-examined while another shop is open, though its upgrade is affordable
        Assert.False(game.Coins.notificationModel.Enabled);
    }

    [Theory]
    [InlineData(ShopOpenValues.None)]
    [InlineData("")]
    [InlineData("models")]
    public void Any_other_text_in_the_open_shop_means_no_shop_is_open(string shopOpen)
    {
        var game = Workshop(g => g.AddMachine("Starter"), balance: 390);
        game.Game.ShopOpen = shopOpen;

        game.World.Advance(1);

        // The machine badge lights after one tick, whereas in the test above it stayed off with
        // more coins because the staff shop was open.
        Assert.True(game.Coins.notificationModel.Enabled);
    }
}
