/*
 * Holds the current game against a fixed export from an earlier build. One test reads the export
 * in process and checks each entry against the table of saved keys; the other takes it through
 * import, play and export as separate runs of the program that share one data folder.
 */
using System.Text.Json;
using Stitchworks.Desktop.Storage;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Scene.Content;

namespace Stitchworks.Desktop.Tests.Storage;

/// <summary>
/// An export made by the build of 2026-12-23 after an hour of autoplay, kept as it was written: every
/// later build must import it, start on it and play it, with every key it holds still a key of the
/// game, of the same type.
/// </summary>
public sealed class SaveFixtureTests : IDisposable
{
    private static readonly string _fixture = Path.Combine(AppContext.BaseDirectory, "Fixtures", "export-2026-12-23.json");

    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Every_key_of_the_old_export_is_still_a_key_of_the_game_of_the_same_type_and_within_its_rule()
    {
        var table = SavedKeyTable.For(ContentLoader.LoadDefault());

        var problems = SaveImport.Read(File.ReadAllText(_fixture), table, out var entries);

        Assert.Empty(problems);
        Assert.Equal(63, entries.Count);
        Assert.All(entries, entry =>
        {
            // SaveImport.Read lets keys unknown to the table through without a problem, so a key
            // dropped from the game is caught only by this lookup.
            var key = table.Find(entry.Key);
            Assert.True(key is not null, $"{entry.Key} is no longer a key of the game");
            Assert.Equal(key.Kind, entry.Value.Kind);
            Assert.True(key.Rule.Allows(entry.Value), $"{entry.Key}: {entry.Value} breaks {key.Rule.Text}");
        });
    }

    [Fact]
    public void The_old_export_imports_starts_and_plays_on()
    {
        var imported = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "import", _fixture);
        // Must follow the import, because it continues from the save that the import left in the
        // folder.
        var played = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "simulate", "--seconds", "300", "--autoplay");
        var exported = DesktopProcess.RunWithoutDisplay("--data-dir", _dir.Path, "save", "export");

        Assert.True(imported.ExitCode == 0, imported.Errors);
        Assert.Contains("imported 63 keys", imported.Output, StringComparison.Ordinal);
        Assert.True(played.ExitCode == 0, played.Errors);
        Assert.Contains("0 log errors", played.Output, StringComparison.Ordinal);
        // Matches levels 17 to 99 at the start of a line, so a run that began afresh at a low
        // level fails.
        Assert.Matches(@"\nlevel (1[7-9]|[2-9]\d), ", played.Output);
        using var before = JsonDocument.Parse(File.ReadAllText(_fixture));
        using var after = JsonDocument.Parse(exported.Output);
        foreach (var key in before.RootElement.EnumerateObject())
        {
            // Values may change during play, so only types are compared. GetProperty throws on a
            // missing key, so a key lost on the way fails here too.
            Assert.Equal(key.Value.GetProperty("type").GetString(), after.RootElement.GetProperty(key.Name).GetProperty("type").GetString());
        }

        Assert.True(after.RootElement.GetProperty("TotalCoins").GetProperty("value").GetInt32() >= 0);
    }
}
