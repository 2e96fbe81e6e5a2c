/*
 * Builds shop rows by hand on a workshop that is already built: each Add method creates the row
 * widget, wires its buttons to the panel, creates the hidden workshop objects and appends a
 * matching record to the panel's modelInfo. Row and record are tied only by position, so the index
 * is read before the row is added and both lists must grow together. Reaching a panel through
 * GameWorld builds the scene, after which GameWorld.Change throws, so changes to the content have
 * to come first.
 */
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Kit;
using Stitchworks.Shops;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Shops;

/// <summary>
/// Adds shop rows built by the scene's own row builder, with the catalogue record and the
/// workshop objects the row stands for. Add rows before the world starts.
/// </summary>
internal static class ShopRows
{
    /// <summary>
    /// Shared by the rows of all tests, so sprites from it are not tied to one world.
    /// </summary>
    private static readonly SpriteBook _sprites = new();

    public static ShopModels.ModelInfo AddMachine(this GameWorld game, string name, int price = 0, int lockLevel = 0, int variants = 3)
    {
        var machines = game.Machines;
        // The child count before the row is added is the new row's own index; with two rows
        // present it is 2. The listeners capture it, so rows must not be reordered or removed
        // later.
        var index = machines.listItem.ChildCount;
        var row = ShopRowKit.Machine(machines.listItem, _sprites);
        ShopRowKit.Press(row, MachineRow.Buy).AddListener(() => machines.BuyModel(index));
        ShopRowKit.Press(row, MachineRow.Upgrade).AddListener(() => machines.BuyUpModel(index));

        var record = new ShopModels.ModelInfo
        {
            name = name,
            discription = name + " stitches",
            StartingPrice = price,
            IsLockAtLevelNumber = lockLevel,
            Logo = new Sprite[variants],
            model3DBand = new SceneObject[variants],
        };
        // Array positions count from 0 and names from 1: level 0 of Pedal holds "Pedal logo 1" and
        // "Pedal model 1".
        for (var level = 0; level < variants; level++)
        {
            record.Logo[level] = new Sprite($"{name} logo {level + 1}");
            record.model3DBand[level] = WorkshopItem(game, $"{name} model {level + 1}");
        }

        // An array can't grow, so a longer one replaces it. Code that kept the old array won't see
        // the new record.
        game.Machines.modelInfo = [.. game.Machines.modelInfo, record];
        return record;
    }

    public static StaffHireScene1.ModelInfo AddStaff(this GameWorld game, string name, string dependOn = "")
    {
        var staff = game.Staff;
        var index = staff.ListItem.ChildCount;
        ShopRowKit.Press(ShopRowKit.Staff(staff.ListItem, _sprites), StaffRow.Hire).AddListener(() => staff.BuyUpModel(index));

        var unit = game.World.Root.AddChild(name + " unit");
        // Hires address the workers by child position, so the four slots are added in hiring
        // order. The unit itself stays active and only its workers are hidden.
        for (var slot = 0; slot < 4; slot++)
        {
            WorkshopItem(unit, $"{name} worker {slot + 1}");
        }

        var record = new StaffHireScene1.ModelInfo { name = name, DependOn = dependOn, Logo = new Sprite(name + " logo"), StaffUnit = unit };
        game.Staff.modelInfo = [.. game.Staff.modelInfo, record];
        return record;
    }

    public static ShopDepartmentScene1.ModelInfo AddDepartment(this GameWorld game, string name, int price, int lockLevel = 0)
    {
        var departments = game.Departments;
        var index = departments.listItem.ChildCount;
        ShopRowKit.Press(ShopRowKit.Department(departments.listItem, _sprites), DepartmentRow.Buy).AddListener(() => departments.BuyModel(index));

        var lockArea = game.World.Root.AddChild(name + " lock area");
        // Only the doors start hidden; the lock area around them stays active and carries the
        // animation the record points to.
        lockArea.AddChild("Doors").SetActive(false);
        var record = new ShopDepartmentScene1.ModelInfo
        {
            name = name,
            Logo = new Sprite(name + " logo"),
            LockArea = lockArea.AddComponent(new LegacyAnimation()),
            priceDepartment = price,
            IsLockAtLevelNumber = lockLevel,
        };
        game.Departments.modelInfo = [.. game.Departments.modelInfo, record];
        return record;
    }

    /// <summary>
    /// Takes the panel as an argument because the workshop has several decoration shops, each with
    /// its own list and catalogue.
    /// </summary>
    public static ShopDecoration.ModelInfo AddDecoration(this GameWorld game, ShopDecoration panel, string name, int price)
    {
        var index = panel.ListItem.ChildCount;
        var row = ShopRowKit.Decoration(panel.ListItem, _sprites);
        ShopRowKit.Press(row, DecorationRow.Buy).AddListener(() => panel.BuyModel(index));
        // This text differs from the record's discription, so a test can tell whether the row
        // shows its own text or the catalogue's.
        DecorationRow.Description.Find(row)!.GetComponent<Text>()!.Value = "authored";

        var record = new ShopDecoration.ModelInfo
        {
            name = name,
            discription = name + " for the wall",
            Logo = new Sprite(name + " logo"),
            DecorationProb = WorkshopItem(game, name + " in the workshop"),
            PriceModels = price,
        };
        panel.modelInfo = [.. panel.modelInfo, record];
        return record;
    }

    /// <summary>The picture a row button shows and whether it takes taps.</summary>
    public static (Sprite? Sprite, bool Taps) Look(SceneObject button)
    {
        // Throws if the object has no Image, so pass the button itself and not its parent.
        var image = button.GetComponent<Image>()!;
        return (image.Sprite, image.RaycastTarget);
    }

    private static SceneObject WorkshopItem(GameWorld game, string name) => WorkshopItem(game.World.Root, name);

    // hidden until bought, with a first child that appears with it
    private static SceneObject WorkshopItem(SceneObject parent, string name)
    {
        var item = parent.AddChild(name);
        // The child has its own switch: activating the item alone leaves it hidden, so whoever
        // shows the item must activate child 0 as well.
        item.AddChild("Glow").SetActive(false);
        item.SetActive(false);
        return item;
    }
}
