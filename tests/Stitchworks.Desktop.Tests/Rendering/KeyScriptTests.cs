using System.Globalization;
using System.Text.Json;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>
/// The first ten minutes of a fresh save played by the real program's <c>screenshot</c> steps:
/// with <c>--key</c> alone, and with the same presses on the scripted gamepad (<c>--pad</c>).
/// </summary>
public sealed class KeyScriptTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    [DisplayFact]
    public void Keys_alone_play_the_first_ten_minutes_and_a_pad_pressing_the_same_leaves_the_same_save()
    {
        var runs = new[] { false, true }.Select(pad => Task.Run(() => Play(pad))).ToArray();
        var (keys, keysTree) = runs[0].GetAwaiter().GetResult();
        var (pad, _) = runs[1].GetAwaiter().GetResult();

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

    public void Dispose() => _dir.Dispose();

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
