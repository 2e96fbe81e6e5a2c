using System.CommandLine;
using System.CommandLine.Help;
using System.Globalization;
using Stitchworks.Desktop.Cli;
using Stitchworks.Desktop.Windowing;

namespace Stitchworks.Desktop;

internal static class Program
{
    /// <summary>Runs one command; exits 0 when it went well, 1 when it failed, 2 when the command line was wrong.</summary>
    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        return Start(args, Console.Out, Console.Error, new GameCommands());
    }

    /// <summary>
    /// Reads the command line and, when it is right, runs its command's action, which calls
    /// <paramref name="commands"/>. The line is read, and its help, version and refusals written, in
    /// the invariant culture, so they are the same in every locale; the game itself keeps the
    /// player's (its prices are shown the player's way).
    /// </summary>
    internal static int Start(IReadOnlyList<string> args, TextWriter output, TextWriter errors, ICommands commands)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var parsed = Invariant(() => ArgumentParser.Parse(args, commands));
        if (parsed.Error is { } error)
        {
            return Invariant(() =>
            {
                errors.WriteLine($"stitchworks: {error}");
                errors.WriteLine();
                ArgumentParser.WriteHelp(parsed, errors);
                return 2;
            });
        }

        // the game handles its own signals and exceptions
        var configuration = new InvocationConfiguration
        {
            Output = output,
            Error = errors,
            EnableDefaultExceptionHandler = false,
            ProcessTerminationTimeout = null,
        };
        return parsed.Line.Action is HelpAction or VersionAction
            ? Invariant(() => parsed.Line.Invoke(configuration))
            : parsed.Line.Invoke(configuration);
    }

    private static T Invariant<T>(Func<T> run)
    {
        var (culture, uiCulture) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        try
        {
            return run();
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            CultureInfo.CurrentUICulture = uiCulture;
        }
    }
}
