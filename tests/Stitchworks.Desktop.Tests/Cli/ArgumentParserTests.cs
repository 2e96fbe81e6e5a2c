using System.Numerics;
using Stitchworks.Desktop.Cli;
using Stitchworks.Desktop.Services;

namespace Stitchworks.Desktop.Tests.Cli;

public class ArgumentParserTests
{
    [Theory]
    [InlineData("", "Play", null, null, 0d, null)]
    [InlineData("play", "Play", null, null, 0d, null)]
    [InlineData("--data-dir /d", "Play", "/d", null, 0d, null)]
    [InlineData("simulate --seconds 3600", "Simulate", null, null, 3600d, null)]
    [InlineData("simulate --step 0.02 --seconds 1.5 --data-dir d", "Simulate", "d", null, 1.5d, 0.02f)]
    [InlineData("--data-dir /d screenshot out.png", "Screenshot", "/d", "out.png", 2d, null)]
    [InlineData("screenshot out.png --seconds 30", "Screenshot", null, "out.png", 30d, null)]
    [InlineData("save export", "SaveExport", null, null, 0d, null)]
    [InlineData("save export keys.json --data-dir /d", "SaveExport", "/d", "keys.json", 0d, null)]
    [InlineData("save import keys.json", "SaveImport", null, "keys.json", 0d, null)]
    [InlineData("save export --raw copy.db", "SaveExport", null, "copy.db", 0d, null)]
    [InlineData("save restore", "SaveRestore", null, null, 0d, null)]
    [InlineData("save restore autosave-2.db --data-dir /d", "SaveRestore", "/d", "autosave-2.db", 0d, null)]
    [InlineData("simulate --help", "Help", null, null, 0d, null)]
    [InlineData("-h", "Help", null, null, 0d, null)]
    public void Reads_a_valid_command_line(string line, string command, string? dataDir, string? file, double seconds, float? step)
    {
        var invocation = ArgumentParser.Parse(Split(line)).Invocation;

        Assert.NotNull(invocation);
        Assert.Equal(
            (Enum.Parse<CommandKind>(command), dataDir, file, seconds, step),
            (invocation.Command, invocation.DataDir, invocation.File, invocation.Seconds, invocation.Step));
    }

    [Fact]
    public void Reads_the_options_of_play_simulate_and_screenshot()
    {
        var play = ArgumentParser.Parse(Split("play --uncapped --stats")).Invocation!;
        var simulate = ArgumentParser.Parse(Split("simulate --autoplay --seconds 60 --timeline t.csv --chart c.png")).Invocation!;
        var screenshot = ArgumentParser.Parse(Split("screenshot a.png --press Canvas/Shop Canvas/Buy --seconds 5 --press Canvas/Close")).Invocation!;

        Assert.Equal((true, true), (play.Stats, play.Uncapped));
        Assert.Equal((true, "t.csv", "c.png"), (simulate.Autoplay, simulate.Timeline, simulate.Chart));
        Assert.Equal(["Canvas/Shop", "Canvas/Buy", "Canvas/Close"], screenshot.Steps!.Select(s => s.Path));
        Assert.Equal(5d, screenshot.Seconds);
        Assert.True(ArgumentParser.Parse(Split("save export --raw copy.db")).Invocation!.Raw);
        Assert.False(ArgumentParser.Parse(Split("save export copy.db")).Invocation!.Raw);
    }

    [Fact]
    public void Takes_a_screenshot_s_steps_in_the_order_given_and_its_tree_file()
    {
        var screenshot = ArgumentParser.Parse(Split("screenshot a.png --wait 2 --press A B --drag 10,20.5,30,40 --seconds 3 --key esc --tree t.json --press C")).Invocation!;

        Assert.Equal(
            [
                new ScriptStep(ScriptStepKind.Wait, Seconds: 2),
                new ScriptStep(ScriptStepKind.Press, Path: "A"),
                new ScriptStep(ScriptStepKind.Press, Path: "B"),
                new ScriptStep(ScriptStepKind.Drag, From: new Vector2(10f, 20.5f), To: new Vector2(30f, 40f)),
                new ScriptStep(ScriptStepKind.Key, Key: DeskKeys.Escape),
                new ScriptStep(ScriptStepKind.Press, Path: "C"),
            ],
            screenshot.Steps);
        Assert.Equal(("a.png", 3d, "t.json"), (screenshot.File, screenshot.Seconds, screenshot.Tree));
    }

    [Theory]
    [InlineData("dance", "unknown command 'dance'")]
    [InlineData("--data-dir", "--data-dir needs a directory")]
    [InlineData("simulate", "simulate needs --seconds N")]
    [InlineData("simulate --seconds", "--seconds needs a value")]
    [InlineData("simulate --seconds -5", "--seconds needs a positive number")]
    [InlineData("simulate --seconds soon", "--seconds needs a positive number")]
    [InlineData("simulate --seconds 10 --step 1", "--step needs a number above 0 and at most 0.333")]
    [InlineData("simulate --seconds 10 --frames 2", "simulate has no option '--frames'")]
    [InlineData("screenshot", "screenshot needs a FILE")]
    [InlineData("screenshot a.png b.png", "'b.png' is one too many")]
    [InlineData("screenshot a.png --seconds 0", "--seconds needs a positive number")]
    [InlineData("screenshot a.png --press", "--press needs at least one PATH")]
    [InlineData("screenshot a.png --drag 1,2,3", "--drag needs X1,Y1,X2,Y2")]
    [InlineData("screenshot a.png --drag 1,2,3,far", "--drag needs X1,Y1,X2,Y2")]
    [InlineData("screenshot a.png --key F5", "--key takes one of")]
    [InlineData("screenshot a.png --wait 0", "--wait needs a positive number")]
    [InlineData("screenshot a.png --wait", "--wait needs a value")]
    [InlineData("screenshot a.png --tree", "--tree needs a value")]
    [InlineData("play --fast", "play has no option '--fast'")]
    [InlineData("save", "save needs a subcommand")]
    [InlineData("save import", "save import needs a FILE")]
    [InlineData("save export --raw", "save export --raw needs a FILE")]
    [InlineData("save restore 1 2", "'2' is one too many")]
    [InlineData("save restore --all", "save restore has no option '--all'")]
    [InlineData("save undo", "save needs a subcommand")]
    [InlineData("play now", "play takes no operands, not 'now'")]
    public void Rejects_a_wrong_command_line_saying_why(string line, string expected)
    {
        var parsed = ArgumentParser.Parse(Split(line));

        Assert.Null(parsed.Invocation);
        Assert.Contains(expected, parsed.Error, StringComparison.Ordinal);
    }

    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
