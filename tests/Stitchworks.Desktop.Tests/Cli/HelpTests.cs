/*
 * Holds the README's Commands section and the real command tree to each other, in both directions,
 * and checks the help each command prints. Commands walks the tree that ArgumentParser builds, and
 * Section supplies the README text with its whitespace evened out by Spaced. A command,
 * description or option changed in the parser must therefore be changed in the README too, and the
 * other way round.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.Text.RegularExpressions;
using Stitchworks.Desktop.Cli;

namespace Stitchworks.Desktop.Tests.Cli;

public partial class HelpTests
{
    [Fact]
    public void The_readme_lists_every_command_with_its_help_text_and_every_option()
    {
        var commands = Section();

        // Parsing an empty line is only a way to reach the root command; the recorded commands are
        // there because the parser needs a receiver.
        foreach (var (path, command) in Commands(ArgumentParser.Parse([], new RecordedCommands()).Line.RootCommandResult.Command, ""))
        {
            Assert.Contains("`" + path, commands, StringComparison.Ordinal);
            // Case and the final full stop are ignored so that the README can run the description
            // into a sentence. Each command must have a description, or this throws.
            Assert.Contains(Spaced(command.Description!).TrimEnd('.'), commands, StringComparison.OrdinalIgnoreCase);
            foreach (var option in command.Options.Where(option => option is not HelpOption))
            {
                // The lookahead stops a longer name from counting: --key is not found in --keys or
                // --key-name.
                Assert.Matches(Regex.Escape(option.Name) + "(?![a-z-])", commands);
            }
        }
    }

    [Fact]
    public void Every_command_the_readme_lists_is_one_the_command_line_takes()
    {
        var root = ArgumentParser.Parse([], new RecordedCommands()).Line.RootCommandResult.Command;
        var known = Commands(root, "").Select(command => command.Path).ToHashSet();
        // The pattern takes at most two lower-case words or one long option from the head of a
        // bullet, so a bullet opening with `save export [<FILE>]` yields "save export".
        var listed = ListedCommand().Matches(Section()).Select(match => match.Groups[1].Value).ToList();

        // Assert.All passes on an empty list, so a pattern that no longer matched the README would
        // go unnoticed without this.
        Assert.NotEmpty(listed);
        // A bullet may open with an option of the root command, which is not among the command
        // paths.
        Assert.All(listed, path => Assert.True(known.Contains(path) || root.Options.Any(option => option.Name == path), path));
    }

    [Theory]
    [InlineData("--help", "stitchworks [command] [options]", "--data-dir <DIR>")]
    [InlineData("simulate --help", "stitchworks simulate [options]", "--seconds <N> (REQUIRED)")]
    [InlineData("save export -h", "stitchworks save export [<FILE>] [options]", "--raw")]
    [InlineData("-?", "stitchworks [command] [options]", "--version")]
    public void Help_shows_the_usage_and_options_of_the_command_asked_about(string line, string usage, string option)
    {
        var output = new StringWriter();
        // Had a command run, the exit code would be 7, so the 0 below shows that the help ended
        // the run.
        var commands = new RecordedCommands(exitCode: 7);

        var exitCode = commands.Start(line.Split(' '), output);

        Assert.Equal((0, 0), (exitCode, commands.Ran.Count));
        Assert.Contains(usage, output.ToString(), StringComparison.Ordinal);
        Assert.Contains(option, output.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Yields each command before its subcommands, with paths such as "save" and then "save
    /// export". The starting command itself is not yielded. Trim drops the leading space that an
    /// empty path leaves.
    /// </summary>
    private static IEnumerable<(string Path, Command Command)> Commands(Command command, string path)
    {
        foreach (var subcommand in command.Subcommands)
        {
            var subpath = (path + " " + subcommand.Name).Trim();
            yield return (subpath, subcommand);
            foreach (var nested in Commands(subcommand, subpath))
            {
                yield return nested;
            }
        }
    }

    /// <summary>The README's Commands section, its lines joined by single spaces.</summary>
    private static string Section()
    {
        var directory = new DirectoryInfo(AppContext.BaseDirectory);
        // The tests run from a build output folder, so the search climbs until it meets the folder
        // holding the solution file.
        while (!File.Exists(Path.Combine(directory.FullName, "Stitchworks.slnx")))
        {
            directory = directory.Parent ?? throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory);
        }

        var readme = File.ReadAllText(Path.Combine(directory.FullName, "README.md"));
        var start = readme.IndexOf("## Commands", StringComparison.Ordinal);
        // The section ends at the next second-level heading; third-level ones do not match and
        // stay inside. Both headings must exist, because a missing one gives -1 and the slice
        // throws.
        var end = readme.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        return Spaced(readme[start..end]);
    }

    /// <summary>
    /// Lets a description match even where the README wraps it over two lines.
    /// </summary>
    private static string Spaced(string text) => Whitespace().Replace(text, " ");

    [GeneratedRegex(@"\s+")]
    private static partial Regex Whitespace();

    // a bullet opens with the command, then its operands and options
    [GeneratedRegex(@"(?:^| )- `((?:[a-z]+(?: [a-z]+)?)|--[a-z-]+)[ `]")]
    private static partial Regex ListedCommand();
}
