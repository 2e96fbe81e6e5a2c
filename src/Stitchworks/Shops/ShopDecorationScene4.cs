namespace Stitchworks.Shops;

/// <summary>The decorations of location 4: shown at once when bought, with no camera move.</summary>
public sealed class ShopDecorationScene4 : ShopDecoration
{
}
