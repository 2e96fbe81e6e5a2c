using System.Globalization;
using Stitchworks.Platform.Loop;

namespace Stitchworks.Desktop.Cli;

/// <summary>Reads the command line: a command, its operands and options, and <c>--data-dir</c> anywhere.</summary>
internal static class ArgumentParser
{
    public const string Usage = """
        usage: stitchworks [--data-dir DIR] [COMMAND]

        commands:
          play [--stats] [--uncapped]      play in a window (the default); --stats prints the start-up
                                           and frame times at exit, --uncapped draws as fast as it can
          simulate --seconds N [--step S] [--autoplay] [--timeline FILE] [--chart FILE]
                                           run the game without a window on a simulated clock
                                           (S seconds per frame, at most 0.333, the default);
                                           --autoplay plays by itself, --timeline writes a CSV
                                           row per simulated minute, --chart draws the curves
                                           as PNG; the player's own save is used only when
                                           --data-dir is given
          screenshot FILE [--seconds S] [STEP ...] [--tree JSON]
                                           play S simulated seconds (default 2), take the steps
                                           in order, and write the window as PNG; steps:
                                             --press PATH ...   press the objects at PATH (from
                                                                the scene's root), 1.5 s apart
                                             --drag X1,Y1,X2,Y2 drag the pointer over 0.3 s, in
                                                                canvas units (1080 x 1920,
                                                                top-left origin)
                                             --key NAME         press Escape, Space, Enter or 1-5,
                                                                then wait 1.5 s
                                             --wait S           play S more simulated seconds
                                           --tree writes every shown object as JSON after the steps
          save export [FILE]               print every saved key with its type and value as JSON
          save export --raw FILE           copy the save file's own bytes to FILE, for a save
                                           that will not open
          save import FILE                 replace saved keys with those of an export (checked
                                           first: a broken entry refuses the whole file); the
                                           save as it was is backed up first
          save restore [NAME]              list the save's backups, or put the one named (or
                                           numbered) in the list back; the save it replaces is
                                           backed up first

        options:
          --data-dir DIR                   where saves and logs live
                                           (default: $XDG_DATA_HOME/stitchworks or ~/.local/share/stitchworks)
          -h, --help                       show this text
        """;

    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        string? dataDir = null;
        var rest = new List<string>();
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "-h" or "--help":
                    return ParseResult.Ok(new Invocation(CommandKind.Help));
                case "--data-dir":
                    if (i + 1 >= args.Count)
                    {
                        return ParseResult.Fail("--data-dir needs a directory");
                    }

                    dataDir = args[++i];
                    break;
                default:
                    rest.Add(args[i]);
                    break;
            }
        }

        if (rest.Count == 0)
        {
            return ParseResult.Ok(new Invocation(CommandKind.Play, dataDir));
        }

        return rest[0] switch
        {
            "play" => ParsePlay(rest, dataDir),
            "simulate" => ParseSimulate(rest, dataDir),
            "screenshot" => ParseScreenshot(rest, dataDir),
            "save" => ParseSave(rest, dataDir),
            _ => ParseResult.Fail($"unknown command '{rest[0]}'"),
        };
    }

    private static ParseResult ParsePlay(List<string> rest, string? dataDir)
    {
        var stats = false;
        var uncapped = false;
        foreach (var word in rest.Skip(1))
        {
            switch (word)
            {
                case "--stats":
                    stats = true;
                    break;
                case "--uncapped":
                    uncapped = true;
                    break;
                default:
                    return ParseResult.Fail(word.StartsWith('-') ? $"play has no option '{word}'" : $"play takes no operands, not '{word}'");
            }
        }

        return ParseResult.Ok(new Invocation(CommandKind.Play, dataDir, Stats: stats, Uncapped: uncapped));
    }

    private static ParseResult ParseSimulate(List<string> rest, string? dataDir)
    {
        var autoplay = rest.Remove("--autoplay");
        var error = ReadOperands(rest, 1, "simulate", ["--seconds", "--step", "--timeline", "--chart"], 0, out var options, out _);
        if (error is not null)
        {
            return ParseResult.Fail(error);
        }

        if (!options.TryGetValue("--seconds", out var secondsText))
        {
            return ParseResult.Fail("simulate needs --seconds N");
        }

        if (!TryParsePositive(secondsText, out var seconds))
        {
            return ParseResult.Fail($"--seconds needs a positive number, not '{secondsText}'");
        }

        float? step = null;
        if (options.TryGetValue("--step", out var stepText))
        {
            // a longer step than the engine's cap would let the clock run ahead of game time
            if (!TryParsePositive(stepText, out var stepValue) || stepValue > Engine.MaxFrameTime + 1e-6)
            {
                return ParseResult.Fail($"--step needs a number above 0 and at most {Engine.MaxFrameTime:0.###}, not '{stepText}'");
            }

            step = Math.Min((float)stepValue, Engine.MaxFrameTime);
        }

        return ParseResult.Ok(new Invocation(
            CommandKind.Simulate,
            dataDir,
            Seconds: seconds,
            Step: step,
            Autoplay: autoplay,
            Timeline: options.GetValueOrDefault("--timeline"),
            Chart: options.GetValueOrDefault("--chart")));
    }

    private static ParseResult ParseScreenshot(List<string> rest, string? dataDir)
    {
        var words = new List<string>(rest);
        var steps = new List<ScriptStep>();
        if (ScriptSteps.Take(words, steps) is { } stepError)
        {
            return ParseResult.Fail(stepError);
        }

        var error = ReadOperands(words, 1, "screenshot", ["--seconds", "--tree"], 1, out var options, out var operands);
        if (error is not null)
        {
            return ParseResult.Fail(error);
        }

        if (operands.Count == 0)
        {
            return ParseResult.Fail("screenshot needs a FILE");
        }

        var seconds = Invocation.DefaultScreenshotSeconds;
        if (options.TryGetValue("--seconds", out var secondsText) && !TryParsePositive(secondsText, out seconds))
        {
            return ParseResult.Fail($"--seconds needs a positive number, not '{secondsText}'");
        }

        return ParseResult.Ok(new Invocation(CommandKind.Screenshot, dataDir, operands[0], Seconds: seconds, Steps: steps, Tree: options.GetValueOrDefault("--tree")));
    }

    private static ParseResult ParseSave(List<string> rest, string? dataDir)
    {
        var subcommand = rest.Count >= 2 ? rest[1] : null;
        switch (subcommand)
        {
            case "import":
            {
                var error = ReadOperands(rest, 2, "save import", [], 1, out _, out var files);
                return error is not null ? ParseResult.Fail(error)
                    : files.Count == 0 ? ParseResult.Fail("save import needs a FILE")
                    : ParseResult.Ok(new Invocation(CommandKind.SaveImport, dataDir, files[0]));
            }

            case "export":
            {
                var raw = rest.Remove("--raw");
                var error = ReadOperands(rest, 2, "save export", [], 1, out _, out var files);
                return error is not null ? ParseResult.Fail(error)
                    : raw && files.Count == 0 ? ParseResult.Fail("save export --raw needs a FILE")
                    : ParseResult.Ok(new Invocation(CommandKind.SaveExport, dataDir, files.Count == 0 ? null : files[0], Raw: raw));
            }

            case "restore":
            {
                var error = ReadOperands(rest, 2, "save restore", [], 1, out _, out var names);
                return error is not null ? ParseResult.Fail(error)
                    : ParseResult.Ok(new Invocation(CommandKind.SaveRestore, dataDir, names.Count == 0 ? null : names[0]));
            }

            default:
                return ParseResult.Fail("save needs a subcommand: save export [--raw] [FILE], save import FILE or save restore [NAME]");
        }
    }

    /// <summary>Splits the words after a command into its options (each with a value) and its operands.</summary>
    private static string? ReadOperands(
        List<string> rest,
        int start,
        string command,
        string[] allowedOptions,
        int maxOperands,
        out Dictionary<string, string> options,
        out List<string> operands)
    {
        options = new Dictionary<string, string>(StringComparer.Ordinal);
        operands = [];
        for (var i = start; i < rest.Count; i++)
        {
            var word = rest[i];
            if (word.StartsWith('-') && word.Length > 1)
            {
                if (Array.IndexOf(allowedOptions, word) < 0)
                {
                    return $"{command} has no option '{word}'";
                }

                if (i + 1 >= rest.Count)
                {
                    return $"{word} needs a value";
                }

                options[word] = rest[++i];
            }
            else if (operands.Count < maxOperands)
            {
                operands.Add(word);
            }
            else
            {
                return $"{command} takes no more operands, '{word}' is one too many";
            }
        }

        return null;
    }

    private static bool TryParsePositive(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
        && double.IsFinite(value)
        && value > 0;
}
