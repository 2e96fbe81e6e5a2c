using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Content;
using Stitchworks.Scene.Kit;
using Stitchworks.Scene.Set;
using Stitchworks.Shops;

namespace Stitchworks.Scene.Screens.Shops;

/// <summary>
/// The decoration shops of the locations that have one (1, 3 and 4), and the window of a location
/// that has none; the menu's decorations button opens the one of the location the player is in.
/// </summary>
internal sealed class DecorationMenu
{
    private DecorationMenu(DecorationShop first, DecorationShop third, DecorationShop fourth, WindowKit nothing)
    {
        First = first;
        Third = third;
        Fourth = fourth;
        Nothing = nothing;
    }

    public DecorationShop First { get; }

    public DecorationShop Third { get; }

    public DecorationShop Fourth { get; }

    /// <summary>The window of a location without a decoration shop.</summary>
    public WindowKit Nothing { get; }

    public static DecorationMenu Build(SceneObject canvas, SpriteBook sprites, DecorationCatalogues catalogues)
    {
        var first = DecorationShop.Build(canvas, sprites, 1, catalogues.Location1.Count);
        var third = DecorationShop.Build(canvas, sprites, 3, catalogues.Location3.Count);
        var fourth = DecorationShop.Build(canvas, sprites, 4, catalogues.Location4.Count);
        var nothing = WindowKit.Create(canvas, sprites, "NoDecorations", "Decorations", 760, 520);
        UiKit.TextBox(nothing.Body, "Message", new Rect(40, 160, 680, 200), "This workshop has no\ndecoration shop.", 40);
        return new DecorationMenu(first, third, fourth, nothing);
    }

    public void Bind(WorkshopHub hub, MainScreen main, Workshop workshop, SpriteBook sprites, WorkshopSet set, DecorationCatalogues catalogues, SavedKeyTable keys)
    {
        var game = hub.Game;
        var first = First.Bind(new ShopDecorationScene1(), hub, sprites, set, catalogues.Location1, keys);
        var third = Third.Bind(new ShopDecorationScene3(), hub, sprites, set, catalogues.Location3, keys);
        var fourth = Fourth.Bind(new ShopDecorationScene4(), hub, sprites, set, catalogues.Location4, keys);
        (workshop.Decorations1, workshop.Decorations3, workshop.Decorations4) = (first, third, fourth);
        (hub.Coins.objShopDecoration1, hub.Coins.objShopDecoration3, hub.Coins.objShopDecoration4) = (first, third, fourth);
        game.shop.shopDecoration1 = first;
        game.shop.PanelShopScene1 = First.Window.Window.Root;

        WindowBinding.ClosesTo(Nothing, game);
        DecorationShop[] shops = [First, Third, Fourth];
        main.Decorations.AddListener(() =>
        {
            var here = Array.Find(shops, shop => shop.Scene == game.CurrentScene);
            if (here is not null)
            {
                game.ShopOpen = ShopOpenValues.Decoration;
                here.Window.Scroll.ScrollToTop();
            }

            // in every location the hub sets the window flag, clicks and buzzes, and opens its own
            // panel where it stands; every other location's window opens here
            game.OpenDecorationWindow();
            if (here is null)
            {
                Nothing.Root.SetActive(true);
            }
            else if (here.Panel != game.shop.shopDecoration1)
            {
                here.Show();
            }
        });
    }
}
