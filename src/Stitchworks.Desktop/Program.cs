using System.CommandLine;
using Stitchworks.Desktop.Cli;

namespace Stitchworks.Desktop;

internal static class Program
{
    /// <summary>Runs one command; exits 0 when it went well, 1 when it failed, 2 when the command line was wrong.</summary>
    public static int Main(string[] args) => Start(args, Console.Error, Run);

    /// <summary>Reads the command line and, when it is right, hands it to the handler of its command, which calls <paramref name="run"/>.</summary>
    internal static int Start(IReadOnlyList<string> args, TextWriter errors, Func<Invocation, int> run)
    {
        var parsed = ArgumentParser.Parse(args, run);
        if (parsed.Error is { } error)
        {
            errors.WriteLine($"stitchworks: {error}");
            errors.WriteLine();
            ArgumentParser.WriteHelp(parsed, errors);
            return 2;
        }

        // the game handles its own signals and exceptions
        return parsed.Line.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false, ProcessTerminationTimeout = null });
    }

    /// <summary>Runs what a command's handler read from the command line.</summary>
    private static int Run(Invocation invocation)
    {
        // a simulation keeps the player's own save out of it unless told otherwise, and touches no folder
        if (invocation.Command == CommandKind.Simulate && invocation.DataDir is null)
        {
            return SimulateCommand.Run(invocation, null, Console.Out);
        }

        if (DataDirectory.Prepare(invocation.DataDir, Console.Error) is not { } folders)
        {
            return 1;
        }

        var dataDir = folders.Data;

        return invocation.Command switch
        {
            CommandKind.Simulate => SimulateCommand.Run(invocation, dataDir, Console.Out),
            CommandKind.SaveExport when invocation.Raw => SaveExportCommand.RunRaw(dataDir, invocation.File!, Console.Out),
            CommandKind.SaveExport => SaveExportCommand.Run(dataDir, invocation.File, Console.Out),
            CommandKind.SaveRestore => SaveRestoreCommand.Run(dataDir, invocation.File, Console.Out),
            CommandKind.SaveImport => SaveImportCommand.Run(dataDir, invocation.File!, Console.Out),
            _ => WindowCommand.Run(folders, invocation),
        };
    }
}
