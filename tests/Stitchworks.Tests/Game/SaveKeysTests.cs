/*
 * Pins the save format as text: the names, types and defaults of the saved keys, and the values
 * each tested key may hold. The first two tests read the key lists straight from SaveKeys and
 * compare them in order with literal lines. The other two build a SavedKeyTable from the default
 * content, which fills the row patterns with real row names and narrows the rules. Describe turns
 * a default into text, so one line covers name, type and value together.
 */
using System.Globalization;
using Stitchworks.Game;
using Stitchworks.Platform.Store;
using Stitchworks.Scene.Content;

namespace Stitchworks.Tests.Game;

/// <summary>
/// The saved keys by their literal names: every save written so far holds these, so renaming one,
/// changing its type or its default loses or changes the players' progress. A change here is a
/// change of the save format.
/// </summary>
public sealed class SaveKeysTests
{
    /// <summary>
    /// The comparison is of whole sequences, so a key that is added, dropped or moved within Fixed
    /// fails here just as a renamed one does.
    /// </summary>
    [Fact]
    public void Every_fixed_key_keeps_its_name_type_and_default()
    {
        Assert.Equal(
            [
                "CurrentLevel int 0",
                "TotalTargetCompleted int 0",
                "TotalCoins int 0",
                "Coins int 10",
                "TotalSponser int 0",
                "AFKincome int 0",
                "AnimUpgradeSpeed float 0",
                "OfflineTimer string \"\"",
                "CurrentScene string \"Scene_1\"",
                "IsPopUpWindowShow string \"No\"",
                "popupIndex int 0",
                "QuestionNumber int 0",
                "NextQuestionIndex int 0",
                "IsSoundOn string \"Yes\"",
                "IsMusicOn string \"Yes\"",
                "Vibration string \"Yes\"",
                "firsttimeInstallProject string \"\"",
                "IsWaitingLevelUp string \"No\"",
            ],
            SaveKeys.Fixed.Select(key => $"{key.Name} {Describe(key.Default)}"));
    }

    [Fact]
    public void Every_row_key_scheme_keeps_its_pattern_type_and_default()
    {
        // The decoration schemes are made per location number, here 1, 3 and 4, while the bar
        // scheme takes no number. They are appended after the shared schemes below, so the
        // expected list has to end with them in this same order.
        RowKeyScheme[] decorations =
        [
            SaveKeys.DecorationBought(1), SaveKeys.DecorationLevel(1), SaveKeys.DecorationBought(3), SaveKeys.DecorationLevel(3),
            SaveKeys.DecorationBought(4), SaveKeys.DecorationLevel(4), SaveKeys.DecorationBar,
        ];

        Assert.Equal(
            [
                "{machine}IsModelBuyed string \"No\"",
                "{machine}LevelNumberModel int 0",
                "{machine}CanFurtherUpgradeModel string \"Yes\"",
                "{machine}{level} int 0",
                "{staff} int 0",
                "{staff}LevelNumberModel int 0",
                "{staff}CanFurtherUpgradeModel string \"Yes\"",
                "{staff}IsModelBuyed string \"No\"",
                "{staff}PaidStartingPrice string \"No\"",
                "{department}IsModelBuyed string \"No\"",
                "{department}LevelNumberModel int 0",
                "{department}{level} int 0",
                "{decoration}IsModelBuyedShopDecorationScene1 string \"No\"",
                "{decoration}LevelNumberModelShopDecorationScene1 int 0",
                "{decoration}IsModelBuyedShopDecorationScene3 string \"No\"",
                "{decoration}LevelNumberModelShopDecorationScene3 int 0",
                "{decoration}IsModelBuyedShopDecorationScene4 string \"No\"",
                "{decoration}LevelNumberModelShopDecorationScene4 int 0",
                "{decoration}{level} int 0",
            ],
            SaveKeys.SharedRowSchemes.Concat(decorations).Select(scheme => $"{scheme.Pattern} {Describe(scheme.Default)}"));
        // This name stands on its own but must equal the "{machine}LevelNumberModel" pattern with
        // TAILOR filled in; otherwise the two would read different saved values.
        Assert.Equal("TAILORLevelNumberModel", SaveKeys.TailorLevel.Name);
    }

    [Fact]
    public void The_shipped_content_makes_its_row_keys_by_the_schemes()
    {
        var keys = SavedKeyTable.For(ContentLoader.LoadDefault()).Keys.Select(key => key.Name).ToHashSet(StringComparer.Ordinal);

        // The first set must be contained in the second, so content may add further keys without
        // failing this test, but it may not lose one of these.
        Assert.Superset(
            new HashSet<string>(StringComparer.Ordinal)
            {
                "TAILORIsModelBuyed", "TAILORLevelNumberModel", "TAILORCanFurtherUpgradeModel", "TAILOR0", "TAILOR6",
                "Quilting Arm10", "Apprentices", "ApprenticesLevelNumberModel", "ApprenticesPaidStartingPrice",
                "Sewing FloorIsModelBuyed", "Sewing Floor1", "Potted FernIsModelBuyedShopDecorationScene1",
                "Wool RugLevelNumberModelShopDecorationScene3", "Salon Palm0",
            },
            keys);
        // Together with "TAILOR6" above this fixes the end of the range: seven bar keys, 0 to 6,
        // matching the top level 6 in the rule test below.
        Assert.DoesNotContain("TAILOR7", keys);
    }

    /// <summary>
    /// The upper limits differ from row to row because they come from the content: the level of
    /// TAILOR ends at 6, that of Quilting Arm at 10 and that of Cutting Room at 1. Shortening a
    /// row's levels in the content therefore also narrows what a saved game may hold.
    /// </summary>
    [Theory]
    [InlineData("CurrentLevel", "a whole number from 0 to 249999999")]
    [InlineData("TotalCoins", "a whole number from 0 to 2147483647")]
    [InlineData("AnimUpgradeSpeed", "a number from 0 to 1")]
    [InlineData("CurrentScene", "\"Scene_1\" or \"Scene_2\" or \"Scene_3\" or \"Scene_4\"")]
    [InlineData("IsSoundOn", "\"Yes\" or \"No\"")]
    [InlineData("OfflineTimer", "any text")]
    [InlineData("TAILORLevelNumberModel", "a whole number from 0 to 6")]
    [InlineData("Quilting ArmLevelNumberModel", "a whole number from 0 to 10")]
    [InlineData("Quilting Arm3", "a whole number from 0 to 100")]
    [InlineData("FittersLevelNumberModel", "a whole number from 0 to 4")]
    [InlineData("Cutting RoomLevelNumberModel", "a whole number from 0 to 1")]
    public void The_content_narrows_each_rule_to_what_the_game_can_show(string key, string rule)
    {
        var table = SavedKeyTable.For(ContentLoader.LoadDefault());

        // A key that the table does not know gives null, and the test then stops with a null
        // reference instead of a text difference.
        Assert.Equal(rule, table.Find(key)!.Rule.Text);
    }

    /// <summary>
    /// Numbers are written in the invariant culture so that the expected lines match on any
    /// machine. The quotes around strings keep an empty default visible, as in OfflineTimer string
    /// "". A kind other than Int and Float is written as a string.
    /// </summary>
    private static string Describe(StoreValue value) => value.Kind switch
    {
        StoreValueKind.Int => "int " + value.IntValue.ToString(CultureInfo.InvariantCulture),
        StoreValueKind.Float => "float " + value.FloatValue.ToString(CultureInfo.InvariantCulture),
        _ => $"string \"{value.StringValue}\"",
    };
}
