namespace Stitchworks.Shops;

/// <summary>Where a staff row keeps its parts: the scene builds each row to it and the staff panel reads it back.</summary>
public static class StaffRow
{
    public static readonly RowSlot Seats = ShopRow.Info.Child("Seats", 2);
    public static readonly RowSlot BarGroup = ShopRow.Info.Child("BarGroup", 3);
    public static readonly RowSlot Bar = ShopRow.Fill(BarGroup);
    public static readonly RowSlot BarText = ShopRow.BarText(BarGroup);
    public static readonly RowSlot Lock = new("Lock", 1);

    /// <summary>Kept hidden: the staff panel reads a price at child 2 as the other panels do.</summary>
    public static readonly RowSlot Buy = new("Buy", 2);
    public static readonly RowSlot BuyPrice = ShopRow.Price(Buy);
    public static readonly RowSlot Hire = new("Hire", 3);
    public static readonly RowSlot HirePrice = ShopRow.Price(Hire);
    public static readonly RowSlot Full = new("Full", 4);

    /// <summary>Every place, row-level ones in child order.</summary>
    public static IReadOnlyList<RowSlot> All { get; } =
        [ShopRow.Info, ShopRow.LogoFrame, ShopRow.Logo, ShopRow.Title, Seats, BarGroup, Bar, BarText, Lock, Buy, BuyPrice, Hire, HirePrice, Full];
}
