namespace Stitchworks.Shops;

/// <summary>Where a machine row keeps its parts: the scene builds each row to it and the machine shop reads it back.</summary>
public static class MachineRow
{
    public static readonly RowSlot Description = ShopRow.Info.Child("Description", 2);
    public static readonly RowSlot BarGroup = ShopRow.Info.Child("BarGroup", 3);
    public static readonly RowSlot Bar = ShopRow.Fill(BarGroup);
    public static readonly RowSlot BarText = ShopRow.BarText(BarGroup);
    public static readonly RowSlot Lock = new("Lock", 1);
    public static readonly RowSlot Buy = new("Buy", 2);
    public static readonly RowSlot BuyPrice = ShopRow.Price(Buy);
    public static readonly RowSlot Upgrade = new("Upgrade", 3);
    public static readonly RowSlot UpgradePrice = ShopRow.Price(Upgrade);
    public static readonly RowSlot Max = new("Max", 4);

    /// <summary>Every place, row-level ones in child order.</summary>
    public static IReadOnlyList<RowSlot> All { get; } =
        [ShopRow.Info, ShopRow.LogoFrame, ShopRow.Logo, ShopRow.Title, Description, BarGroup, Bar, BarText, Lock, Buy, BuyPrice, Upgrade, UpgradePrice, Max];
}
