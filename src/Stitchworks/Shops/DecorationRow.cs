namespace Stitchworks.Shops;

/// <summary>Where a decoration row keeps its parts: the scene builds each row to it and the decoration panels read it back.</summary>
public static class DecorationRow
{
    public static readonly RowSlot Description = ShopRow.Info.Child("Description", 2);
    public static readonly RowSlot Buy = new("Buy", 1);
    public static readonly RowSlot BuyPrice = ShopRow.Price(Buy);
    public static readonly RowSlot Done = new("Done", 2);

    /// <summary>Every place, row-level ones in child order.</summary>
    public static IReadOnlyList<RowSlot> All { get; } =
        [ShopRow.Info, ShopRow.LogoFrame, ShopRow.Logo, ShopRow.Title, Description, Buy, BuyPrice, Done];
}
