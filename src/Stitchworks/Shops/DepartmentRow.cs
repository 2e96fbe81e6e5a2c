namespace Stitchworks.Shops;

/// <summary>Where a department row keeps its parts: the scene builds each row to it and the department shop reads it back.</summary>
public static class DepartmentRow
{
    public static readonly RowSlot BarGroup = ShopRow.Info.Child("BarGroup", 2);
    public static readonly RowSlot Bar = ShopRow.Fill(BarGroup);
    public static readonly RowSlot BarText = ShopRow.BarText(BarGroup);
    public static readonly RowSlot Lock = new("Lock", 1);

    /// <summary>The lock's caption: the level the department waits for.</summary>
    public static readonly RowSlot LockLevel = ShopRow.Caption(Lock);
    public static readonly RowSlot Buy = new("Buy", 2);
    public static readonly RowSlot BuyPrice = ShopRow.Price(Buy);
    public static readonly RowSlot Open = new("Open", 3);

    /// <summary>Every place, row-level ones in child order.</summary>
    public static IReadOnlyList<RowSlot> All { get; } =
        [ShopRow.Info, ShopRow.LogoFrame, ShopRow.Logo, ShopRow.Title, BarGroup, Bar, BarText, Lock, LockLevel, Buy, BuyPrice, Open];
}
