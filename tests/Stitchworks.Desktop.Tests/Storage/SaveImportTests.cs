/*
 * Checks how an exported JSON text becomes a save again. SaveImport.Read turns the text into
 * entries and a list of problems, using the table of saved keys to judge types and values; only a
 * list without problems leads on to ReplaceAll. The first tests call these directly, while the
 * later ones run "save import" as a child process and then reopen the save to see what was
 * written. The rule throughout is all or nothing: one bad entry or an unreadable file leaves the
 * save as it was, and does not create one where none existed.
 */
using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Storage;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Scene.Content;

namespace Stitchworks.Desktop.Tests.Storage;

public sealed class SaveImportTests : IDisposable
{
    /// <summary>
    /// Loading the default content and building the table is done once and shared, as the tests
    /// only read from it.
    /// </summary>
    private static readonly SavedKeyTable _table = SavedKeyTable.For(ContentLoader.LoadDefault());

    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void An_export_imports_back_with_every_type_and_value()
    {
        var source = Open("source.db");
        source.SetInt("Coins", 42);
        source.SetFloat("AnimUpgradeSpeed", 0.3f);
        // "Odd" is not a key the game knows, and it must still come back. Its NaN travels as the
        // string "NaN", so this also covers the way back from text to float.
        source.SetFloat("Odd", float.NaN);
        source.SetString("CurrentScene", "Scene_3");
        var export = new StringWriter();
        SaveExport.Write(source.EntriesByKey(), export);
        source.Dispose();

        var problems = SaveImport.Read(export.ToString(), _table, out var entries);
        var target = Open("target.db");
        target.ReplaceAll(entries);

        Assert.Empty(problems);
        Assert.Equal(42, target.GetInt("Coins"));
        Assert.Equal(0.3f, target.GetFloat("AnimUpgradeSpeed"));
        Assert.True(float.IsNaN(target.GetFloat("Odd")));
        Assert.Equal("Scene_3", target.GetString("CurrentScene"));
        target.Dispose();
    }

    /// <summary>
    /// The expected text is only the start of the message, so some rows stop before the details.
    /// The numbers sit outside their type: 99999999999 is above the int limit of 2147483647, and
    /// 1e300 is above the largest float, about 3.4e38. The spelling "nan" is refused where "NaN" is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("{", "not a save export")]
    [InlineData("[1, 2]", "not a save export: the file must hold one object of keys")]
    [InlineData("""{"Pedal3": {"type": "double", "value": 1}}""", "\"Pedal3\": unknown type \"double\" (int, float or string)")]
    [InlineData("""{"TotalCoins": {"type": "int", "value": 99999999999}}""", "\"TotalCoins\": an int needs a whole number from -2147483648 to 2147483647")]
    [InlineData("""{"TotalCoins": {"type": "int", "value": 1.5}}""", "\"TotalCoins\": an int needs a whole number")]
    [InlineData("""{"AnimUpgradeSpeed": {"type": "float", "value": 1e300}}""", "\"AnimUpgradeSpeed\": a float needs a number within the range of a float")]
    [InlineData("""{"CurrentScene": {"type": "string", "value": 3}}""", "\"CurrentScene\": a string needs a JSON string")]
    [InlineData("""{"Coins": {"type": "string", "value": "ten"}}""", "\"Coins\": the game keeps this key as an int, not string")]
    [InlineData("""{"Coins": {"type": "int", "value": 10, "note": "x"}}""", "\"Coins\": unknown field \"note\"")]
    [InlineData("""{"Coins": 10}""", "\"Coins\": needs an object with \"type\" and \"value\"")]
    [InlineData("""{"Coins": {"type": "int", "value": 11}, "Coins": {"type": "int", "value": 99}}""", "\"Coins\": the key is given more than once")]
    [InlineData("""{"Coins": {"type": "int", "value": -1e400}}""", "\"Coins\": an int needs a whole number")]
    [InlineData("""{"Odd": {"type": "float", "value": "nan"}}""", "\"Odd\": a float needs a number within the range of a float")]
    [InlineData("""{"Coins": {"type": null, "value": 1}}""", "\"Coins\": unknown type null (int, float or string)")]
    [InlineData("", "not a save export")]
    [InlineData("{} {}", "not a save export")]
    public void A_broken_entry_is_refused_with_a_message_naming_it(string json, string expected)
    {
        var problems = SaveImport.Read(json, _table, out _);

        // Exactly one problem is expected, so a broken entry must not set off follow-up messages,
        // even when its key appears twice.
        Assert.Single(problems);
        Assert.StartsWith(expected, problems[0], StringComparison.Ordinal);
    }

    /// <summary>
    /// These entries are well formed and have the right type, but break the rule for their key. In
    /// the first row the level 0 lies within the range 0 to 6 and is refused only because another
    /// entry in the same text says the row is bought.
    /// </summary>
    [Theory]
    [InlineData("""{"TAILORIsModelBuyed": {"type": "string", "value": "Yes"}, "TAILORLevelNumberModel": {"type": "int", "value": 0}}""", "\"TAILORLevelNumberModel\": 0 is not allowed; \"TAILORIsModelBuyed\" says the row is bought, and a bought row is at level 1 or more")]
    [InlineData("""{"TAILORLevelNumberModel": {"type": "int", "value": 7}}""", "\"TAILORLevelNumberModel\": 7 is not allowed; the game keeps a whole number from 0 to 6 here")]
    [InlineData("""{"OverlockerLevelNumberModel": {"type": "int", "value": -3}}""", "\"OverlockerLevelNumberModel\": -3 is not allowed; the game keeps a whole number from 0 to 3 here")]
    [InlineData("""{"Overlocker2": {"type": "int", "value": 120}}""", "\"Overlocker2\": 120 is not allowed; the game keeps a whole number from 0 to 100 here")]
    [InlineData("""{"CuttersLevelNumberModel": {"type": "int", "value": 5}}""", "\"CuttersLevelNumberModel\": 5 is not allowed; the game keeps a whole number from 0 to 4 here")]
    [InlineData("""{"CuttersLevelNumberModel": {"type": "int", "value": -1}}""", "\"CuttersLevelNumberModel\": -1 is not allowed")]
    [InlineData("""{"popupIndex": {"type": "int", "value": -7}}""", "\"popupIndex\": -7 is not allowed; the game keeps a whole number from 0 to 1000000000 here")]
    [InlineData("""{"popupIndex": {"type": "int", "value": 2147483647}}""", "\"popupIndex\": 2147483647 is not allowed")]
    [InlineData("""{"QuestionNumber": {"type": "int", "value": -3}}""", "\"QuestionNumber\": -3 is not allowed")]
    [InlineData("""{"CurrentScene": {"type": "string", "value": "Scene_9"}}""", "\"CurrentScene\": \"Scene_9\" is not allowed; the game keeps \"Scene_1\" or \"Scene_2\" or \"Scene_3\" or \"Scene_4\" here")]
    [InlineData("""{"CurrentLevel": {"type": "int", "value": 2147483647}}""", "\"CurrentLevel\": 2147483647 is not allowed")]
    [InlineData("""{"IsSoundOn": {"type": "string", "value": "yes"}}""", "\"IsSoundOn\": \"yes\" is not allowed; the game keeps \"Yes\" or \"No\" here")]
    [InlineData("""{"AnimUpgradeSpeed": {"type": "float", "value": "NaN"}}""", "\"AnimUpgradeSpeed\": NaN is not allowed; the game keeps a number from 0 to 1 here")]
    [InlineData("""{"TotalCoins": {"type": "int", "value": -1}}""", "\"TotalCoins\": -1 is not allowed; the game keeps a whole number from 0 to 2147483647 here")]
    public void A_value_the_game_cannot_use_is_refused_naming_the_entry_and_its_rule(string json, string expected)
    {
        var problems = SaveImport.Read(json, _table, out _);

        // Cuts each message to the length of the expected text, which makes this a comparison of
        // beginnings. Math.Min keeps a shorter message from throwing, so it shows up as a plain
        // difference. Comparing whole lists also fixes the number of problems at one.
        Assert.Equal([expected], problems.Select(problem => problem[..Math.Min(problem.Length, expected.Length)]));
    }

    [Fact]
    public void A_file_with_one_broken_entry_writes_nothing_at_all()
    {
        var saved = Open("save.db");
        saved.SetInt("Coins", 12);
        // Closed before the child process starts, so that the value is in the file and the import
        // is not competing with an open store.
        saved.Dispose();
        var file = Path.Combine(_dir.Path, "import.json");
        // The good entry stands first on purpose: an import that wrote as it read would have
        // stored TotalCoins before it met the wrong type of Coins.
        File.WriteAllText(file, """{"TotalCoins": {"type": "int", "value": 5000}, "Coins": {"type": "float", "value": 2}}""");

        var (exitCode, _, errors) = DesktopProcess.Run("--data-dir", _dir.Path, "save", "import", file);

        Assert.Equal(1, exitCode);
        Assert.Contains("\"Coins\": the game keeps this key as an int, not float", errors, StringComparison.Ordinal);
        using var after = Open("save.db");
        Assert.Equal(12, after.GetInt("Coins"));
        // The key was not in the save before, so its absence shows that the good entry was not
        // written either.
        Assert.False(after.HasKey("TotalCoins"));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_refused_with_its_reason_and_writes_nothing()
    {
        // a folder reads as a file without the right to read it
        var folder = Path.Combine(_dir.Path, "export.json");
        Directory.CreateDirectory(folder);

        var (exitCode, _, errors) = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "import", folder);

        Assert.Equal(1, exitCode);
        Assert.StartsWith($"cannot read {folder}: ", errors, StringComparison.Ordinal);
        // The refusal must come before a store is opened, since opening one would leave a new save
        // in the folder.
        Assert.False(File.Exists(Path.Combine(_dir.Path, "save.db")));
    }

    [Fact]
    public void After_an_import_the_save_holds_exactly_the_exports_keys()
    {
        var saved = Open("save.db");
        saved.SetInt("Coins", 12);
        // The two Pedal keys are missing from the import file and must be gone afterwards, which
        // tells replacing the save apart from merging into it.
        saved.SetInt("PedalLevelNumberModel", 3);
        saved.SetString("PedalIsModelBuyed", "Yes");
        saved.Dispose();
        var file = Path.Combine(_dir.Path, "import.json");
        File.WriteAllText(file, """{"Coins": {"type": "int", "value": 10}, "TotalCoins": {"type": "int", "value": 5}}""");

        var (exitCode, _, errors) = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "import", file);

        Assert.True(exitCode == 0, errors);
        using var after = Open("save.db");
        Assert.Equal(["Coins", "TotalCoins"], after.EntriesByKey().Select(entry => entry.Key));
        Assert.Equal(10, after.GetInt("Coins"));
    }

    [Fact]
    public void An_export_saved_with_a_byte_order_mark_is_imported()
    {
        var file = Path.Combine(_dir.Path, "import.json");
        // This encoding puts the bytes EF BB BF in front of the text. They are not JSON white
        // space, so the import has to skip them before it parses.
        File.WriteAllText(file, """{"Coins": {"type": "int", "value": 10}}""", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var (exitCode, _, errors) = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "import", file);

        Assert.True(exitCode == 0, errors);
        using var after = Open("save.db");
        Assert.Equal(10, after.GetInt("Coins"));
    }

    [Theory]
    [InlineData("lone surrogate", "\"CurrentScene\": a string needs valid text; \"\\ud800\" holds a lone surrogate")]
    [InlineData("lone surrogate key", "entry 1: the key is not valid text (a lone surrogate)")]
    [InlineData("invalid utf-8", "it is not UTF-8 text (byte 46 cannot be read)")]
    [InlineData("fifo", "it is not a regular file (a pipe, socket or device)")]
    public void Text_that_is_not_text_and_files_that_are_not_files_are_refused_naming_why(string fault, string expected)
    {
        var file = Path.Combine(_dir.Path, "import.json");
        switch (fault)
        {
            case "lone surrogate":
                // In a raw string literal the backslash stays as typed, so the file holds the six
                // ASCII characters of the escape. It is valid UTF-8, and the lone surrogate
                // appears only when the JSON string is decoded.
                File.WriteAllText(file, """{"CurrentScene": {"type": "string", "value": "\ud800"}}""");
                break;
            case "lone surrogate key":
                // A key that is not valid text cannot be quoted in the message, which therefore
                // names the entry by its position, counted from 1.
                File.WriteAllText(file, """{"\udc00Coins": {"type": "int", "value": 1}}""");
                break;
            case "invalid utf-8":
                // The text before the bad bytes is 46 bytes long, so 0xC3 sits at offset 46
                // counted from 0, the number in the message. It announces a two-byte character,
                // and 0x28 is not a valid second byte.
                File.WriteAllBytes(file, [.. "{\"CurrentScene\": {\"type\": \"string\", \"value\": \""u8, 0xC3, 0x28, .. "\"}}"u8]);
                break;
            default:
                // Reached by the "fifo" row. Opening a pipe that has no writer would wait for one,
                // so the import must look at the kind of file before it reads.
                Fifo.Make(file);
                break;
        }

        var (exitCode, _, errors) = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "import", file);

        Assert.Equal(1, exitCode);
        Assert.Contains(expected, errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_dir.Path, "save.db")));
    }

    /// <summary>
    /// The caller owns the store and has to dispose it before a child process works on the same
    /// file.
    /// </summary>
    private SqliteKeyValueStore Open(string name) => SqliteKeyValueStore.Open(Path.Combine(_dir.Path, name), new SystemClock()).Store;
}
