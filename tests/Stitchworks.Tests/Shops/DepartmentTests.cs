/*
 * Checks the department shop: free departments on a first start, level locks with their progress,
 * affordability, and what a purchase saves. Workshop seeds level and balance, lets the caller add
 * departments, then starts the game. Most tests go on to call OpenDepartmentWindow, which brings
 * the rows and the badge up to date, and read the widgets at the row's index. IsModelBuyed and
 * GetModelLevelNumber take no index; they answer for the row in CurrentIndex, which must be set
 * first.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Store;
using Stitchworks.Platform.Widgets;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Shops;

public sealed class DepartmentTests
{
    /// <summary>
    /// Departments are added through the callback so that they exist before Start. The level counts
    /// from zero: 0 is the level the player sees as 1.
    /// </summary>
    private static GameWorld Workshop(Action<GameWorld> catalogue, int balance = 1_000_000, int level = 0)
    {
        var game = new GameWorld().SeedLaterStart(level: level);
        game.World.Store.SetInt(SaveKeys.TotalCoins, balance);
        catalogue(game);
        return game.Start();
    }

    /// <summary>
    /// Without SeedLaterStart this is a first start. The price of 0 makes Cutting owned at level 1,
    /// while Pressing stays unowned at level 0 with its lock area showing.
    /// </summary>
    [Fact]
    public void A_fresh_install_opens_the_free_departments_and_hides_their_lock_areas()
    {
        var game = new GameWorld();
        game.AddDepartment("Cutting", price: 0);
        game.AddDepartment("Pressing", price: 4000);
        game.Start();
        var departments = game.Departments;

        departments.CurrentIndex = 0;
        Assert.Equal((SaveKeys.Yes, 1), (departments.IsModelBuyed, departments.GetModelLevelNumber));
        Assert.False(departments.modelInfo[0].LockArea.Owner.ActiveSelf);
        departments.CurrentIndex = 1;
        Assert.Equal((SaveKeys.No, 0), (departments.IsModelBuyed, departments.GetModelLevelNumber));
        Assert.True(departments.modelInfo[1].LockArea.Owner.ActiveSelf);
    }

    /// <summary>
    /// Progress is (currentLevel + 1) / lockLevel. The text drops the fraction instead of rounding,
    /// so 2 of 3 reads 66 % and 4 of 7 reads 57 %, while the bar keeps the exact value.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "33 %", 1f / 3f)]
    [InlineData(3, 1, "66 %", 2f / 3f)]
    [InlineData(10, 6, "70 %", 0.7f)]
    [InlineData(7, 3, "57 %", 4f / 7f)]
    public void A_locked_row_shows_its_level_and_how_far_the_player_has_come(int lockLevel, int currentLevel, string text, float fill)
    {
        var game = Workshop(g => g.AddDepartment("Pressing", price: 4000, lockLevel: lockLevel), level: currentLevel);

        game.Game.OpenDepartmentWindow();

        Assert.True(game.Departments.locksButton[0].ActiveSelf);
        Assert.Equal("LVL" + lockLevel, game.Departments.locksButton[0].GetChild(0).GetComponent<Text>()!.Value);
        Assert.Equal(text, game.Departments.textPercentage[0].Value);
        Assert.Equal(fill, game.Departments.LevelBar[0].FillAmount, 5);
        Assert.True(game.Departments.LevelBar[0].Owner.Parent!.ActiveSelf);
        Assert.False(game.Departments.buyButton[0].ActiveSelf);
    }

    /// <summary>
    /// The lock and the badge count levels differently. With a lock number of 3, level 1 (shown as
    /// 2) is locked, level 2 (shown as 3) is offered but not counted, and level 3 is counted too.
    /// The default balance of 1,000,000 covers the price, so coins play no part.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true, false, false)]
    [InlineData(3, 2, false, true, false)]
    [InlineData(3, 3, false, true, true)]
    [InlineData(0, 0, false, true, true)]
    public void A_lock_number_locks_the_row_then_offers_it_then_counts_it_for_the_badge(int lockLevel, int currentLevel, bool locked, bool offered, bool counted)
    {
        var game = Workshop(g => g.AddDepartment("Pressing", price: 4000, lockLevel: lockLevel), level: currentLevel);

        game.Game.OpenDepartmentWindow();

        Assert.Equal(locked, game.Departments.locksButton[0].ActiveSelf);
        Assert.Equal(offered, game.Departments.buyButton[0].ActiveSelf);
        Assert.Equal(counted, game.Departments.Indicator.Enabled);
    }

    /// <summary>
    /// The limit is inclusive: 4000 coins buy a 4000 department, and 3999 leave the button disabled
    /// and the badge off.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void A_balance_equal_to_the_price_makes_the_buy_button_tappable_and_lights_the_badge(int offset, bool affordable)
    {
        var game = Workshop(g => g.AddDepartment("Pressing", price: 4000), balance: 4000 + offset);

        game.Game.OpenDepartmentWindow();

        Assert.Equal(affordable ? (Faces.Buy, true) : (Faces.Disabled, false), GameWorld.Look(game.Departments.buyButton[0]));
        Assert.Equal(affordable, game.Departments.Indicator.Enabled);
    }

    [Fact]
    public void A_purchase_changes_exactly_its_saved_values_and_the_camera_plays_the_lock_area_once()
    {
        var game = Workshop(g => g.AddDepartment("Pressing", price: 4000), balance: 10_000);
        // A known starting speed makes the department's gain of 0.1 visible as a saved 0.6.
        game.Game.AnimUpgradeSpeed = 0.5f;
        var lockArea = game.Departments.modelInfo[0].LockArea;

        var changes = StoreChanges.Of(game.World.Store, () => game.Departments.BuyModel(0));

        Assert.Equal(
            new Dictionary<string, StoreValue>
            {
                ["PressingIsModelBuyed"] = StoreValue.FromString(SaveKeys.Yes),
                ["PressingLevelNumberModel"] = StoreValue.FromInt(1),
                [SaveKeys.TotalCoins] = StoreValue.FromInt(6000),
                [SaveKeys.Coins] = StoreValue.FromInt(11),
                [SaveKeys.AnimUpgradeSpeed] = StoreValue.FromFloat(0.6f),
            },
            changes);
        Assert.False(game.Departments.buyButton[0].ActiveSelf);
        // The lock area is played in the course of simulated time, so it is checked after 2.1
        // seconds; a count of exactly one also rules out a repeat.
        game.World.Advance(2.1);
        Assert.Equal(1, lockArea.PlayCount);
        Assert.True(lockArea.Owner.GetChild(0).ActiveSelf);
        // The purchase itself is only checked for hiding the buy button; the Max button is looked
        // for after the window has been opened again.
        game.Game.OpenDepartmentWindow();
        Assert.True(game.Departments.MaxButton[0].ActiveSelf);
    }
}
