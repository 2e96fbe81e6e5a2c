using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Text;
using LineResult = System.CommandLine.ParseResult;

namespace Stitchworks.Desktop.Cli;

/// <summary>
/// The command line: a command with its operands and options, and <c>--data-dir</c> anywhere. Each
/// command defines its own options and its action hands what they read to <see cref="ICommands"/>;
/// the help is written from the same tree, so it lists what is really accepted.
/// </summary>
internal static class ArgumentParser
{
    /// <summary>Reads a command line; the action of the command found calls <paramref name="commands"/> when the line is invoked.</summary>
    public static ParseResult Parse(IReadOnlyList<string> args, ICommands commands)
    {
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(commands);
        var root = Tree(commands);
        // a word starting with @ is a file name like any other, not a file of more words
        var line = root.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        var misuse = Misuse(line, OptionNames(root));
        if (misuse.Count > 0)
        {
            return new ParseResult(string.Join(Environment.NewLine, misuse), line);
        }

        return new ParseResult(line.Errors.Count > 0 ? Describe(line) : null, line);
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

    private static Command Tree(ICommands commands)
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Keep the save, the window's settings and the log all in DIR (default: the save in $XDG_DATA_HOME/stitchworks or ~/.local/share/stitchworks, on Windows %LOCALAPPDATA%\\Stitchworks).",
            HelpName = "DIR",
            Recursive = true,
            CustomParser = ReadDataDir,
        };

        var root = new Command("stitchworks", "An idle tycoon game about a tailoring workshop; with no command it plays in a window.")
        {
            dataDir,
            new HelpOption(),
            new VersionOption { Description = "Print the version and the commit it was built from.", Action = new VersionAction() },
            PlayOptions.Define(dataDir, commands),
            SimulateOptions.Define(dataDir, commands),
            ScreenshotOptions.Define(dataDir, commands),
            new Command("save", "Export, import or restore the saved progress.")
            {
                ExportOptions.Define(dataDir, commands),
                ImportOptions.Define(dataDir, commands),
                RestoreOptions.Define(dataDir, commands),
            },
        };
        root.SetAction(line => commands.Play(new PlayOptions(line.GetValue(dataDir))));
        return root;
    }

    /// <summary>
    /// A folder's name as given; one that is not text (bytes that are not UTF-8, which the runtime
    /// reads as replacement characters) would make a folder of replacement characters, not the one meant.
    /// </summary>
    private static string? ReadDataDir(ArgumentResult result)
    {
        var text = CliOptions.Single(result);
        if (!IsText(text))
        {
            result.AddError($"--data-dir '{text}' is not valid text (its name has bytes that are not UTF-8); name a folder whose name is UTF-8");
        }

        return text;
    }

    // a lone surrogate (a name from windows that is not text) enumerates as the replacement character too
    private static bool IsText(string text) => !text.EnumerateRunes().Contains(Rune.ReplacementChar);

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
