using System.CommandLine;

namespace Stitchworks.Desktop.Cli;

/// <summary>What <c>screenshot</c> was asked for.</summary>
/// <param name="DataDir">The <c>--data-dir</c> option, or null for the default directory.</param>
/// <param name="Picture">The PNG to write.</param>
/// <param name="Seconds">Simulated seconds to play before the steps.</param>
/// <param name="Steps">What to do after those seconds, in order.</param>
/// <param name="Tree">Where to write the tree of shown objects as JSON, or null.</param>
internal sealed record ScreenshotOptions(string? DataDir, string Picture, double Seconds, IReadOnlyList<ScriptStep> Steps, string? Tree = null)
{
    /// <summary>Simulated seconds a screenshot plays when not told.</summary>
    public const double DefaultSeconds = 2;

    /// <summary>The <c>screenshot</c> command, whose action hands what it read to <paramref name="commands"/>.</summary>
    public static Command Define(Option<string?> dataDir, ICommands commands)
    {
        var picture = new Argument<string>("FILE") { Description = "The PNG to write." };
        var seconds = CliOptions.Span("--seconds", "S", "Simulated seconds to play first.");
        seconds.DefaultValueFactory = _ => DefaultSeconds;
        var presses = Step(ScriptSteps.Press, "PATH", "Press the objects at these paths from the scene's root in turn, 1.5 s apart; an object covered at its centre is refused.", manyPerWord: true);
        var drags = Step(ScriptSteps.Drag, "X1,Y1,X2,Y2", "Drag the pointer from one point to another over 0.3 s, in canvas units (1080 x 1920, top-left origin).");
        var keys = Step(ScriptSteps.Key, "NAME", $"Press a key ({string.Join(", ", ScriptSteps.Keys.Keys)}), then wait 1.5 s.");
        var waits = Step(ScriptSteps.Wait, "S", "Play S more simulated seconds.");
        var pads = Step(ScriptSteps.Pad, "BUTTON", $"Press a button of the scripted gamepad ({string.Join(", ", ScriptSteps.Buttons.Keys)}), then wait 1.5 s.");
        var tree = CliOptions.Value("--tree", "FILE", "After the steps, write every shown object (path, kind, rect, text, sprite, fill, interactable) and the main camera as JSON into FILE.");
        var screenshot = new Command(
            "screenshot",
            "Open the window, play, take the steps in order (--press, --drag, --key, --pad, --wait; each may be given again), and write the window as PNG and, with --tree, the shown objects as JSON.")
        {
            picture, seconds, presses, drags, keys, pads, waits, tree,
        };
        screenshot.SetAction(line =>
        {
            // the steps run in the order given, across their options
            var steps = new List<ScriptStep>();
            ScriptSteps.Take([.. line.Tokens.Select(token => token.Value)], steps);
            return commands.Screenshot(new ScreenshotOptions(line.GetValue(dataDir), line.GetValue(picture)!, line.GetValue(seconds), steps, line.GetValue(tree)));
        });
        return screenshot;
    }

    /// <summary>A step's option: given as often as wanted, each value checked as the step reads it.</summary>
    private static Option<string[]> Step(string name, string helpName, string description, bool manyPerWord = false) => new(name)
    {
        Description = description + (manyPerWord ? "" : " May be given again."),
        HelpName = helpName,
        Arity = ArgumentArity.OneOrMore,
        AllowMultipleArgumentsPerToken = manyPerWord,
        CustomParser = result =>
        {
            var values = result.Tokens.Select(token => token.Value).ToArray();
            foreach (var value in values)
            {
                if (ScriptSteps.Read(name, value, out _) is { } problem)
                {
                    result.AddError(problem);
                }
            }

            return values;
        },
    };
}
