/*
 * Assembles shop rows by stacking ShopWindow pieces onto a fresh row, which is added to the given
 * list before any piece goes in and returned once complete. The row classes such as MachineRow
 * supply the value that identifies a piece to ShopWindow, so a row and its layout class must
 * change together. No state is kept here, and game progress is not consulted: whatever shows a row
 * has to decide which of its pieces apply.
 */
using Stitchworks.Platform.Objects;
using Stitchworks.Shops;

namespace Stitchworks.Scene;

/// <summary>Builds one row of each shop to that shop's row layout, with its buttons bound to the given presses.</summary>
internal static class ShopRowKit
{
    public static SceneObject Machine(SceneObject list, SpriteBook sprites, Action buy, Action upgrade)
    {
        var row = ShopWindow.AddRow(list);
        ShopWindow.InfoGroup(row, sprites);
        ShopWindow.Line(row, MachineRow.Description);
        ShopWindow.BarGroup(row, MachineRow.BarGroup, sprites);
        // The lock, both buttons and the top-level marker are all created together, whatever the
        // machine's current level.
        ShopWindow.Marker(row, MachineRow.Lock, sprites.Lock, "LOCKED");
        ShopWindow.PriceButton(row, MachineRow.Buy, sprites.BuyButton, "BUY", buy);
        ShopWindow.PriceButton(row, MachineRow.Upgrade, sprites.Button, "UPGRADE", upgrade);
        ShopWindow.Marker(row, MachineRow.Max, sprites.Star, "TOP LEVEL");
        return row;
    }

    public static SceneObject Staff(SceneObject list, SpriteBook sprites, Action hire)
    {
        var row = ShopWindow.AddRow(list);
        ShopWindow.InfoGroup(row, sprites);
        ShopWindow.Line(row, StaffRow.Seats);
        ShopWindow.BarGroup(row, StaffRow.BarGroup, sprites);
        ShopWindow.Marker(row, StaffRow.Lock, sprites.Lock, "LOCKED");
        // This button starts inactive, with no label and a press that does nothing; hiring goes
        // through the Hire button below, so activating this one alone would not hire anyone.
        ShopWindow.PriceButton(row, StaffRow.Buy, sprites.BuyButton, "", () => { }).SetActive(false);
        ShopWindow.PriceButton(row, StaffRow.Hire, sprites.Button, "HIRE", hire);
        ShopWindow.Marker(row, StaffRow.Full, sprites.Check, "FULL TEAM");
        return row;
    }

    public static SceneObject Department(SceneObject list, SpriteBook sprites, Action buy)
    {
        var row = ShopWindow.AddRow(list);
        ShopWindow.InfoGroup(row, sprites);
        ShopWindow.BarGroup(row, DepartmentRow.BarGroup, sprites);
        // The lock text starts empty here, unlike the machine and staff rows, which start with
        // LOCKED.
        ShopWindow.Marker(row, DepartmentRow.Lock, sprites.Lock, "");
        ShopWindow.PriceButton(row, DepartmentRow.Buy, sprites.BuyButton, "OPEN", buy);
        ShopWindow.Marker(row, DepartmentRow.Open, sprites.Check, "OPEN");
        return row;
    }

    public static SceneObject Decoration(SceneObject list, SpriteBook sprites, Action buy)
    {
        var row = ShopWindow.AddRow(list);
        ShopWindow.InfoGroup(row, sprites);
        ShopWindow.Line(row, DecorationRow.Description);
        ShopWindow.PriceButton(row, DecorationRow.Buy, sprites.BuyButton, "BUY", buy);
        ShopWindow.Marker(row, DecorationRow.Done, sprites.Check, "PLACED");
        return row;
    }
}
