/*
 * Checks the decoration panels of locations 1, 3 and 4 on a smaller game world: what a purchase
 * saves and shows, when a row is affordable, and when the badge lights. Location seeds the balance
 * and two rows, starts the game and returns it with the panel. The tests then call the panel's
 * methods directly, and the order matters, since OpenList and SetButtonState can leave the same
 * row looking different.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Store;
using Stitchworks.Shops;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Shops;

public sealed class DecorationTests
{
    /// <summary>
    /// Mirror's 500,000 is out of reach at the default balance, so an affordable row or a lit badge
    /// comes from Clock unless a test passes a much larger balance.
    /// </summary>
    private static (GameWorld Game, ShopDecoration Panel) Location(int location, int balance = 10_000, int price = 3000)
    {
        var game = new GameWorld().SeedLaterStart();
        game.World.Store.SetInt(SaveKeys.TotalCoins, balance);
        game.AddDecoration(location, "Clock", price);
        game.AddDecoration(location, "Mirror", 500_000);
        game.Start();
        return (game, game.DecorationPanel(location));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_three_locations_buy_the_same_way_and_differ_only_as_the_family_says(int location)
    {
        var (game, panel) = Location(location);
        // Set before the changes are recorded, so the store difference holds only what the
        // purchase adds: 0.5 becomes 0.55 at location 1, and at 3 and 4 the key must be absent.
        game.Game.AnimUpgradeSpeed = 0.5f;

        // the catalogue says something new after the rows were built
        panel.modelInfo[0].discription = "A clock, said later";
        panel.OpenList();
        panel.SetButtonState();
        var decoration = panel.modelInfo[0].DecorationProb;

        // The whole set of changes is compared, so an unexpected changed key fails the test just
        // as a missing one does. The balance goes from 10,000 to 7,000 for a price of 3,000.
        var changes = StoreChanges.Of(game.World.Store, () => panel.BuyModel(0));

        var first = location == 1;
        var expected = new Dictionary<string, StoreValue>
        {
            [$"ClockIsModelBuyedShopDecorationScene{location}"] = StoreValue.FromString(SaveKeys.Yes),
            [SaveKeys.TotalCoins] = StoreValue.FromInt(7000),
            [SaveKeys.Coins] = StoreValue.FromInt(11),
            [SaveKeys.AFKincome] = StoreValue.FromInt(100),
        };
        if (first)
        {
            expected[SaveKeys.AnimUpgradeSpeed] = StoreValue.FromFloat(0.55f);
        }

        Assert.Equal(expected, changes);
        // the first location's rows keep the text they were built with, not what the catalogue says now
        Assert.Equal(first ? "Clock for the wall" : "A clock, said later", panel.textDiscription[0].Value);
        // Locations 3 and 4 show the decoration and its first child at once. Location 1 shows
        // neither yet and keeps its buy button; there both appear only as time advances, within
        // 2.6 seconds.
        Assert.Equal(!first, decoration.ActiveSelf);
        Assert.Equal(!first, decoration.GetChild(0).ActiveSelf);
        Assert.Equal(first, panel.buyButton[0].ActiveSelf);
        Assert.Equal(first, game.Host.Log.Lines.Any(line => line.Text == "Decoration_Shop  Clock"));
        Assert.Equal(1, game.Sound("Modelsbuysound").PlayCount);

        game.World.Advance(2.6);
        Assert.True(decoration.ActiveSelf);
        Assert.True(decoration.GetChild(0).ActiveSelf);
    }

    /// <summary>
    /// OpenList takes a price of 0 as done, while SetButtonState finds a balance of 0 enough for a
    /// price of 0 and brings the buy button back. What the row shows therefore depends on which of
    /// them ran last.
    /// </summary>
    [Fact]
    public void A_free_row_shows_done_yet_the_refresh_offers_it_again_and_the_badge_counts_it_while_unbought()
    {
        var (_, panel) = Location(3, balance: 0, price: 0);

        panel.OpenList();
        Assert.True(panel.DoneButton[0].ActiveSelf);
        Assert.False(panel.buyButton[0].ActiveSelf);

        panel.SetButtonState();
        Assert.True(panel.buyButton[0].ActiveSelf);
        Assert.Equal((Faces.Buy, true), GameWorld.Look(panel.buyButton[0]));
        panel.IndicatorControll();
        Assert.True(panel.indicatorDecoration.Enabled);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_balance_equal_to_the_price_makes_the_row_affordable_and_one_coin_less_does_not(int offset, bool affordable)
    {
        var (_, panel) = Location(4, balance: 3000 + offset);

        panel.SetButtonState();

        Assert.Equal(affordable ? (Faces.Buy, true) : (Faces.Disabled, false), GameWorld.Look(panel.buyButton[0]));
        Assert.Equal(affordable, panel.indicatorDecoration.Enabled);
    }

    [Fact]
    public void With_every_row_bought_the_badge_is_off_and_the_refresh_changes_nothing()
    {
        var (game, panel) = Location(3, balance: 10_000_000);
        panel.BuyModel(0);
        panel.BuyModel(1);
        // Switched off by hand so that a refresh which touched bought rows would turn it on again
        // and be caught.
        panel.buyButton[0].SetActive(false);

        panel.SetButtonState();
        panel.IndicatorControll();

        Assert.False(panel.indicatorDecoration.Enabled);
        Assert.False(panel.buyButton[0].ActiveSelf);
        // Both rows are paid for: 3,000 for Clock and 500,000 for Mirror make 503,000.
        Assert.Equal(10_000_000 - 503_000, game.Coins.TotalCoins);
    }

    [Fact]
    public void After_a_restart_bought_decorations_are_shown_without_their_first_child()
    {
        var game = new GameWorld().SeedLaterStart();
        game.AddDecoration(1, "Clock", 3000);
        // The saved flag takes the place of a purchase made in an earlier session. A live purchase
        // also turns on the decoration's first child; a restart must leave it off.
        game.World.Store.SetString("ClockIsModelBuyedShopDecorationScene1", SaveKeys.Yes);
        game.Start();

        var decoration = game.Decorations.modelInfo[0].DecorationProb;
        Assert.True(decoration.ActiveSelf);
        Assert.False(decoration.GetChild(0).ActiveSelf);
        // The order counts too. The last key is the name followed by level 0, without the scene
        // suffix the other two carry.
        Assert.Equal(["ClockIsModelBuyedShopDecorationScene1", "ClockLevelNumberModelShopDecorationScene1", "Clock0"], game.Decorations.modelInfo[0].Keys.All.Select(key => key.Name));
    }
}
