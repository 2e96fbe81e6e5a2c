using Stitchworks.Game;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Kit;

namespace Stitchworks.Scene.Screens.Shops;

/// <summary>The bindings the shops share: a menu button that opens a shop, and the flight to what was just bought.</summary>
internal static class ShopBinding
{
    /// <summary>A menu button: names the open shop, shows its list from the top, then lets the hub fill it.</summary>
    public static void Opens(Button button, GameManager game, ShopWindow window, string shop, Action fill) =>
        button.AddListener(() =>
        {
            game.ShopOpen = shop;
            window.Scroll.ScrollToTop();
            window.Window.Root.SetActive(true);
            fill();
        });

    /// <summary>The camera flies to what was just bought, with the shop out of the way.</summary>
    public static void ShowNew(GameManager game, ShopWindow window, Action show)
    {
        Closes(game, window);
        show();
    }

    /// <summary>The shop out of the way after a purchase: hidden, and no shop open.</summary>
    public static void Closes(GameManager game, ShopWindow window)
    {
        window.Window.Root.SetActive(false);
        game.ShopOpen = ShopOpenValues.None;
    }
}
