using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene;

/// <summary>The first minute of a fresh workshop points the player at their first purchase, and only until they make it.</summary>
public sealed class FirstMinuteTests
{
    private static readonly string[] _bubbles =
        ["HUD/Safe/Menu/Machines/FirstPurchase", "HUD/Safe/Menu/Decorations/FirstPurchase", "HUD/Safe/Menu/DepartmentView/FirstPurchase"];

    [Fact]
    public void Once_the_menu_shows_a_bubble_stands_over_the_affordable_shop_until_the_first_purchase()
    {
        var world = new WorkshopWorld().Start();
        world.Advance(5);
        var whileHinting = ShownBubbles(world);
        world.Advance(7);
        var pointed = ShownBubbles(world);

        // the level's orders are met and LEVEL UP! is offered: still nothing bought, still pointed at
        world.Advance(33);
        var beside = (world.Shown("HUD/Safe/TopBar/LevelUp"), ShownBubbles(world).Count);
        world.Press("HUD/Safe/Menu/Decorations");
        world.Advance(0.1);
        var inTheShop = ShownBubbles(world);
        world.Press("Windows/ShopDecoration1/Panel/List/Rows/Row0/Buy");
        world.Advance(20);

        Assert.Empty(whileHinting);
        Assert.Equal(["HUD/Safe/Menu/Decorations/FirstPurchase"], pointed);
        Assert.Equal((true, 1), beside);
        Assert.Empty(inTheShop);
        Assert.Empty(ShownBubbles(world));
    }

    [Fact]
    public void A_later_start_points_at_nothing()
    {
        var world = new WorkshopWorld().SeedLaterStart().Start();
        world.Advance(12);

        Assert.Empty(ShownBubbles(world));
    }

    private static List<string> ShownBubbles(WorkshopWorld world) => [.. _bubbles.Where(world.Shown)];
}
