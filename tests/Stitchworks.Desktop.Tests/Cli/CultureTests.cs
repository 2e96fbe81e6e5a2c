/*
 * Checks that the command line prints and parses the same text whatever culture the process runs
 * in, while the command it starts still runs in the player's culture. The in-process tests go
 * through InCulture, which switches the thread's culture around a call to RecordedCommands.Start
 * and puts it back. The last test starts real processes through Run instead, so that the culture
 * comes from the machine's LANG or LC_ALL variable.
 */
using System.Globalization;
using Stitchworks.Desktop.Cli;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Cli;

/// <summary>The command line reads and writes the same in every language a machine is set to.</summary>
public class CultureTests
{
    [Theory]
    [InlineData("--help", "Options:")]
    [InlineData("simulate --help", "at least 0.001 and at most 0.333")]
    [InlineData("screenshot --help", "[default: 2]")]
    [InlineData("save export --help", "Arguments:")]
    [InlineData("simulate --seconds 10 --step 1", "at least 0.001 and at most 0.333, not '1'")]
    [InlineData("simulate --secnds 60", "Did you mean one of the following?")]
    public void Help_and_refusals_are_the_same_in_german_as_in_the_invariant_culture(string line, string english)
    {
        // German is the telling case because it writes the decimal mark as a comma, so a limit
        // formatted in the current culture would come out as 0,333 and the two texts would differ.
        var invariant = Printed(line, CultureInfo.InvariantCulture);
        var german = Printed(line, CultureInfo.GetCultureInfo("de-DE"));

        Assert.Equal(invariant, german);
        Assert.Contains(english, german, StringComparison.Ordinal);
    }

    [Fact]
    public void A_step_written_as_the_help_shows_it_is_read_in_german_and_the_game_runs_in_german()
    {
        var german = CultureInfo.GetCultureInfo("de-DE");
        var commands = new RecordedCommands();

        // In German the full stop groups thousands, so a parser using the current culture would
        // refuse 0.333 or take it for 333.
        var exitCode = InCulture(german, () => commands.Start(["simulate", "--seconds", "1", "--step", "0.333"]));

        Assert.Equal(0, exitCode);
        Assert.Equal([new SimulateOptions(null, 1, 0.333f)], commands.Ran);

        // the command line is read the one way; the game still shows its prices the player's way
        Assert.Equal([german], commands.Cultures);
    }

    [Theory]
    [InlineData("LANG")]
    [InlineData("LC_ALL")]
    public void A_german_machine_prints_the_help_a_plain_one_does_and_takes_the_step_it_shows(string variable)
    {
        // the german machine sets the one variable; an inherited LC_ALL would outweigh LANG
        var germanMachine = new Dictionary<string, string?> { ["LANG"] = null, ["LC_ALL"] = null, [variable] = "de_DE.UTF-8" };
        var plain = Run(new() { ["LANG"] = "C", ["LC_ALL"] = null }, "simulate", "--help");
        var german = Run(germanMachine, "simulate", "--help");
        var stepped = Run(germanMachine, "simulate", "--seconds", "1", "--step", "0.333");

        Assert.Equal(0, plain.ExitCode);
        // The tuples are compared whole, so exit code, output and errors must all agree.
        Assert.Equal(plain, german);
        Assert.Contains("--step <S>", german.Output, StringComparison.Ordinal);
        Assert.True(stepped.ExitCode == 0, stepped.Errors);
        Assert.StartsWith("simulated 1 s in ", stepped.Output, StringComparison.Ordinal);
    }

    private static string Printed(string line, CultureInfo culture)
    {
        // One writer takes both streams, since help and refusals need not go to the same one.
        var output = new StringWriter();
        InCulture(culture, () => new RecordedCommands().Start(line.Split(' '), output, output));
        return output.ToString();
    }

    private static int InCulture(CultureInfo culture, Func<int> run)
    {
        var (before, beforeUi) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = culture;
        try
        {
            var exitCode = run();
            // The run must leave both cultures as it found them. The check sits inside the try so
            // that a failure here still restores the test thread's own cultures.
            Assert.Equal((culture, culture), (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture));
            return exitCode;
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (before, beforeUi);
        }
    }

    private static (int ExitCode, string Output, string Errors) Run(Dictionary<string, string?> environment, params string[] args)
    {
        using var dir = new TempDirectory();
        return DesktopProcess.RunIn(dir.Path, environment, args);
    }
}
