using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Content;
using Stitchworks.Scene.Kit;
using Stitchworks.Scene.Set;
using Stitchworks.Shops;

namespace Stitchworks.Scene.Screens.Shops;

/// <summary>The staff shop in the back office: a row per staff group of the content.</summary>
internal sealed class StaffShop
{
    private StaffShop(ShopWindow window)
    {
        Window = window;
    }

    public ShopWindow Window { get; }

    public static StaffShop Build(SceneObject canvas, SpriteBook sprites, int rows) =>
        new(ShopWindow.Create(canvas, sprites, "StaffShop", "Hire staff", rows, ShopRowKit.Staff));

    /// <summary>Adds the panel with a record per staff group, binds each row's hire, and the menu button that opens the shop.</summary>
    public StaffHireScene1 Bind(WorkshopHub hub, MainScreen main, SpriteBook sprites, WorkshopSet set, GameContent content, SavedKeyTable keys)
    {
        var game = hub.Game;
        WindowBinding.ClosesTo(Window.Window, game);
        var panel = Window.Window.Root.AddComponent(new StaffHireScene1
        {
            ListItem = Window.List,
            panelShopStaff1 = Window.Window.Root,
            Indicator = main.StaffBadge,
            NormalSprite = sprites.BlueButton,
            DisableSprite = sprites.DisabledButton,
        });

        var records = new StaffHireScene1.ModelInfo[content.Staff.Count];
        for (var i = 0; i < records.Length; i++)
        {
            var entry = content.Staff[i];
            var index = i;
            records[i] = new StaffHireScene1.ModelInfo
            {
                Logo = new Sprite($"staff-{i}", SpriteIcon.Worker, Colors.Parse(entry.Color), model: set.StaffUnits[i].GetChild(0)),
                name = entry.Name,
                Keys = keys.Staff[i],
                DependOn = entry.DependOn,
                DependOnLevel = entry.DependOn.Length == 0 ? null : keys.LevelOf(entry.DependOn),
                WaitsFor = WaitsFor(content, entry.DependOn),
                StaffUnit = set.StaffUnits[i],
            };

            // the camera flies to the new worker, with the shop out of the way
            ShopRowKit.Press(Window.List.GetChild(i), StaffRow.Hire).AddListener(() =>
            {
                panel.BuyUpModel(index);
                ShopBinding.ShowNew(game, Window, panel.InstantiatenewModel);
            });
        }

        panel.modelInfo = records;
        ShopBinding.Opens(main.Staff, game, Window, ShopOpenValues.Staff, game.OpenStaffWindow);
        hub.Coins.objStaffHireScene1 = panel;
        game.shop.shopStafffHireScene1 = panel;
        return panel;
    }

    // the content says which kind of row a staff group waits for
    private static string WaitsFor(GameContent content, string dependOn) =>
        dependOn.Length == 0 ? string.Empty
        : content.Machines.Any(m => m.Name == dependOn) ? $"Buy the {dependOn} first"
        : content.Departments.Any(d => d.Name == dependOn) ? $"Open the {dependOn} first"
        : $"Hire {dependOn} first";
}
