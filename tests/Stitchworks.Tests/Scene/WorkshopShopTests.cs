/*
 * Drives the complete workshop through widget paths, as a player would, and compares the windows
 * and badges with the save store and the game's state. Each test seeds the store, calls Start,
 * then alternates Press or Tap with Advance, because timed refreshes happen only when simulated
 * time moves. Panel turns a location number into its decoration panel, and BuyEverything marks
 * that panel's rows as bought.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Widgets;
using Stitchworks.Shops;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene;

/// <summary>The menu's badges and hotkeys, and the open shops, on the workshop the player gets.</summary>
public sealed class WorkshopShopTests
{
    private const string DecorationBadge = "HUD/Safe/Menu/Decorations/Badge";

    /// <summary>
    /// The number is the location whose panel is bought out beforehand, which need not be the one
    /// the player is in. In the first scene, buying out location 3 leaves the badge on and buying
    /// out location 1 turns it off. In the second scene it stays off although locations 1 and 4
    /// still have rows to sell and the balance is 5,000,000.
    /// </summary>
    [Theory]
    [InlineData(SaveKeys.FirstScene, 3, true)]
    [InlineData(SaveKeys.FirstScene, 1, false)]
    [InlineData(SaveKeys.ThirdScene, 1, true)]
    [InlineData(SaveKeys.ThirdScene, 3, false)]
    [InlineData(SaveKeys.FourthScene, 1, true)]
    [InlineData(SaveKeys.FourthScene, 4, false)]
    [InlineData(SaveKeys.SecondScene, 3, false)]
    public void The_decorations_badge_tells_what_the_panel_the_button_opens_has_to_sell(string scene, int boughtOut, bool badge)
    {
        var world = new WorkshopWorld().SeedLaterStart(level: 20);
        world.Store.SetString(SaveKeys.CurrentScene, scene);
        world.Store.SetInt(SaveKeys.TotalCoins, 5_000_000);
        BuyEverything(world, Panel(world, boughtOut));
        world.Start();

        world.Advance(2);
        Assert.Equal(badge, world.Workshop.Find(DecorationBadge).GetComponent<Image>()!.Enabled);

        // travelling re-reads the badge for the new location: the second has no decoration shop
        var toSecond = scene != SaveKeys.SecondScene;
        world.Press("HUD/Safe/Menu/Locations");
        // Row1 leads to the second location and Row0 to the first. The case that starts in the
        // second scene has only location 3 bought out, so on arrival in the first the badge must
        // come on.
        world.Press($"Windows/Locations/Panel/Row{(toSecond ? 1 : 0)}/Go");
        Assert.Equal(!toSecond, world.Workshop.Find(DecorationBadge).GetComponent<Image>()!.Enabled);
    }

    [Theory]
    [InlineData(SaveKeys.FirstScene, 1)]
    [InlineData(SaveKeys.ThirdScene, 3)]
    [InlineData(SaveKeys.FourthScene, 4)]
    public void An_open_decoration_panel_follows_the_balance_as_coins_arrive(string scene, int location)
    {
        var world = new WorkshopWorld().SeedLaterStart(level: 20);
        world.Store.SetString(SaveKeys.CurrentScene, scene);
        world.Start();
        world.Press("HUD/Safe/Menu/Decorations");
        var buy = $"Windows/ShopDecoration{location}/Panel/List/Rows/Row0/Buy";
        Assert.True(world.Shown(buy));
        // Tap returns whether the tap was taken: the button is already visible here but refuses it
        // for want of coins.
        Assert.False(world.Tap(buy));

        world.Workshop.Coins.TotalCoins = 5_000_000;
        // The panel is not reopened after the balance changes, so only the passing of time can
        // make the row tappable.
        world.Advance(1.1);

        Assert.True(world.Shown($"Windows/ShopDecoration{location}"));
        Assert.True(world.Workshop.Find(buy).GetComponent<Image>()!.RaycastTarget);
        Assert.True(world.Tap(buy));
        Assert.Equal(SaveKeys.Yes, world.Store.GetString(Panel(world, location).modelInfo[0].Keys.Bought.Name));
    }

    // every location goes through the hub's decoration window: a click, a buzz, the window flag set
    // without restarting the pop-up timer, and the location's own window shown
    [Theory]
    [InlineData(SaveKeys.FirstScene, "Windows/ShopDecoration1")]
    [InlineData(SaveKeys.SecondScene, "Windows/NoDecorations")]
    [InlineData(SaveKeys.ThirdScene, "Windows/ShopDecoration3")]
    [InlineData(SaveKeys.FourthScene, "Windows/ShopDecoration4")]
    public void The_decorations_button_opens_through_the_hubs_decoration_window_in_every_location(string scene, string window)
    {
        var world = new WorkshopWorld().SeedLaterStart(level: 20);
        world.Store.SetString(SaveKeys.CurrentScene, scene);
        world.Start();
        world.Advance(10);
        var game = world.Workshop.Game;
        // Read before the tap and compared afterwards: an unchanged due time shows that opening
        // the window did not reschedule the pop-up.
        var due = world.Engine.TimedCalls.NextDue(game, "popupringNotification");
        var (clicks, buzzes) = (world.Host.Audio.Sources["Button"].PlayCount, world.Host.Haptics.Count);

        Assert.True(world.Tap("HUD/Safe/Menu/Decorations"));

        Assert.True(world.Shown(window));
        Assert.Equal(SaveKeys.Yes, game.IsPopUpWindowShow);
        Assert.Equal((clicks + 1, buzzes + 1), (world.Host.Audio.Sources["Button"].PlayCount, world.Host.Haptics.Count));
        // Needed because a timer missing both before and after the tap would also compare as equal
        // below.
        Assert.NotNull(due);
        Assert.Equal(due, world.Engine.TimedCalls.NextDue(game, "popupringNotification"));
        // The second location's window sells nothing, so ShopOpen stays None there even though the
        // pop-up flag is set as for the others.
        Assert.Equal(window == "Windows/NoDecorations" ? ShopOpenValues.None : ShopOpenValues.Decoration, game.ShopOpen);
    }

    // the menu's names are the README's paths, the open shop's are the game's own: "Machines" opens "Models"
    [Theory]
    [InlineData("HUD/Safe/Menu/Machines", "Windows/MachineShop", ShopOpenValues.Models)]
    [InlineData("HUD/Safe/DepartmentMenu/Staff", "Windows/StaffShop", ShopOpenValues.Staff)]
    [InlineData("HUD/Safe/DepartmentMenu/Departments", "Windows/DepartmentShop", ShopOpenValues.Department)]
    [InlineData("HUD/Safe/Menu/Decorations", "Windows/ShopDecoration1", ShopOpenValues.Decoration)]
    public void A_menu_button_names_the_shop_it_opens_and_its_close_button_names_none(string menuButton, string shop, string shopOpen)
    {
        var world = new WorkshopWorld().SeedLaterStart(level: 20).Start();
        // Buttons under DepartmentMenu are pressed only once the view has been switched and three
        // seconds have passed; the Menu buttons need no such step.
        if (menuButton.Contains("DepartmentMenu", StringComparison.Ordinal))
        {
            world.Press("HUD/Safe/Menu/DepartmentView");
            world.Advance(3);
        }

        world.Press(menuButton);
        Assert.True(world.Shown(shop));
        Assert.Equal(shopOpen, world.Workshop.Game.ShopOpen);

        world.Press(shop + "/Panel/Close");
        Assert.False(world.Shown(shop));
        Assert.Equal(ShopOpenValues.None, world.Workshop.Game.ShopOpen);
    }

    /// <summary>
    /// Two hours away bring up the welcome-back window. The same key goes to the same UiShortcuts
    /// before and after Collect, so the window in front is what decides between refusal and
    /// opening.
    /// </summary>
    [Fact]
    public void A_hotkey_does_nothing_behind_the_welcome_back_window_and_opens_its_shop_once_it_is_gone()
    {
        var world = new WorkshopWorld().SeedLaterStart(minutesAway: 120).Start();
        world.Advance(1);
        Assert.True(world.Shown("Windows/WelcomeBack"));
        var keys = new UiShortcuts();

        Assert.False(keys.PressHotkey(world.Workshop.Root, '1'));
        Assert.False(world.Shown("Windows/MachineShop"));

        world.Press("Windows/WelcomeBack/Panel/Collect");
        world.Advance(1);
        Assert.True(keys.PressHotkey(world.Workshop.Root, '1'));
        Assert.True(world.Shown("Windows/MachineShop"));
    }

    /// <summary>
    /// Any number other than 1 or 3 gives location 4's panel, even 2, which has no decoration shop,
    /// so pass only 1, 3 or 4.
    /// </summary>
    private static ShopDecoration Panel(WorkshopWorld world, int location) => location switch
    {
        1 => world.Workshop.Decorations1,
        3 => world.Workshop.Decorations3,
        _ => world.Workshop.Decorations4,
    };

    /// <summary>
    /// Writes the bought flags straight to the store instead of calling BuyModel, so no coins are
    /// spent and an unlit badge cannot be put down to a low balance.
    /// </summary>
    private static void BuyEverything(WorkshopWorld world, ShopDecoration panel)
    {
        for (var i = 0; i < panel.modelInfo.Length; i++)
        {
            panel.modelInfo[i].Keys.Bought.SetString(world.Store, SaveKeys.Yes);
        }
    }
}
