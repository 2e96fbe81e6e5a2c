using System.Globalization;

namespace Stitchworks.Shops;

/// <summary>
/// The suffixes of the shop rows' saved keys. A row's key is its name followed directly by a
/// suffix, or by a level in decimal (<see cref="Game.RowKeyScheme"/>); the machine, staff and
/// department rows share one key space. Each row's keys are named once, in <see cref="ShopRowKeys"/>.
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
}
