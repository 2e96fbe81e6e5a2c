/*
 * Sets up the machine, staff, department and decoration shops. Each window gets a panel component,
 * one record per content entry and a listener on each row's button that passes the entry's index
 * to the panel. Content entry, list row and scene model are matched by that index alone, so they
 * must stand in the same order, and the rows must exist before BindShops runs. Game.ShopOpen is
 * shared by all the shops: opening one sets it, and hiding a window after a purchase puts it back
 * to None. OpensShop serves the first three menu buttons, while the decorations button chooses by
 * the current scene.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Building;
using Stitchworks.Scene.Content;
using Stitchworks.Shops;

namespace Stitchworks.Scene.Binding;

// the four shops' panels on their windows, the catalogue records of their rows, and their buttons
internal sealed partial class SceneBinder
{
    public void BindShops()
    {
        BindMachines();
        BindStaff();
        BindDepartments();
        BindDecorations();
    }

    /// <summary>
    /// Buying a machine does not lead straight to ShowNew, as hiring staff or buying a department
    /// does: the congratulation window comes between, and its ShowMe button makes that call.
    /// </summary>
    private void BindMachines()
    {
        var game = Game;
        var window = shops.Machines;
        var congratulation = shops.Congratulation;
        window.Window.Close.AddListener(Closed);
        var panel = window.Window.Root.AddComponent(new ShopModels
        {
            listItem = window.List,
            windowCongratulation = congratulation.Root,
            logoCogratulationModel = shops.CongratulationLogo,
            panelBandGroup = window.Window.Root,
            IndicatorBandGroup = hud.MachinesBadge,
            NormalSprite = sprites.Button,
            buyNormalSprite = sprites.BuyButton,
            DisableSprite = sprites.DisabledButton,
        });
        workshop.Machines = panel;

        var records = new ShopModels.ModelInfo[content.Machines.Count];
        for (var i = 0; i < records.Length; i++)
        {
            var entry = content.Machines[i];
            var index = i;
            // Logo holds one sprite per colour, with names numbered from 1. Where colours
            // outnumber variants the level is capped at the last variant: 5 colours and 3 variants
            // use variants 0, 1, 2, 2, 2. Each machine needs at least one variant, since the cap
            // would otherwise be -1; variant 0 also supplies the position, through its parent.
            records[i] = new ShopModels.ModelInfo
            {
                Logo = [.. entry.Logos.Select((color, level) => new Sprite($"machine-{i}-{level + 1}", SpriteIcon.Machine, Colors.Parse(color), model: set.MachineVariants[i][Math.Min(level, set.MachineVariants[i].Length - 1)].Find("Machine")))],
                name = entry.Name,
                discription = entry.Description,
                model3DBand = set.MachineVariants[i],
                model3DPosition = set.MachineVariants[i][0].Parent!.Transform,
                StartingPrice = entry.StartingPrice,
                IsLockAtLevelNumber = entry.UnlockAtLevel,
            };

            var row = window.List.GetChild(i);
            // The listeners capture index, a fresh copy in each pass; i is shared by the whole
            // loop and would equal records.Length by the time a row is pressed.
            ShopRowKit.Press(row, MachineRow.Buy).AddListener(() => panel.BuyModel(index));
            ShopRowKit.Press(row, MachineRow.Upgrade).AddListener(() => panel.BuyUpModel(index));
        }

        // The listeners reach the records through the panel, so this must be set before a row can
        // be pressed.
        panel.modelInfo = records;

        // from the congratulation the camera flies to the new machine, with the shop out of the way
        shops.ShowMe.AddListener(() =>
        {
            congratulation.Root.SetActive(false);
            ShowNew(window, panel.InstantiatenewModel);
        });

        OpensShop(hud.Machines, window, ShopOpenValues.Models, game.OpenBandGroupWindow);
        // The coins, the shop hub and the workshop all hold this one panel instance; a replacement
        // has to be set in all three.
        workshop.Coins.objShopModels = panel;
        game.shop.shopBandModels = panel;
    }

    private void BindStaff()
    {
        var game = Game;
        var window = shops.Staff;
        window.Window.Close.AddListener(Closed);
        var panel = window.Window.Root.AddComponent(new StaffHireScene1
        {
            ListItem = window.List,
            panelShopStaff1 = window.Window.Root,
            Indicator = hud.StaffBadge,
            NormalSprite = sprites.Button,
            DisableSprite = sprites.DisabledButton,
        });
        workshop.Staff = panel;

        var records = new StaffHireScene1.ModelInfo[content.Staff.Count];
        for (var i = 0; i < records.Length; i++)
        {
            var entry = content.Staff[i];
            var index = i;
            // DependOn keeps the bare name from the content, while WaitsFor makes the sentence for
            // it: "TAILOR", if it is a machine's name, becomes "Buy the TAILOR first". Machines
            // are searched before departments, and a name found in neither is taken for a staff
            // group; an empty name gives an empty sentence.
            records[i] = new StaffHireScene1.ModelInfo
            {
                Logo = new Sprite($"staff-{i}", SpriteIcon.Worker, Colors.Parse(entry.Color), model: set.StaffUnits[i].GetChild(0)),
                name = entry.Name,
                DependOn = entry.DependOn,
                WaitsFor = WaitsFor(entry.DependOn),
                StaffUnit = set.StaffUnits[i],
            };

            // the camera flies to the new worker, with the shop out of the way
            ShopRowKit.Press(window.List.GetChild(i), StaffRow.Hire).AddListener(() =>
            {
                // The hire comes first because InstantiatenewModel takes no index: it can only
                // show what the panel itself holds after the purchase.
                panel.BuyUpModel(index);
                ShowNew(window, panel.InstantiatenewModel);
            });
        }

        panel.modelInfo = records;
        OpensShop(hud.Staff, window, ShopOpenValues.Staff, game.OpenStaffWindow);
        workshop.Coins.objStaffHireScene1 = panel;
        game.shop.shopStafffHireScene1 = panel;
    }

    private void BindDepartments()
    {
        var game = Game;
        var window = shops.Departments;
        window.Window.Close.AddListener(Closed);
        var panel = window.Window.Root.AddComponent(new ShopDepartmentScene1
        {
            listItem = window.List,
            Indicator = hud.DepartmentsBadge,
            NormalSprite = sprites.BuyButton,
            DisableSprite = sprites.DisabledButton,
        });
        workshop.Departments = panel;

        var records = new ShopDepartmentScene1.ModelInfo[content.Departments.Count];
        for (var i = 0; i < records.Length; i++)
        {
            var entry = content.Departments[i];
            var index = i;
            // The room serves as the logo's model and the lock area belongs to the same
            // department, so set.DepartmentRooms and set.LockAreas each need an element for every
            // content entry.
            records[i] = new ShopDepartmentScene1.ModelInfo
            {
                Logo = new Sprite($"department-{i}", SpriteIcon.Department, Colors.Parse(entry.Color), model: set.DepartmentRooms[i]),
                name = entry.Name,
                LockArea = set.LockAreas[i],
                priceDepartment = entry.Price,
                IsLockAtLevelNumber = entry.UnlockAtLevel,
            };

            ShopRowKit.Press(window.List.GetChild(i), DepartmentRow.Buy).AddListener(() =>
            {
                panel.BuyModel(index);
                ShowNew(window, panel.InstantiatenewModel);
            });
        }

        panel.modelInfo = records;
        OpensShop(hud.Departments, window, ShopOpenValues.Department, game.OpenDepartmentWindow);
        workshop.Coins.shopDepartmentScene1 = panel;
        game.shop.shopDepartmentScene1 = panel;
    }

    private void BindDecorations()
    {
        var game = Game;
        // Location 1 is the odd one out: its window closes on a purchase, and its panel and root
        // go to game.shop below because game.OpenDecorationWindow opens it. Locations 3 and 4 stay
        // open for further purchases and are opened by OpenDecorations.
        var first = DecorationPanel<ShopDecorationScene1>(shops.Decorations1, 1, closesOnPurchase: true);
        var third = DecorationPanel<ShopDecorationScene3>(shops.Decorations3, 3, closesOnPurchase: false);
        var fourth = DecorationPanel<ShopDecorationScene4>(shops.Decorations4, 4, closesOnPurchase: false);
        (workshop.Decorations1, workshop.Decorations3, workshop.Decorations4) = (first.Panel, third.Panel, fourth.Panel);
        (workshop.Coins.objShopDecoration1, workshop.Coins.objShopDecoration3, workshop.Coins.objShopDecoration4) = (first.Panel, third.Panel, fourth.Panel);
        game.shop.shopDecoration1 = first.Panel;
        game.shop.PanelShopScene1 = first.Window.Window.Root;

        var nothing = shops.NoDecorations;
        nothing.Close.AddListener(Closed);

        // each location with decorations opens its own panel
        hud.Decorations.AddListener(() =>
        {
            // The scene is read at each press, so one button serves all locations. A scene without
            // a case here gets the notice window, and ShopOpen is left as it was.
            switch (game.CurrentScene)
            {
                case SaveKeys.FirstScene:
                    game.ShopOpen = ShopOpenValues.Decoration;
                    first.Window.Scroll.ScrollToTop();
                    game.OpenDecorationWindow();
                    break;
                case SaveKeys.ThirdScene:
                    OpenDecorations(third);
                    break;
                case SaveKeys.FourthScene:
                    OpenDecorations(fourth);
                    break;
                default:
                    Open(nothing);
                    break;
            }
        });
    }

    // the content says which kind of row a staff group waits for
    private string WaitsFor(string dependOn) =>
        dependOn.Length == 0 ? string.Empty
        : content.Machines.Any(m => m.Name == dependOn) ? $"Buy the {dependOn} first"
        : content.Departments.Any(d => d.Name == dependOn) ? $"Open the {dependOn} first"
        : $"Hire {dependOn} first";

    // the camera flies to what was just bought, with the shop out of the way
    private void ShowNew(ShopWindow window, Action show)
    {
        window.Window.Root.SetActive(false);
        // The root is hidden directly, not through the close button, so ShopOpen has to be reset
        // here or it would go on naming a shop that is no longer showing.
        Game.ShopOpen = ShopOpenValues.None;
        show();
    }

    // a menu button: names the open shop, shows its list from the top, then lets the hub fill it
    private void OpensShop(Button button, ShopWindow window, string shop, Action fill) =>
        button.AddListener(() =>
        {
            Game.ShopOpen = shop;
            window.Scroll.ScrollToTop();
            window.Window.Root.SetActive(true);
            fill();
        });

    private void OpenDecorations<TPanel>((TPanel Panel, ShopWindow Window) shop)
        where TPanel : ShopDecoration
    {
        Game.ShopOpen = ShopOpenValues.Decoration;
        shop.Window.Scroll.ScrollToTop();
        // The list and its buttons are prepared before the window opens, the reverse of OpensShop,
        // which shows the root and then fills it.
        shop.Panel.OpenList();
        shop.Panel.SetButtonState();
        Open(shop.Window.Window);
    }

    private (TPanel Panel, ShopWindow Window) DecorationPanel<TPanel>((ShopWindow Window, Image Affordable) shop, int location, bool closesOnPurchase)
        where TPanel : ShopDecoration, new()
    {
        // Callers pass 1, 3 and 4, so the default arm stands for 4; a new location needs an arm of
        // its own or it would silently get the entries of location 4.
        var entries = location switch
        {
            1 => content.Decorations.Location1,
            3 => content.Decorations.Location3,
            _ => content.Decorations.Location4,
        };
        var window = shop.Window;
        window.Window.Close.AddListener(Closed);
        var panel = window.Window.Root.AddComponent(new TPanel
        {
            ListItem = window.List,
            indicatorDecoration = shop.Affordable,
            NormalSprite = sprites.BuyButton,
            DisableSprite = sprites.DisabledButton,
        });
        // Indexed by the location number itself, so 3 reads element 3. It must hold a model for
        // each entry, as placed[i] is both the logo's model and the decoration the record
        // controls.
        var placed = set.Decorations[location];
        var records = new ShopDecoration.ModelInfo[entries.Count];
        for (var i = 0; i < records.Length; i++)
        {
            var entry = entries[i];
            var index = i;
            records[i] = new ShopDecoration.ModelInfo
            {
                Logo = new Sprite($"decoration-{location}-{i}", SpriteIcon.Decoration, Colors.Parse(entry.Color), model: placed[i]),
                name = entry.Name,
                discription = entry.Description,
                DecorationProb = placed[i],
                PriceModels = entry.Price,
            };

            ShopRowKit.Press(window.List.GetChild(i), DecorationRow.Buy).AddListener(() =>
            {
                panel.BuyModel(index);
                // With the flag false, the window and ShopOpen stay as they are and the player can
                // go on buying.
                if (closesOnPurchase)
                {
                    window.Window.Root.SetActive(false);
                    Game.ShopOpen = ShopOpenValues.None;
                }
            });
        }

        panel.modelInfo = records;
        // The caller needs both: the panel for the workshop and coins, the window for scrolling
        // and opening.
        return (panel, window);
    }
}
