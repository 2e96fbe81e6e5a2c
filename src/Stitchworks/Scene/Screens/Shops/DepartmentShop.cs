/*
 * Builds a shop window with one row per department and attaches the panel that runs its purchases.
 * Build lays out the rows, and Bind then pairs each row with a record, a buy action and the
 * matching objects of the set. It also connects the main screen's button and shares the one panel
 * with the hub's coins and the game's shop.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Content;
using Stitchworks.Scene.Kit;
using Stitchworks.Scene.Set;
using Stitchworks.Shops;

namespace Stitchworks.Scene.Screens.Shops;

/// <summary>The department shop in the back office: a row per department of the content.</summary>
internal sealed class DepartmentShop
{
    private DepartmentShop(ShopWindow window)
    {
        Window = window;
    }

    public ShopWindow Window { get; }

    /// <summary>
    /// The row count has to cover the departments later given to Bind, which looks up a row for
    /// each of them by index.
    /// </summary>
    public static DepartmentShop Build(SceneObject canvas, SpriteBook sprites, int rows) =>
        new(ShopWindow.Create(canvas, sprites, "DepartmentShop", "Departments", rows, ShopRowKit.Department));

    /// <summary>Adds the panel with a record per department, binds each row's buy, and the menu button that opens the shop.</summary>
    public ShopDepartmentScene1 Bind(WorkshopHub hub, MainScreen main, SpriteBook sprites, WorkshopSet set, IReadOnlyList<DepartmentEntry> departments, SavedKeyTable keys)
    {
        var game = hub.Game;
        WindowBinding.ClosesTo(Window.Window, game);
        var panel = Window.Window.Root.AddComponent(new ShopDepartmentScene1
        {
            listItem = Window.List,
            Indicator = main.DepartmentsBadge,
            NormalSprite = sprites.BuyButton,
            DisableSprite = sprites.DisabledButton,
        });

        var records = new ShopDepartmentScene1.ModelInfo[departments.Count];
        // One index ties together the entry, its room, lock area, saved keys and row, so these
        // lists must stay in the same order.
        for (var i = 0; i < records.Length; i++)
        {
            var entry = departments[i];
            var index = i;
            records[i] = new ShopDepartmentScene1.ModelInfo
            {
                Logo = new Sprite($"department-{i}", SpriteIcon.Department, Colors.Parse(entry.Color), model: set.DepartmentRooms[i]),
                name = entry.Name,
                Keys = keys.Departments[i],
                LockArea = set.LockAreas[i],
                priceDepartment = entry.Price,
                IsLockAtLevelNumber = entry.UnlockAtLevel,
            };

            ShopRowKit.Press(Window.List.GetChild(i), DepartmentRow.Buy).AddListener(() =>
            {
                panel.BuyModel(index);
                // ShowNew hides the shop and clears ShopOpen before it calls InstantiatenewModel.
                ShopBinding.ShowNew(game, Window, panel.InstantiatenewModel);
            });
        }

        // The panel joins the window before it has records; they are assigned once the array is
        // complete, and the row handlers reach them through the panel when pressed.
        panel.modelInfo = records;
        ShopBinding.Opens(main.Departments, game, Window, ShopOpenValues.Department, game.OpenDepartmentWindow);
        hub.Coins.shopDepartmentScene1 = panel;
        game.shop.shopDepartmentScene1 = panel;
        return panel;
    }
}
