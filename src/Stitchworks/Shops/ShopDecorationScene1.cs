namespace Stitchworks.Shops;

/// <summary>
/// The decorations of the first location: the camera flies to each one bought, and each purchase
/// also speeds the workshop up a little.
/// </summary>
public sealed class ShopDecorationScene1 : ShopDecoration
{
    public ShopDecorationScene1()
        : base(1, shownByCamera: true)
    {
    }
}
