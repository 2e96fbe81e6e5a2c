using System.CommandLine;
using System.Globalization;
using Stitchworks.Desktop.Cli;

namespace Stitchworks.Desktop;

internal static class Program
{
    /// <summary>Runs one command; exits 0 when it went well, 1 when it failed, 2 when the command line was wrong.</summary>
    public static int Main(string[] args)
    {
        // every thread the game starts reads and writes numbers one way, whatever the machine's language
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        return Start(args, Console.Out, Console.Error, new GameCommands());
    }

    /// <summary>
    /// Reads the command line and, when it is right, runs its command's action, which calls
    /// <paramref name="commands"/>; in the invariant culture, so the help, its defaults and what the
    /// line accepts are the same in every locale.
    /// </summary>
    internal static int Start(IReadOnlyList<string> args, TextWriter output, TextWriter errors, ICommands commands)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var (culture, uiCulture) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        try
        {
            var parsed = ArgumentParser.Parse(args, commands);
            if (parsed.Error is { } error)
            {
                errors.WriteLine($"stitchworks: {error}");
                errors.WriteLine();
                ArgumentParser.WriteHelp(parsed, errors);
                return 2;
            }

            // the game handles its own signals and exceptions
            return parsed.Line.Invoke(new InvocationConfiguration
            {
                Output = output,
                Error = errors,
                EnableDefaultExceptionHandler = false,
                ProcessTerminationTimeout = null,
            });
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = uiCulture;
        }
    }
}
