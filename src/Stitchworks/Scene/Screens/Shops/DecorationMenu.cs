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

    public void Bind(WorkshopHub hub, MainScreen main, Workshop workshop, SpriteBook sprites, WorkshopSet set, DecorationCatalogues catalogues)
    {
        var game = hub.Game;
        var first = First.Bind(new ShopDecorationScene1(), hub, sprites, set, catalogues.Location1, closesOnPurchase: true);
        var third = Third.Bind(new ShopDecorationScene3(), hub, sprites, set, catalogues.Location3, closesOnPurchase: false);
        var fourth = Fourth.Bind(new ShopDecorationScene4(), hub, sprites, set, catalogues.Location4, closesOnPurchase: false);
        (workshop.Decorations1, workshop.Decorations3, workshop.Decorations4) = (first, third, fourth);
        (hub.Coins.objShopDecoration1, hub.Coins.objShopDecoration3, hub.Coins.objShopDecoration4) = (first, third, fourth);
        game.shop.shopDecoration1 = first;
        game.shop.PanelShopScene1 = First.Window.Window.Root;

        WindowBinding.ClosesTo(Nothing, game);

        // each location with decorations opens its own panel
        main.Decorations.AddListener(() =>
        {
            switch (game.CurrentScene)
            {
                case SaveKeys.FirstScene:
                    game.ShopOpen = ShopOpenValues.Decoration;
                    First.Window.Scroll.ScrollToTop();
                    game.OpenDecorationWindow();
                    break;
                case SaveKeys.ThirdScene:
                    Third.Open(game, third);
                    break;
                case SaveKeys.FourthScene:
                    Fourth.Open(game, fourth);
                    break;
                default:
                    WindowBinding.Open(game, Nothing);
                    break;
            }
        });
    }
}
