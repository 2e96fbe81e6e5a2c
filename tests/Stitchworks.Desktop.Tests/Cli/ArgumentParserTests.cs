/*
 * Feeds command lines to the parser and checks which options reach a command, or which message and
 * exit code come back. Each line is split into arguments and started against RecordedCommands,
 * which keeps the options it was run with, so no game, save or picture is involved. Accepted lines
 * are compared with expected options, refused ones by exit code 2 and a message fragment.
 * Misspelled words go to ArgumentParser.Parse directly, because only its error text matters there.
 */
using System.Numerics;
using Stitchworks.Desktop.Cli;
using Stitchworks.Desktop.Services;

namespace Stitchworks.Desktop.Tests.Cli;

public class ArgumentParserTests
{
    public static TheoryData<string, object> ValidLines => new()
    {
        { "", new PlayOptions(null) },
        { "play", new PlayOptions(null) },
        { "--data-dir /d", new PlayOptions("/d") },
        { "play --uncapped --stats", new PlayOptions(null, Stats: true, Uncapped: true) },
        { "simulate --seconds 3600", new SimulateOptions(null, 3600) },
        { "simulate --step 0.02 --seconds 1.5 --data-dir d", new SimulateOptions("d", 1.5, 0.02f) },
        { "simulate --seconds 1 --step 0.001", new SimulateOptions(null, 1, 0.001f) },
        { "simulate --seconds 1 --step 0.333", new SimulateOptions(null, 1, 0.333f) },
        { "simulate --autoplay --seconds 60 --timeline t.csv --chart c.png", new SimulateOptions(null, 60, Autoplay: true, Timeline: "t.csv", Chart: "c.png") },
        { "simulate --seconds 315360000", new SimulateOptions(null, 315360000) },
        { "simulate --seconds 1e-3", new SimulateOptions(null, 0.001) },
        { "save export", new ExportOptions(null) },
        { "save export keys.json --data-dir /d", new ExportOptions("/d", "keys.json") },
        { "save export --raw copy.db", new ExportOptions(null, "copy.db", Raw: true) },
        { "save import keys.json", new ImportOptions(null, "keys.json") },
        { "save import @keys.json", new ImportOptions(null, "@keys.json") },
        { "save restore", new RestoreOptions(null) },
        { "save restore autosave-2.db --data-dir /d", new RestoreOptions("/d", "autosave-2.db") },
    };

    [Theory]
    [MemberData(nameof(ValidLines))]
    public void The_action_of_the_command_given_runs_it_with_its_own_options(string line, object options)
    {
        // Seven is a code the parser gives in none of these tests, so getting it back shows that
        // Start returns the command's own result.
        var commands = new RecordedCommands(exitCode: 7);

        var exitCode = commands.Start(Split(line));

        Assert.Equal(7, exitCode);
        // Comparing the whole list also proves that exactly one command ran, and ran once.
        Assert.Equal([options], commands.Ran);
    }

    /// <summary>
    /// The first case leaves out --seconds and so pins its default of 2; it also puts --data-dir
    /// before the command name. The second gives 30 after the picture, with no folder, which must
    /// stay null.
    /// </summary>
    [Theory]
    [InlineData("--data-dir /d screenshot out.png", "/d", "out.png", 2d)]
    [InlineData("screenshot out.png --seconds 30", null, "out.png", 30d)]
    public void Reads_a_screenshot_s_folder_picture_and_seconds(string line, string? dataDir, string picture, double seconds)
    {
        var screenshot = Screenshot(line);

        // The options are checked by member, and the step count of 0 shows that --seconds on its
        // own adds no script step.
        Assert.Equal((dataDir, picture, seconds, 0), (screenshot.DataDir, screenshot.Picture, screenshot.Seconds, screenshot.Steps.Count));
    }

    [Fact]
    public void Takes_a_screenshot_s_steps_in_the_order_given_and_its_tree_file()
    {
        // Steps of different kinds are mixed with --seconds and --tree, so grouping them by option
        // would fail the test. One --press with A and B must become two steps, and the later
        // --press C must stay behind the key step. The lower-case "esc" must map to
        // DeskKeys.Escape.
        var screenshot = Screenshot("screenshot a.png --wait 2 --press A B --drag 10,20.5,30,40 --seconds 3 --key esc --tree t.json --press C --wait 1");

        // Order is part of this comparison: seven steps are expected, from the wait of 2 seconds
        // to the wait of 1 second.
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
        // The 3 seconds given between the steps belong to the screenshot as a whole, unlike the
        // --wait values, which are steps.
        Assert.Equal(("a.png", 3d, "t.json"), (screenshot.Picture, screenshot.Seconds, screenshot.Tree));
    }

    /// <summary>
    /// Each expected text is a fragment, so a row pins only the part that matters. Several rows sit
    /// just past a limit: 0.0009 is below the smallest step, and 315360001 is one second over 3650
    /// days of 86400 seconds. A step of 1e-46 is too small for a float and would round to 0. The -5
    /// must be read as a value rather than an option, while an option name standing where a value
    /// belongs must be reported as such.
    /// </summary>
    [Theory]
    [InlineData("dance", "Unrecognized command or argument 'dance'")]
    [InlineData("--data-dir", "Required argument missing for option: '--data-dir'")]
    [InlineData("simulate", "Option '--seconds' is required")]
    [InlineData("simulate --seconds", "Required argument missing for option: '--seconds'")]
    [InlineData("simulate --seconds -5", "--seconds needs a positive number")]
    [InlineData("simulate --seconds soon", "--seconds needs a positive number")]
    [InlineData("simulate --seconds 10 --step 1", "--step needs a number of at least 0.001 and at most 0.333, not '1'")]
    [InlineData("simulate --seconds 10 --step 0.0009", "--step needs a number of at least 0.001 and at most 0.333, not '0.0009'")]
    [InlineData("simulate --seconds 10 --step 1e-9", "--step needs a number of at least 0.001")]
    [InlineData("simulate --seconds 10 --step 1e-46", "--step needs a number of at least 0.001")]
    [InlineData("simulate --seconds 10 --step 0,333", "--step needs a number of at least 0.001")]
    [InlineData("--version --data-dir d", "--version option cannot be combined with other arguments")]
    [InlineData("simulate --version", "Unrecognized command or argument '--version'")]
    [InlineData("--data-dir \uFFFD\uFFFD simulate --seconds 1", "--data-dir '\uFFFD\uFFFD' is not valid text")]
    [InlineData("--data-dir a\uDC80b play", "is not valid text")]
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
        var commands = new RecordedCommands();

        var exitCode = commands.Start(Split(line), errors: errors);

        // Checking the code and the run count together makes sure a refused line has not already
        // started its command.
        Assert.Equal((2, 0), (exitCode, commands.Ran.Count));
        Assert.StartsWith("stitchworks: ", errors.ToString(), StringComparison.Ordinal);
        // The fragment may stand anywhere in the output, because the program's prefix comes before
        // it and the usage text is printed too.
        Assert.Contains(expected, errors.ToString(), StringComparison.Ordinal);
        Assert.Matches(@"Usage:\s+stitchworks", errors.ToString());
    }

    [Theory]
    [InlineData("simulate --secnds 60", "--seconds")]
    [InlineData("simulate --seconds 60 --autoplya", "--autoplay")]
    [InlineData("screenshot a.png --pres A", "--press")]
    [InlineData("simulte --seconds 60", "simulate")]
    public void Suggests_what_a_mistyped_word_meant(string line, string suggestion)
    {
        // Parse is called without Start, so the recorder only fills the parameter and the error is
        // read straight from the result.
        var error = ArgumentParser.Parse(Split(line), new RecordedCommands()).Error;

        Assert.NotNull(error);
        // The suggestion must fill a whole line of the list under the question, with any number of
        // other suggestions before it. Both line endings are accepted, so the test does not depend
        // on the platform.
        Assert.Matches($"Did you mean one of the following\\?(\\r?\\n[^\\r\\n]+)*\\r?\\n{suggestion}(\\r|\\n|$)", error);
    }

    /// <summary>
    /// Runs a line that must succeed and returns the options of the one command it started. A
    /// refused line, a second run or options of another type fails here, before the caller compares
    /// anything.
    /// </summary>
    private static ScreenshotOptions Screenshot(string line)
    {
        var commands = new RecordedCommands();
        Assert.Equal(0, commands.Start(Split(line)));
        return Assert.IsType<ScreenshotOptions>(Assert.Single(commands.Ran));
    }

    /// <summary>
    /// Splits at spaces only, with no quoting, so no test argument can contain a space. Dropping
    /// empty entries turns the empty line into zero arguments instead of one empty argument.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
