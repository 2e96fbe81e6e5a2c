using System.Globalization;

namespace Stitchworks.Shops;

/// <summary>
/// The suffixes of the shop rows' saved keys. A row's key is its name followed directly by a
/// suffix, or by a level in decimal; the machine, staff and department rows share one key space.
/// </summary>
public static class ShopKeys
{
    public const string IsModelBuyed = "IsModelBuyed";
    public const string LevelNumberModel = "LevelNumberModel";
    public const string CanFurtherUpgradeModel = "CanFurtherUpgradeModel";
    public const string PaidStartingPrice = "PaidStartingPrice";

    /// <summary>What a decoration shop's bought and level keys carry after their endings, before the location number.</summary>
    private const string DecorationShopPrefix = "ShopDecorationScene";

    /// <summary>The ending of the keys of the decoration shop of location <paramref name="location"/>: "ShopDecorationScene1".</summary>
    public static string DecorationShop(int location) => DecorationShopPrefix + location.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key of a row's progress within <paramref name="level"/>: the name and the level, no separator.</summary>
    public static string Level(string name, int level) => name + level.ToString(CultureInfo.InvariantCulture);
}
