/*
 * Pins the text ShopPanel.PriceToString gives on both sides of its steps: 9999 stays plain, 10000
 * becomes 10k, and 10500 becomes 11k where .NET's default rounding to even would give 10k.
 */
using System.Globalization;
using Stitchworks.Shops;

namespace Stitchworks.Tests.Shops;

public sealed class ShopPriceTests
{
    [Theory]
    [InlineData(-5, "-5")]
    [InlineData(4500, "4500")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10k")]
    [InlineData(10499, "10k")]
    [InlineData(10500, "11k")]
    [InlineData(13200, "13k")]
    [InlineData(20500, "21k")]
    [InlineData(250000, "250k")]
    [InlineData(350000, "350k")]
    [InlineData(1250000, "1250k")]
    [InlineData(6300000, "6300k")]
    public void Shop_prices_read_plain_up_to_9999_then_in_whole_thousands_rounding_halves_up(int price, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // Fixes the culture so that signs and digits don't follow the machine's settings; the
        // finally restores the old one.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, ShopPanel.PriceToString(price));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
