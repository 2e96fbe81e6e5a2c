/*
 * Checks the helpers that build store key names for shop rows: RowKey joins the row's name to a
 * fixed suffix, RowLevelKey joins it to a level.
 */
using Stitchworks.Shops;

namespace Stitchworks.Tests.Shops;

public sealed class RowKeyTests
{
    // the keys are kept per row: a row given another name must get the other name's keys
    [Theory]
    [InlineData(0, "Pedal", "Overlock")]
    [InlineData(5, "Table", "Table2")]
    public void Row_keys_follow_the_row_s_name(int row, string name, string renamed)
    {
        var key = new RowKey(ShopKeys.LevelNumberModel);
        var levels = new RowLevelKey();

        Assert.Equal(name + "LevelNumberModel", key.For(row, name));
        Assert.Equal(name + "2", levels.For(row, name, 2));
        // Same row and same object as above, so a key kept by row number alone would still carry
        // the old name.
        Assert.Equal(renamed + "LevelNumberModel", key.For(row, renamed));
        Assert.Equal(renamed + "2", levels.For(row, renamed, 2));
        Assert.Equal(name + "LevelNumberModel", key.For(row + 1, name));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(-1)]
    [InlineData(1000)]
    public void A_level_key_is_the_name_and_the_level_at_any_level(int level)
    {
        var levels = new RowLevelKey();

        Assert.Equal(ShopKeys.Level("Pedal", level), levels.For(3, "Pedal", level));
        // Asked twice on purpose: the first call builds the key and the repeat must give the same
        // name, even for levels such as -1 or 1000.
        Assert.Equal(ShopKeys.Level("Pedal", level), levels.For(3, "Pedal", level));
    }
}
