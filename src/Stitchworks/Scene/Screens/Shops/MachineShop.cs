/*
 * Builds the machine shop and a separate congratulation window, and binds both to one panel. Build
 * creates the widgets, and Bind fills the panel with a record per machine and connects the rows. A
 * buy press leaves the shop open and only calls the panel; closing the shop and showing the new
 * machine wait for the congratulation's button. Upgrades go to the panel alone.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Content;
using Stitchworks.Scene.Kit;
using Stitchworks.Scene.Set;
using Stitchworks.Shops;

namespace Stitchworks.Scene.Screens.Shops;

/// <summary>The machine shop: a row per machine of the content, and the congratulation that shows a machine just bought.</summary>
internal sealed class MachineShop
{
    private MachineShop(ShopWindow window)
    {
        Window = window;
    }

    public ShopWindow Window { get; }

    /// <summary>Shown when a machine is bought: its logo, and the way to fly to it.</summary>
    public WindowKit Congratulation { get; private set; } = null!;

    public Image CongratulationLogo { get; private set; } = null!;

    public Button ShowMe { get; private set; } = null!;

    public static MachineShop Build(SceneObject canvas, SpriteBook sprites, int rows)
    {
        var shop = new MachineShop(ShopWindow.Create(canvas, sprites, "MachineShop", "Sewing machines", rows, ShopRowKit.Machine));
        var congratulation = WindowKit.Create(canvas, sprites, "Congratulation", "Congratulations!", 760, 720);
        shop.Congratulation = congratulation;
        // The logo starts without a sprite, and Bind hands the image to the panel as
        // logoCogratulationModel. With 230 on either side of its 300 width it is centred in the
        // 760 window, as is the button below.
        shop.CongratulationLogo = UiKit.Picture(UiKit.Box(congratulation.Body, "Logo", new Rect(230, 260, 300, 300)), null);
        congratulation.Close.Owner.SetActive(false);
        shop.ShowMe = UiKit.CaptionButton(congratulation.Body, "ShowMe", new Rect(230, 70, 300, 130), sprites.BuyButton, "SHOW ME", 44, null);
        return shop;
    }

    /// <summary>Adds the panel with a record per machine, binds each row's buy and upgrade, and the menu button that opens the shop.</summary>
    public ShopModels Bind(WorkshopHub hub, MainScreen main, SpriteBook sprites, WorkshopSet set, IReadOnlyList<MachineEntry> machines, SavedKeyTable keys)
    {
        var game = hub.Game;
        WindowBinding.ClosesTo(Window.Window, game);
        var panel = Window.Window.Root.AddComponent(new ShopModels
        {
            listItem = Window.List,
            windowCongratulation = Congratulation.Root,
            logoCogratulationModel = CongratulationLogo,
            panelBandGroup = Window.Window.Root,
            IndicatorBandGroup = main.MachinesBadge,
            NormalSprite = sprites.BlueButton,
            buyNormalSprite = sprites.BuyButton,
            DisableSprite = sprites.DisabledButton,
        });

        var records = new ShopModels.ModelInfo[machines.Count];
        for (var i = 0; i < records.Length; i++)
        {
            var entry = machines[i];
            // There must be at least one variant, since variants[0] supplies the position and the
            // last one backs surplus logos. With five logos and three variants, levels 0, 1 and 2
            // use their own variant, while levels 3 and 4 both use variant 2. Their sprite names
            // still run from 1 to 5.
            var variants = set.MachineVariants[i];
            // The handlers below run after the loop has moved on, so they need this copy of i to
            // keep to their own machine.
            var index = i;
            records[i] = new ShopModels.ModelInfo
            {
                Logo = [.. entry.Logos.Select((color, level) => new Sprite($"machine-{index}-{level + 1}", SpriteIcon.Machine, Colors.Parse(color), model: variants[Math.Min(level, variants.Length - 1)].Find("Machine")))],
                name = entry.Name,
                Keys = keys.Machines[i],
                discription = entry.Description,
                model3DBand = variants,
                model3DPosition = variants[0].Parent!.Transform,
                StartingPrice = entry.StartingPrice,
                IsLockAtLevelNumber = entry.UnlockAtLevel,
            };

            var row = Window.List.GetChild(i);
            // Unlike the department rows, this handler neither closes the shop nor calls
            // InstantiatenewModel; ShowMe does both later.
            ShopRowKit.Press(row, MachineRow.Buy).AddListener(() => panel.BuyModel(index));
            ShopRowKit.Press(row, MachineRow.Upgrade).AddListener(() => panel.BuyUpModel(index));
        }

        panel.modelInfo = records;

        // from the congratulation the camera flies to the new machine, with the shop out of the way
        ShowMe.AddListener(() =>
        {
            // ShowNew closes only the shop window, so the congratulation, a window of its own on
            // the canvas, has to be hidden separately.
            Congratulation.Root.SetActive(false);
            ShopBinding.ShowNew(game, Window, panel.InstantiatenewModel);
        });

        // On a press the shop name is set, the list scrolled to the top and the window activated
        // before OpenBandGroupWindow runs, so that call finds the shop already active.
        ShopBinding.Opens(main.Machines, game, Window, ShopOpenValues.Models, game.OpenBandGroupWindow);
        hub.Coins.objShopModels = panel;
        game.shop.shopBandModels = panel;
        return panel;
    }
}
