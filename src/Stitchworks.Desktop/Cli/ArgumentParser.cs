using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Stitchworks.Platform.Loop;
using LineResult = System.CommandLine.ParseResult;

namespace Stitchworks.Desktop.Cli;

/// <summary>
/// The command line: a command with its operands and options, and <c>--data-dir</c> anywhere. Each
/// command's handler reads what it was given into an <see cref="Invocation"/>; the help is written
/// from the same tree, so it lists what is really accepted.
/// </summary>
internal static class ArgumentParser
{
    private static readonly string _spanLimit = Invocation.MaxSeconds.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>Reads a command line; <paramref name="run"/> is what the handler of the command found calls.</summary>
    public static ParseResult Parse(IReadOnlyList<string> args, Func<Invocation, int>? run = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        var root = Tree(run ?? (_ => 0));
        // a word starting with @ is a file name like any other, not a file of more words
        var line = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        var misuse = Misuse(line, OptionNames(root));
        if (misuse.Count > 0)
        {
            return new ParseResult(null, string.Join(Environment.NewLine, misuse), line);
        }

        if (line.Errors.Count > 0)
        {
            return new ParseResult(null, Describe(line), line);
        }

        return line.Action is HelpAction
            ? new ParseResult(new Invocation(CommandKind.Help), null, line)
            : new ParseResult(((ReadingCommand)line.CommandResult.Command).Read(line), null, line);
    }

    /// <summary>Writes the help of the command the line got as far as.</summary>
    public static void WriteHelp(ParseResult parsed, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(parsed);

        // the library writes help only as the action of a help option: ask for it on the same command
        var words = new List<string> { "--help" };
        for (var command = parsed.Line.CommandResult; command.Parent is CommandResult parent; command = parent)
        {
            words.Insert(0, command.Command.Name);
        }

        parsed.Line.RootCommandResult.Command.Parse(words).Invoke(new InvocationConfiguration { Output = output });
    }

    private static ReadingCommand Tree(Func<Invocation, int> run)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Keep saves and logs in DIR (default: $XDG_DATA_HOME/stitchworks or ~/.local/share/stitchworks).",
            HelpName = "DIR",
            Recursive = true,
        };

        var stats = Flag("--stats", "Print the start-up time and frame-time percentiles at exit.");
        var uncapped = Flag("--uncapped", "Draw as fast as it can instead of at 60 frames a second.");
        Invocation ReadPlay(LineResult line) =>
            new(CommandKind.Play, line.GetValue(dataDir), Stats: line.GetValue(stats), Uncapped: line.GetValue(uncapped));

        var root = new ReadingCommand(
            "stitchworks",
            "An idle tycoon game about a tailoring workshop; with no command it plays in a window.",
            line => new Invocation(CommandKind.Play, line.GetValue(dataDir)),
            run)
        {
            dataDir,
            new HelpOption(),
            new ReadingCommand("play", "Play in a resizable portrait window (the default).", ReadPlay, run) { stats, uncapped },
            Simulate(dataDir, run),
            Screenshot(dataDir, run),
            Save(dataDir, run),
        };
        return root;
    }

    private static ReadingCommand Simulate(Option<string?> dataDir, Func<Invocation, int> run)
    {
        var seconds = Span("--seconds", "N", "Simulated seconds to run.");
        seconds.Required = true;
        var step = new Option<float?>("--step")
        {
            Description = $"Simulated seconds per frame, at most and by default {Engine.MaxFrameTime:0.###}.",
            HelpName = "S",
            CustomParser = ReadStep,
        };
        var autoplay = Flag("--autoplay", "Add a player that taps, collects every reward, answers questions, watches videos, buys the cheapest thing it can afford and travels when a location opens.");
        var timeline = Value("--timeline", "FILE", "Write a CSV row per simulated minute to FILE.");
        var chart = Value("--chart", "FILE", "Draw balance, income and level over time as a PNG into FILE.");
        Invocation Read(LineResult line) => new(
            CommandKind.Simulate,
            line.GetValue(dataDir),
            Seconds: line.GetValue(seconds),
            Step: line.GetValue(step),
            Autoplay: line.GetValue(autoplay),
            Timeline: line.GetValue(timeline),
            Chart: line.GetValue(chart));

        return new ReadingCommand(
            "simulate",
            "Run the same game without a window on a simulated clock, as fast as the machine can, and print a summary; the player's own save is used only when --data-dir names it.",
            Read,
            run)
        {
            seconds, step, autoplay, timeline, chart,
        };
    }

    private static ReadingCommand Screenshot(Option<string?> dataDir, Func<Invocation, int> run)
    {
        var file = new Argument<string>("FILE") { Description = "The PNG to write." };
        var seconds = Span("--seconds", "S", "Simulated seconds to play first.");
        seconds.DefaultValueFactory = _ => Invocation.DefaultScreenshotSeconds;
        var presses = Step(ScriptSteps.Press, "PATH", "Press the objects at these paths from the scene's root in turn, 1.5 s apart.", manyPerWord: true);
        var drags = Step(ScriptSteps.Drag, "X1,Y1,X2,Y2", "Drag the pointer from one point to another over 0.3 s, in canvas units (1080 x 1920, top-left origin).");
        var keys = Step(ScriptSteps.Key, "NAME", $"Press a key ({string.Join(", ", ScriptSteps.Keys.Keys)}), then wait 1.5 s.");
        var waits = Step(ScriptSteps.Wait, "S", "Play S more simulated seconds.");
        var pads = Step(ScriptSteps.Pad, "BUTTON", $"Press a button of the scripted gamepad ({string.Join(", ", ScriptSteps.Buttons.Keys)}), then wait 1.5 s.");
        var tree = Value("--tree", "FILE", "After the steps, write every shown object (path, kind, rect, text, sprite, fill, interactable) and the main camera as JSON into FILE.");
        Invocation Read(LineResult line)
        {
            // the steps run in the order given, across their options
            var steps = new List<ScriptStep>();
            _ = ScriptSteps.Take([.. line.Tokens.Select(token => token.Value)], steps);
            return new(
                CommandKind.Screenshot,
                line.GetValue(dataDir),
                line.GetValue(file),
                Seconds: line.GetValue(seconds),
                Steps: steps,
                Tree: line.GetValue(tree));
        }

        return new ReadingCommand(
            "screenshot",
            "Open the window, play, take the steps in order (--press, --drag, --key, --pad, --wait; each may be given again), and write the window as PNG and, with --tree, the shown objects as JSON.",
            Read,
            run)
        {
            file, seconds, presses, drags, keys, pads, waits, tree,
        };
    }

    /// <summary>A screenshot step's option: given as often as wanted, each value checked as the step reads it.</summary>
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

    private static Command Save(Option<string?> dataDir, Func<Invocation, int> run)
    {
        var exportFile = new Argument<string?>("FILE") { Description = "Where to write (default: standard output).", Arity = ArgumentArity.ZeroOrOne };
        var raw = Flag("--raw", "Copy the save file's own bytes (and its -wal) to FILE without opening it, for a save that will not open.");
        var export = new ReadingCommand(
            "export",
            "Print every saved key with its type and value as JSON, sorted by key.",
            line => new Invocation(CommandKind.SaveExport, line.GetValue(dataDir), line.GetValue(exportFile), Raw: line.GetValue(raw)),
            run)
        {
            exportFile, raw,
        };
        export.Validators.Add(result =>
        {
            if (result.GetValue(raw) && result.GetValue(exportFile) is null)
            {
                result.AddError("save export --raw needs a FILE");
            }
        });

        var import = OneOperand(
            "import",
            "Replace the save with an export (afterwards it holds exactly the export's keys); one broken entry refuses the whole file, and the save as it was is backed up first.",
            CommandKind.SaveImport,
            new Argument<string?>("FILE") { Description = "An export to read." },
            dataDir,
            run);
        var restore = OneOperand(
            "restore",
            "List the save's backups, or put the one named back; the save it replaces is backed up first.",
            CommandKind.SaveRestore,
            new Argument<string?>("NAME") { Description = "A backup's name or its number in the list.", Arity = ArgumentArity.ZeroOrOne },
            dataDir,
            run);
        return new Command("save", "Export, import or restore the saved progress.") { export, import, restore };
    }

    private static ReadingCommand OneOperand(
        string name,
        string description,
        CommandKind kind,
        Argument<string?> operand,
        Option<string?> dataDir,
        Func<Invocation, int> run) =>
        new(name, description, line => new Invocation(kind, line.GetValue(dataDir), line.GetValue(operand)), run) { operand };

    private static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    private static Option<string?> Value(string name, string helpName, string description) =>
        new(name) { Description = description, HelpName = helpName };

    /// <summary>A span of simulated time: positive and at most ten years, so a run always ends.</summary>
    private static Option<double> Span(string name, string helpName, string description) => new(name)
    {
        Description = $"{description} At most {_spanLimit} (ten years).",
        HelpName = helpName,
        CustomParser = result =>
        {
            var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
            if (TryParsePositive(text, out var value) && value <= Invocation.MaxSeconds)
            {
                return value;
            }

            result.AddError($"{name} needs a positive number of at most {_spanLimit} (ten years), not '{text}'");
            return 0;
        },
    };

    private static float? ReadStep(ArgumentResult result)
    {
        var text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";

        // a longer step than the engine's cap would let the clock run ahead of game time
        if (TryParsePositive(text, out var step) && step <= Engine.MaxFrameTime + 1e-6)
        {
            return Math.Min((float)step, Engine.MaxFrameTime);
        }

        result.AddError($"--step needs a number above 0 and at most {Engine.MaxFrameTime:0.###}, not '{text}'");
        return null;
    }

    /// <summary>Whether <paramref name="text"/> is a finite number above 0, read the invariant way.</summary>
    internal static bool TryParsePositive(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
        && double.IsFinite(value)
        && value > 0;

    /// <summary>What the library lets through: an option given twice, and an option's name taken as a value.</summary>
    private static List<string> Misuse(LineResult line, HashSet<string> optionNames)
    {
        var problems = new List<string>();
        Visit(line.RootCommandResult, "");
        return problems;

        void Visit(CommandResult command, string path)
        {
            foreach (var child in command.Children)
            {
                switch (child)
                {
                    case CommandResult subcommand:
                        Visit(subcommand, (path + " " + subcommand.Command.Name).Trim());
                        break;
                    case OptionResult option:
                        // an option of many values may be given again; any other would have the last one silently win
                        if (option.IdentifierTokenCount > 1 && option.Option.Arity.MaximumNumberOfValues <= 1)
                        {
                            problems.Add($"{option.Option.Name} is given more than once");
                        }

                        foreach (var value in option.Tokens.Where(value => optionNames.Contains(value.Value)))
                        {
                            problems.Add($"{option.Option.Name} needs {option.Option.HelpName ?? "a value"}, not the option '{value.Value}'");
                        }

                        break;
                    case ArgumentResult argument:
                        // the library takes a word it does not know as an operand, dashes and all
                        foreach (var value in argument.Tokens.Where(value => value.Value.Length > 1 && value.Value[0] == '-'))
                        {
                            problems.Add(optionNames.Contains(value.Value)
                                ? $"{path} needs {argument.Argument.Name}, not the option '{value.Value}'"
                                : $"{path} has no option '{value.Value}'");
                        }

                        break;
                }
            }
        }
    }

    private static HashSet<string> OptionNames(Command root)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        Add(root);
        return names;

        void Add(Command command)
        {
            foreach (var option in command.Options)
            {
                names.Add(option.Name);
                names.UnionWith(option.Aliases);
            }

            foreach (var subcommand in command.Subcommands)
            {
                Add(subcommand);
            }
        }
    }

    /// <summary>The library's errors, then its guesses at what a mistyped word meant.</summary>
    private static string Describe(LineResult line)
    {
        var guesses = new StringWriter(CultureInfo.InvariantCulture);
        if (line.Action is ParseErrorAction errors)
        {
            errors.ShowHelp = false;
            line.Invoke(new InvocationConfiguration { Output = guesses, Error = TextWriter.Null });
        }

        var messages = string.Join(Environment.NewLine, line.Errors.Select(error => error.Message));
        var suggestions = guesses.ToString().Trim();
        return suggestions.Length == 0 ? messages : messages + Environment.NewLine + suggestions;
    }
}
