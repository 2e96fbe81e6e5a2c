using System.Globalization;
using System.Text.Json;
using Raylib_cs;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>
/// The first ten minutes of a fresh save played by the real program's <c>screenshot</c> steps:
/// with <c>--key</c> alone, and with the same presses on the scripted gamepad (<c>--pad</c>).
/// </summary>
public sealed class KeyScriptTests : IDisposable
{
    // the card of the window's own dialogs
    private static readonly Color _card = new(250, 244, 232, 255);

    private readonly TempDirectory _dir = new();

    [DisplayFact]
    public void Keys_alone_play_the_first_ten_minutes_and_a_pad_pressing_the_same_leaves_the_same_save()
    {
        var (keys, keysTree) = Play(pad: false);
        var (pad, _) = Play(pad: true);

        Assert.True(Number(keys["CurrentLevel"]) >= 5, $"level {keys["CurrentLevel"]}: the level-ups were not collected");
        Assert.Equal("Yes", keys["OverlockerIsModelBuyed"]);
        Assert.True(Number(keys["TAILOR1"]) > 0, "the first machine was not upgraded");
        Assert.True(Number(keys["ApprenticesLevelNumberModel"]) >= 1, "no apprentice was hired");
        Assert.True(Number(keys["QuestionNumber"]) > 0, "no question was answered");
        Assert.True(Number(keys["TotalSponser"]) > 0, "no sponsor's coins were taken");
        Assert.Equal("No", keys["IsSoundOn"]);
        Assert.Equal("Scene_2", keys["CurrentScene"]);

        // it ends on the main screen, the focus shown there
        using var tree = JsonDocument.Parse(keysTree);
        var objects = tree.RootElement.GetProperty("objects").EnumerateArray().ToList();
        Assert.DoesNotContain(objects, o => o.GetProperty("path").GetString()!.StartsWith("Windows/", StringComparison.Ordinal) && o.GetProperty("window").GetString() == o.GetProperty("path").GetString());
        Assert.Single(objects, o => o.TryGetProperty("focused", out var focused) && focused.GetBoolean());

        // the quit moment is the run's own clock, begun at the real time each run started
        keys.Remove("OfflineTimer");
        pad.Remove("OfflineTimer");
        Assert.Equal(keys, pad);
    }

    [DisplayFact]
    public void F1_shows_the_keys_over_the_game_and_the_next_key_only_closes_them()
    {
        var shown = Picture("help", "--key", "F1");

        // Esc closes the card, and the game does not see it: no question about quitting follows
        var closed = Picture("help-closed", "--key", "F1", "--key", "Esc");

        Assert.True(shown.ShareNear(_card, 0.3, 0.7) > 0.5, $"{shown.ShareNear(_card, 0.3, 0.7):P0} of the middle is the card");
        Assert.True(closed.ShareNear(_card, 0.3, 0.7) < 0.05, $"{closed.ShareNear(_card, 0.3, 0.7):P0} of the middle is a card");
    }

    public void Dispose() => _dir.Dispose();

    private Shot Picture(string name, params string[] steps)
    {
        var folder = Path.Combine(_dir.Path, name);
        var file = Path.Combine(folder, "shot.png");
        var (exitCode, _, errors) = DesktopProcess.Run(["--data-dir", folder, "screenshot", file, "--seconds", FirstTenMinutes.Before, .. steps]);
        Assert.True(exitCode == 0, errors);
        return new Shot(name, folder, GameShots.ReadPixels(file), new Dictionary<string, string>());
    }

    private static int Number(string saved) => int.Parse(saved, CultureInfo.InvariantCulture);

    private (Dictionary<string, string> Saved, string Tree) Play(bool pad)
    {
        var folder = Path.Combine(_dir.Path, pad ? "pad" : "keys");
        Directory.CreateDirectory(folder);
        var tree = Path.Combine(folder, "tree.json");
        string[] args = ["--data-dir", folder, "screenshot", Path.Combine(folder, "shot.png"), "--seconds", FirstTenMinutes.Before, .. FirstTenMinutes.Steps(pad), "--tree", tree];
        var (exitCode, _, errors) = DesktopProcess.Run(args);
        Assert.True(exitCode == 0, errors);
        var (exportCode, export, exportErrors) = DesktopProcess.RunWithoutDisplay("--data-dir", folder, "save", "export");
        Assert.True(exportCode == 0, exportErrors);
        using var saved = JsonDocument.Parse(export);
        var values = saved.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetProperty("value").ToString(), StringComparer.Ordinal);
        return (values, File.ReadAllText(tree));
    }
}
