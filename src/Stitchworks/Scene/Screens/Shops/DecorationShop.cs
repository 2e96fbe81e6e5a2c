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
        Scene = SaveKeys.SceneName(location - 1);
        Window = window;
        Affordable = affordable;
    }

    /// <summary>The location's number, which ends the window's name ("ShopDecoration3").</summary>
    public int Location { get; }

    /// <summary>The saved name of the shop's location ("Scene_3").</summary>
    public string Scene { get; }

    /// <summary>The panel of the shop, once bound.</summary>
    public ShopDecoration Panel { get; private set; } = null!;

    public ShopWindow Window { get; }

    /// <summary>The panel's own note of something affordable, never drawn: the menu's badge shows the note of the location's panel.</summary>
    public Image Affordable { get; }

    public static DecorationShop Build(SceneObject canvas, SpriteBook sprites, int location, int rows)
    {
        var window = ShopWindow.Create(canvas, sprites, $"ShopDecoration{location}", "Decorations", rows, ShopRowKit.Decoration);
        var note = window.Window.Root.AddChild("Affordable");
        note.SetActive(false);
        var affordable = note.AddComponent(new Image { Enabled = false, RaycastTarget = false });
        return new DecorationShop(location, window, affordable);
    }

    /// <summary>Adds <paramref name="panel"/> with a record per decoration and binds each row's buy.</summary>
    public TPanel Bind<TPanel>(TPanel panel, WorkshopHub hub, SpriteBook sprites, WorkshopSet set, IReadOnlyList<DecorationEntry> entries, SavedKeyTable keys)
        where TPanel : ShopDecoration
    {
        Panel = panel;
        var game = hub.Game;
        WindowBinding.ClosesTo(Window.Window, game);
        panel.ListItem = Window.List;
        panel.indicatorDecoration = Affordable;
        panel.NormalSprite = sprites.BuyButton;
        panel.DisableSprite = sprites.DisabledButton;
        Window.Window.Root.AddComponent(panel);

        var placed = set.Decorations[Location];
        var rowKeys = keys.Decorations(Location);
        var records = new ShopDecoration.ModelInfo[entries.Count];
        for (var i = 0; i < records.Length; i++)
        {
            var entry = entries[i];
            var index = i;
            records[i] = new ShopDecoration.ModelInfo
            {
                Logo = new Sprite($"decoration-{Location}-{i}", SpriteIcon.Decoration, Colors.Parse(entry.Color), model: placed[i]),
                name = entry.Name,
                Keys = rowKeys[i],
                discription = entry.Description,
                DecorationProb = placed[i],
                PriceModels = entry.Price,
            };

            // authored into the row: the first location's shop keeps the description the scene gives it
            DecorationRow.Description.Find(Window.List.GetChild(i))!.GetComponent<Text>()!.Value = entry.Description;
            ShopRowKit.Press(Window.List.GetChild(i), DecorationRow.Buy).AddListener(() =>
            {
                panel.BuyModel(index);
                if (panel.ClosesOnPurchase)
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

    /// <summary>Shows the shop on its panel's rows as they stand.</summary>
    public void Show()
    {
        Panel.OpenList();
        Panel.SetButtonState();
        Window.Window.Root.SetActive(true);
    }
}
