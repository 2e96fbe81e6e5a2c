using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Content;

namespace Stitchworks.Scene;

/// <summary>
/// The shop windows with a row per catalogue entry: machines with their congratulation, staff,
/// departments, and the decorations of each location that has some (and the window of a location that has none).
/// </summary>
internal sealed class ShopWindows
{
    public ShopWindow Machines { get; private set; } = null!;

    /// <summary>Shown when a machine is bought: its logo, and the way to fly to it.</summary>
    public WindowKit Congratulation { get; private set; } = null!;

    public Image CongratulationLogo { get; private set; } = null!;

    public Button ShowMe { get; private set; } = null!;

    public ShopWindow Staff { get; private set; } = null!;

    public ShopWindow Departments { get; private set; } = null!;

    /// <summary>The decorations of locations 1, 3 and 4, each with its panel's note of something affordable.</summary>
    public (ShopWindow Window, Image Affordable) Decorations1 { get; private set; }

    public (ShopWindow Window, Image Affordable) Decorations3 { get; private set; }

    public (ShopWindow Window, Image Affordable) Decorations4 { get; private set; }

    public WindowKit NoDecorations { get; private set; } = null!;

    public static ShopWindows Build(SceneObject canvas, SpriteBook sprites, GameContent content)
    {
        var shops = new ShopWindows();
        shops.BuildMachines(canvas, sprites, content.Machines.Count);

        shops.Staff = ShopWindow.Create(canvas, sprites, "StaffShop", "Hire staff", content.Staff.Count);
        AddRows(shops.Staff, content.Staff.Count, list => ShopRowKit.Staff(list, sprites));

        shops.Departments = ShopWindow.Create(canvas, sprites, "DepartmentShop", "Departments", content.Departments.Count);
        AddRows(shops.Departments, content.Departments.Count, list => ShopRowKit.Department(list, sprites));

        shops.Decorations1 = Decorations(canvas, sprites, 1, content.Decorations.Location1.Count);
        shops.Decorations3 = Decorations(canvas, sprites, 3, content.Decorations.Location3.Count);
        shops.Decorations4 = Decorations(canvas, sprites, 4, content.Decorations.Location4.Count);

        shops.NoDecorations = WindowKit.Create(canvas, sprites, "NoDecorations", "Decorations", 760, 520);
        UiKit.TextBox(shops.NoDecorations.Body, "Message", new Rect(40, 160, 680, 200), "This workshop has no\ndecoration shop.", 40);
        return shops;
    }

    private void BuildMachines(SceneObject canvas, SpriteBook sprites, int rows)
    {
        Machines = ShopWindow.Create(canvas, sprites, "MachineShop", "Sewing machines", rows);
        Congratulation = WindowKit.Create(canvas, sprites, "Congratulation", "Congratulations!", 760, 720);
        CongratulationLogo = UiKit.Picture(UiKit.Box(Congratulation.Body, "Logo", new Rect(230, 260, 300, 300)), null);
        Congratulation.Close.Owner.SetActive(false);
        AddRows(Machines, rows, list => ShopRowKit.Machine(list, sprites));
        ShowMe = UiKit.CaptionButton(Congratulation.Body, "ShowMe", new Rect(230, 70, 300, 130), sprites.BuyButton, "SHOW ME", 44, null);
    }

    private static (ShopWindow Window, Image Affordable) Decorations(SceneObject canvas, SpriteBook sprites, int location, int rows)
    {
        var window = ShopWindow.Create(canvas, sprites, $"ShopDecoration{location}", "Decorations", rows);

        // the panel's own note of something affordable, never drawn: the menu's badge shows the note of the location's panel
        var note = window.Window.Root.AddChild("Affordable");
        note.SetActive(false);
        var affordable = note.AddComponent(new Image { Enabled = false, RaycastTarget = false });
        AddRows(window, rows, list => ShopRowKit.Decoration(list, sprites));
        return (window, affordable);
    }

    private static void AddRows(ShopWindow window, int rows, Action<SceneObject> row)
    {
        for (var i = 0; i < rows; i++)
        {
            row(window.List);
        }
    }
}
