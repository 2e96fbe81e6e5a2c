namespace Stitchworks.Shops;

/// <summary>The decorations of location 3: shown at once when bought, with no camera move.</summary>
public sealed class ShopDecorationScene3 : ShopDecoration
{
}
