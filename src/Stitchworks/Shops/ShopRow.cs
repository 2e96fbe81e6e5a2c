namespace Stitchworks.Shops;

/// <summary>
/// The places every shop row shares: the information group first, with its logo frame and title,
/// and the caption and price inside every price button or marker.
/// </summary>
public static class ShopRow
{
    public static readonly RowSlot Info = new("Info", 0);
    public static readonly RowSlot LogoFrame = Info.Child("LogoFrame", 0);
    public static readonly RowSlot Logo = LogoFrame.Child("Logo", 0);
    public static readonly RowSlot Title = Info.Child("Title", 1);

    /// <summary>The caption of a price button or a marker at <paramref name="owner"/>.</summary>
    public static RowSlot Caption(RowSlot owner) => Require(owner).Child("Caption", 0);

    /// <summary>The price text of a price button at <paramref name="owner"/>.</summary>
    public static RowSlot Price(RowSlot owner) => Require(owner).Child("Price", 1);

    /// <summary>The icon of a marker at <paramref name="owner"/>, after its caption.</summary>
    public static RowSlot Icon(RowSlot owner) => Require(owner).Child("Icon", 1);

    /// <summary>The fill of a bar group at <paramref name="owner"/>: child 0, the bar the fill amount cuts.</summary>
    public static RowSlot Fill(RowSlot owner) => Require(owner).Child("Bar", 0);

    /// <summary>The text of a bar group at <paramref name="owner"/>.</summary>
    public static RowSlot BarText(RowSlot owner) => Require(owner).Child("Text", 1);

    private static RowSlot Require(RowSlot owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner;
    }
}
