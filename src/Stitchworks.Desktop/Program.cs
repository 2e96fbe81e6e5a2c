using Stitchworks.Desktop.Cli;

namespace Stitchworks.Desktop;

internal static class Program
{
    /// <summary>Runs one command; exits 0 when it went well, 1 when it failed, 2 when the command line was wrong.</summary>
    public static int Main(string[] args)
    {
        var parsed = ArgumentParser.Parse(args);
        if (parsed.Invocation is not { } invocation)
        {
            Console.Error.WriteLine($"stitchworks: {parsed.Error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(ArgumentParser.Usage);
            return 2;
        }

        if (invocation.Command == CommandKind.Help)
        {
            Console.WriteLine(ArgumentParser.Usage);
            return 0;
        }

        if (DataDirectory.Prepare(invocation.DataDir, Console.Error) is not { } dataDir)
        {
            return 1;
        }

        return invocation.Command switch
        {
            // a simulation keeps the player's own save out of it unless told otherwise
            CommandKind.Simulate => SimulateCommand.Run(invocation, invocation.DataDir is null ? null : dataDir, Console.Out),
            CommandKind.SaveExport when invocation.Raw => SaveExportCommand.RunRaw(dataDir, invocation.File!, Console.Out),
            CommandKind.SaveExport => SaveExportCommand.Run(dataDir, invocation.File, Console.Out),
            CommandKind.SaveRestore => SaveRestoreCommand.Run(dataDir, invocation.File, Console.Out),
            CommandKind.SaveImport => SaveImportCommand.Run(dataDir, invocation.File!, Console.Out),
            _ => WindowCommand.Run(dataDir, invocation),
        };
    }
}
