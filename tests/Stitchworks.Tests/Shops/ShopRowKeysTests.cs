/*
 * Checks the save-key names that ShopRowKeys builds from a row's name, and which of those key
 * objects are reused. The key lists for the four kinds of row sit in Rows, and the Keys helper
 * turns a kind into the factory call that should produce that list. A second theory asks for
 * single bar keys inside and outside the range a machine's variants reach.
 */
using System.Globalization;
using Stitchworks.Shops;

namespace Stitchworks.Tests.Shops;

public sealed class ShopRowKeysTests
{
    /// <summary>
    /// The order counts, because the test compares sequences. A machine with 2 variants lists bar
    /// keys 0 to 2, one more than its variants.
    /// </summary>
    public static readonly TheoryData<string, string[]> Rows = new()
    {
        { "machine", ["PedalIsModelBuyed", "PedalLevelNumberModel", "PedalCanFurtherUpgradeModel", "Pedal0", "Pedal1", "Pedal2"] },
        { "staff", ["Pedal", "PedalLevelNumberModel", "PedalCanFurtherUpgradeModel", "PedalIsModelBuyed", "PedalPaidStartingPrice"] },
        { "department", ["PedalIsModelBuyed", "PedalLevelNumberModel", "Pedal0", "Pedal1"] },
        { "decoration", ["PedalIsModelBuyedShopDecorationScene3", "PedalLevelNumberModelShopDecorationScene3", "Pedal0"] },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_kind_of_row_names_its_keys_after_the_row(string kind, string[] names)
    {
        var keys = Keys(kind);

        Assert.Equal(names, keys.All.Select(key => key.Name));
        Assert.Contains(keys.Bought, keys.All);
        Assert.Contains(keys.Level, keys.All);
        Assert.Contains(keys.Bar(0), keys.All);
        // Of the four kinds only a decoration is expected to answer false here.
        Assert.Equal(kind != "decoration", keys.BoughtRaisesLevel);
    }

    // the panels read a key on every access: the levels the content reaches are named once
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(16, false)]
    [InlineData(-1, false)]
    public void A_bar_key_is_the_name_and_the_level_at_any_level(int level, bool kept)
    {
        var keys = ShopRowKeys.Machine("Pedal", variants: 2);

        Assert.Equal("Pedal" + level.ToString(CultureInfo.InvariantCulture), keys.Bar(level).Name);
        // Two calls return the same object only for levels 0 to 2 when variants is 2; at 3, 16 or
        // -1 the name is still right but each call makes a new key.
        Assert.Equal(kept, ReferenceEquals(keys.Bar(level), keys.Bar(level)));
    }

    private static ShopRowKeys Keys(string kind) => kind switch
    {
        "machine" => ShopRowKeys.Machine("Pedal", variants: 2),
        "staff" => ShopRowKeys.Staff("Pedal"),
        "department" => ShopRowKeys.Department("Pedal"),
        _ => ShopRowKeys.Decoration("Pedal", location: 3),
    };
}
