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
    [InlineData("save import @keys.json", "SaveImport", null, "@keys.json", 0d, null)]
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
        var screenshot = ArgumentParser.Parse(Split("screenshot a.png --wait 2 --press A B --drag 10,20.5,30,40 --seconds 3 --key esc --tree t.json --press C --wait 1")).Invocation!;

        Assert.Equal(
            [
                new ScriptStep(ScriptStepKind.Wait, Seconds: 2),
                new ScriptStep(ScriptStepKind.Press, Path: "A"),
                new ScriptStep(ScriptStepKind.Press, Path: "B"),
                new ScriptStep(ScriptStepKind.Drag, From: new Vector2(10f, 20.5f), To: new Vector2(30f, 40f)),
                new ScriptStep(ScriptStepKind.Key, Key: DeskKeys.Escape),
                new ScriptStep(ScriptStepKind.Press, Path: "C"),
                new ScriptStep(ScriptStepKind.Wait, Seconds: 1),
            ],
            screenshot.Steps);
        Assert.Equal(("a.png", 3d, "t.json"), (screenshot.File, screenshot.Seconds, screenshot.Tree));
    }

    [Theory]
    [InlineData("dance", "Unrecognized command or argument 'dance'")]
    [InlineData("--data-dir", "Required argument missing for option: '--data-dir'")]
    [InlineData("simulate", "Option '--seconds' is required")]
    [InlineData("simulate --seconds", "Required argument missing for option: '--seconds'")]
    [InlineData("simulate --seconds -5", "--seconds needs a positive number")]
    [InlineData("simulate --seconds soon", "--seconds needs a positive number")]
    [InlineData("simulate --seconds 10 --step 1", "--step needs a number above 0 and at most 0.333")]
    [InlineData("simulate --seconds 10 --frames 2", "Unrecognized command or argument '--frames'")]
    [InlineData("screenshot", "Required argument 'FILE' missing for command: 'screenshot'")]
    [InlineData("screenshot a.png b.png", "Unrecognized command or argument 'b.png'")]
    [InlineData("screenshot a.png --seconds 0", "--seconds needs a positive number")]
    [InlineData("screenshot a.png --press", "Required argument missing for option: '--press'")]
    [InlineData("screenshot a.png --drag 1,2,3", "--drag needs X1,Y1,X2,Y2")]
    [InlineData("screenshot a.png --drag 1,2,3,far", "--drag needs X1,Y1,X2,Y2")]
    [InlineData("screenshot a.png --drag 1,2,3,4 5,6,7,8", "Unrecognized command or argument '5,6,7,8'")]
    [InlineData("screenshot a.png --key F5", "--key takes one of")]
    [InlineData("screenshot a.png --wait 0", "--wait needs a positive number")]
    [InlineData("screenshot a.png --wait", "Required argument missing for option: '--wait'")]
    [InlineData("screenshot a.png --tree", "Required argument missing for option: '--tree'")]
    [InlineData("play --fast", "Unrecognized command or argument '--fast'")]
    [InlineData("save", "Required command was not provided")]
    [InlineData("save import", "Required argument 'FILE' missing for command: 'import'")]
    [InlineData("save export --raw", "save export --raw needs a FILE")]
    [InlineData("save restore 1 2", "Unrecognized command or argument '2'")]
    [InlineData("save restore --all", "save restore has no option '--all'")]
    [InlineData("screenshot -o.png", "screenshot has no option '-o.png'")]
    [InlineData("save undo", "Unrecognized command or argument 'undo'")]
    [InlineData("play now", "Unrecognized command or argument 'now'")]
    [InlineData("play --stats --stats", "--stats is given more than once")]
    [InlineData("--data-dir a simulate --seconds 5 --data-dir b", "--data-dir is given more than once")]
    [InlineData("simulate --seconds 5 --seconds 6", "--seconds is given more than once")]
    [InlineData("screenshot a.png --seconds 1 --press A --seconds 2", "--seconds is given more than once")]
    [InlineData("simulate --seconds 5 --autoplay --autoplay", "--autoplay is given more than once")]
    [InlineData("save export --raw a.db --raw", "--raw is given more than once")]
    [InlineData("--data-dir --help", "--data-dir needs DIR, not the option '--help'")]
    [InlineData("simulate --data-dir --seconds 5", "--data-dir needs DIR, not the option '--seconds'")]
    [InlineData("simulate --seconds --autoplay", "--seconds needs N, not the option '--autoplay'")]
    [InlineData("simulate --seconds 5 --timeline --chart c.png", "--timeline needs FILE, not the option '--chart'")]
    [InlineData("screenshot --stats", "screenshot needs FILE, not the option '--stats'")]
    [InlineData("save import --raw", "import needs FILE, not the option '--raw'")]
    [InlineData("simulate --seconds 1e308", "--seconds needs a positive number of at most 315360000 (ten years), not '1e308'")]
    [InlineData("simulate --seconds 315360001", "at most 315360000 (ten years)")]
    [InlineData("screenshot a.png --seconds 1e12", "at most 315360000 (ten years)")]
    [InlineData("simulate --seconds Infinity", "--seconds needs a positive number")]
    public void Refuses_a_wrong_command_line_with_exit_code_2_saying_why(string line, string expected)
    {
        var errors = new StringWriter();
        var ran = new List<Invocation>();

        var exitCode = Program.Start(Split(line), errors, invocation =>
        {
            ran.Add(invocation);
            return 0;
        });

        Assert.Equal((2, 0), (exitCode, ran.Count));
        Assert.Contains("stitchworks: ", errors.ToString(), StringComparison.Ordinal);
        Assert.Contains(expected, errors.ToString(), StringComparison.Ordinal);
        Assert.Contains(expected, ArgumentParser.Parse(Split(line)).Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("simulate --secnds 60", "--seconds")]
    [InlineData("simulate --seconds 60 --autoplya", "--autoplay")]
    [InlineData("screenshot a.png --pres A", "--press")]
    [InlineData("simulte --seconds 60", "simulate")]
    public void Suggests_what_a_mistyped_word_meant(string line, string suggestion)
    {
        var error = ArgumentParser.Parse(Split(line)).Error;

        Assert.NotNull(error);
        Assert.Matches($"Did you mean one of the following\\?(\\r?\\n[^\\r\\n]+)*\\r?\\n{suggestion}(\\r|\\n|$)", error);
    }

    [Theory]
    [InlineData("simulate --seconds 315360000", 315360000d)]
    [InlineData("simulate --seconds 1e-3", 0.001d)]
    public void Takes_a_span_up_to_ten_years(string line, double seconds) =>
        Assert.Equal(seconds, ArgumentParser.Parse(Split(line)).Invocation!.Seconds);

    [Fact]
    public void The_handler_of_the_command_runs_what_the_command_line_asked_for()
    {
        var ran = new List<Invocation>();

        var exitCode = Program.Start(Split("--data-dir /d simulate --seconds 60 --autoplay"), TextWriter.Null, invocation =>
        {
            ran.Add(invocation);
            return 7;
        });

        Assert.Equal(7, exitCode);
        Assert.Equal([new Invocation(CommandKind.Simulate, "/d", Seconds: 60, Autoplay: true)], ran);
    }

    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
