/*
 * Assembles shop rows from the shared pieces of ShopWindow, placing each piece at a slot defined
 * by that shop's row class. Each builder appends a row to the list it is given and returns it,
 * with parts for its different states side by side; choosing which to show is left to the caller's
 * side. Press later fetches a button by the same slot and throws if the row has none, so a slot
 * dropped here fails at binding.
 */
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Shops;

namespace Stitchworks.Scene.Kit;

/// <summary>Builds one row of each shop to that shop's row layout; its price buttons are bound where the row's panel is.</summary>
internal static class ShopRowKit
{
    public static SceneObject Machine(SceneObject list, SpriteBook sprites)
    {
        var row = ShopWindow.AddRow(list);
        // The info group goes in ahead of the price buttons. AutoPlayer scans a row's children
        // from index 1, so a price button placed as first child would be passed over.
        ShopWindow.InfoGroup(row, sprites);
        ShopWindow.Line(row, MachineRow.Description);
        ShopWindow.BarGroup(row, MachineRow.BarGroup, sprites);
        ShopWindow.Marker(row, MachineRow.Lock, sprites.Lock, "LOCKED");
        ShopWindow.PriceButton(row, MachineRow.Buy, sprites.BuyButton, "BUY");
        ShopWindow.PriceButton(row, MachineRow.Upgrade, sprites.BlueButton, "UPGRADE");
        ShopWindow.Marker(row, MachineRow.Max, sprites.Star, "TOP LEVEL");
        return row;
    }

    public static SceneObject Staff(SceneObject list, SpriteBook sprites)
    {
        var row = ShopWindow.AddRow(list);
        ShopWindow.InfoGroup(row, sprites);
        ShopWindow.Line(row, StaffRow.Seats);
        ShopWindow.BarGroup(row, StaffRow.BarGroup, sprites);
        ShopWindow.Marker(row, StaffRow.Lock, sprites.Lock, "LOCKED");
        // Switched off as soon as it is built, and without a caption: the slot is filled, but the
        // visible way to add staff is the HIRE button.
        ShopWindow.PriceButton(row, StaffRow.Buy, sprites.BuyButton, "").SetActive(false);
        ShopWindow.PriceButton(row, StaffRow.Hire, sprites.BlueButton, "HIRE");
        ShopWindow.Marker(row, StaffRow.Full, sprites.Check, "FULL TEAM");
        return row;
    }

    public static SceneObject Department(SceneObject list, SpriteBook sprites)
    {
        var row = ShopWindow.AddRow(list);
        ShopWindow.InfoGroup(row, sprites);
        ShopWindow.BarGroup(row, DepartmentRow.BarGroup, sprites);
        ShopWindow.Marker(row, DepartmentRow.Lock, sprites.Lock, "");
        ShopWindow.PriceButton(row, DepartmentRow.Buy, sprites.BuyButton, "OPEN");
        // Shares its word with the buy button above, but here OPEN is a state beside a check mark,
        // while on the button it is the action.
        ShopWindow.Marker(row, DepartmentRow.Open, sprites.Check, "OPEN");
        return row;
    }

    /// <summary>
    /// The simplest row: with no lock marker and no bar group, it has only a buy button and the
    /// marker for a placed item.
    /// </summary>
    public static SceneObject Decoration(SceneObject list, SpriteBook sprites)
    {
        var row = ShopWindow.AddRow(list);
        ShopWindow.InfoGroup(row, sprites);
        ShopWindow.Line(row, DecorationRow.Description);
        ShopWindow.PriceButton(row, DecorationRow.Buy, sprites.BuyButton, "BUY");
        ShopWindow.Marker(row, DecorationRow.Done, sprites.Check, "PLACED");
        return row;
    }

    /// <summary>The press of the price button at <paramref name="slot"/> of a built row, to bind.</summary>
    public static Button Press(SceneObject row, RowSlot slot) =>
        slot.Find(row)?.GetComponent<Button>() ?? throw new InvalidOperationException($"'{row.Path}' has no price button at {slot}.");
}
