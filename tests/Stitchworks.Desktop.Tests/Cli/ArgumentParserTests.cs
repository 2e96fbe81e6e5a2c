using Stitchworks.Desktop.Cli;

namespace Stitchworks.Desktop.Tests.Cli;

public class ArgumentParserTests
{
    [Theory]
    [InlineData("", "Play", null, null, 0d, null, 10)]
    [InlineData("play", "Play", null, null, 0d, null, 10)]
    [InlineData("--data-dir /d", "Play", "/d", null, 0d, null, 10)]
    [InlineData("simulate --seconds 3600", "Simulate", null, null, 3600d, null, 10)]
    [InlineData("simulate --step 0.02 --seconds 1.5 --data-dir d", "Simulate", "d", null, 1.5d, 0.02f, 10)]
    [InlineData("--data-dir /d screenshot out.png", "Screenshot", "/d", "out.png", 0d, null, 10)]
    [InlineData("screenshot out.png --frames 3", "Screenshot", null, "out.png", 0d, null, 3)]
    [InlineData("save export", "SaveExport", null, null, 0d, null, 10)]
    [InlineData("save export keys.json --data-dir /d", "SaveExport", "/d", "keys.json", 0d, null, 10)]
    [InlineData("simulate --help", "Help", null, null, 0d, null, 10)]
    [InlineData("-h", "Help", null, null, 0d, null, 10)]
    public void Reads_a_valid_command_line(string line, string command, string? dataDir, string? file, double seconds, float? step, int frames)
    {
        var parsed = ArgumentParser.Parse(Split(line));

        Assert.Null(parsed.Error);
        Assert.Equal(new Invocation(Enum.Parse<CommandKind>(command), dataDir, file, seconds, step, frames), parsed.Invocation);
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
    [InlineData("screenshot a.png --frames 0", "--frames needs a whole number of at least 1")]
    [InlineData("save", "save needs a subcommand")]
    [InlineData("save import", "save import needs a FILE")]
    [InlineData("play now", "'now' is one too many")]
    public void Rejects_a_wrong_command_line_saying_why(string line, string expected)
    {
        var parsed = ArgumentParser.Parse(Split(line));

        Assert.Null(parsed.Invocation);
        Assert.Contains(expected, parsed.Error, StringComparison.Ordinal);
    }

    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
