using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Content;
using Stitchworks.Scene.Kit;
using Stitchworks.Scene.Set;
using Stitchworks.Shops;

namespace Stitchworks.Scene.Screens.Shops;

/// <summary>The decoration shop of one location: a row per decoration of its catalogue.</summary>
internal sealed class DecorationShop
{
    private DecorationShop(int location, ShopWindow window, Image affordable)
    {
        Location = location;
        Window = window;
        Affordable = affordable;
    }

    /// <summary>The location's number, which ends the window's name ("ShopDecoration3").</summary>
    public int Location { get; }

    public ShopWindow Window { get; }

    /// <summary>The panel's own note of something affordable, never drawn: the menu's badge shows the note of the location's panel.</summary>
    public Image Affordable { get; }

    public static DecorationShop Build(SceneObject canvas, SpriteBook sprites, int location, int rows)
    {
        var window = ShopWindow.Create(canvas, sprites, $"ShopDecoration{location}", "Decorations", rows);
        var note = window.Window.Root.AddChild("Affordable");
        note.SetActive(false);
        var affordable = note.AddComponent(new Image { Enabled = false, RaycastTarget = false });
        for (var i = 0; i < rows; i++)
        {
            ShopRowKit.Decoration(window.List, sprites);
        }

        return new DecorationShop(location, window, affordable);
    }

    /// <summary>Adds <paramref name="panel"/> with a record per decoration and binds each row's buy.</summary>
    public TPanel Bind<TPanel>(TPanel panel, WorkshopHub hub, SpriteBook sprites, WorkshopSet set, IReadOnlyList<DecorationEntry> entries, bool closesOnPurchase)
        where TPanel : ShopDecoration
    {
        var game = hub.Game;
        WindowBinding.ClosesTo(Window.Window, game);
        panel.ListItem = Window.List;
        panel.indicatorDecoration = Affordable;
        panel.NormalSprite = sprites.BuyButton;
        panel.DisableSprite = sprites.DisabledButton;
        Window.Window.Root.AddComponent(panel);

        var placed = set.Decorations[Location];
        var records = new ShopDecoration.ModelInfo[entries.Count];
        for (var i = 0; i < records.Length; i++)
        {
            var entry = entries[i];
            var index = i;
            records[i] = new ShopDecoration.ModelInfo
            {
                Logo = new Sprite($"decoration-{Location}-{i}", SpriteIcon.Decoration, Colors.Parse(entry.Color), model: placed[i]),
                name = entry.Name,
                discription = entry.Description,
                DecorationProb = placed[i],
                PriceModels = entry.Price,
            };

            // authored into the row: the first location's shop keeps the description the scene gives it
            DecorationRow.Description.Find(Window.List.GetChild(i))!.GetComponent<Text>()!.Value = entry.Description;
            ShopRowKit.Press(Window.List.GetChild(i), DecorationRow.Buy).AddListener(() =>
            {
                panel.BuyModel(index);
                if (closesOnPurchase)
                {
                    ShopBinding.Closes(game, Window);
                }
                else
                {
                    // the shop stays open: the bought row shows its done marker at once, not only when reopened
                    panel.OpenList();
                }
            });
        }

        panel.modelInfo = records;
        return panel;
    }

    /// <summary>Opens the shop on <paramref name="panel"/>'s rows, from the top of the list.</summary>
    public void Open(GameManager game, ShopDecoration panel)
    {
        game.ShopOpen = ShopOpenValues.Decoration;
        Window.Scroll.ScrollToTop();
        panel.OpenList();
        panel.SetButtonState();
        WindowBinding.Open(game, Window.Window);
    }
}
