namespace Stitchworks.Desktop.Cli;

/// <summary>The commands as the game runs them: each in the game's folders, made ready first, writing to the console.</summary>
internal sealed class GameCommands : ICommands
{
    public int Play(PlayOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return InFolders(options.DataDir, folders => WindowCommand.Play(folders, options));
    }

    public int Simulate(SimulateOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);

        // a simulation keeps the player's own save, and the folder it would be in, out of it unless told otherwise
        return options.DataDir is null
            ? SimulateCommand.Run(options, null, Console.Out)
            : InDataDir(options.DataDir, dataDir => SimulateCommand.Run(options, dataDir, Console.Out));
    }

    public int Screenshot(ScreenshotOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return InFolders(options.DataDir, folders => WindowCommand.Screenshot(folders, options));
    }

    public int Export(ExportOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return InDataDir(options.DataDir, dataDir => options.Raw
            ? SaveExportCommand.RunRaw(dataDir, options.File!, Console.Out)
            : SaveExportCommand.Run(dataDir, options.File, Console.Out));
    }

    public int Import(ImportOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return InDataDir(options.DataDir, dataDir => SaveImportCommand.Run(dataDir, options.File, Console.Out));
    }

    public int Restore(RestoreOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        return InDataDir(options.DataDir, dataDir => SaveRestoreCommand.Run(dataDir, options.Backup, Console.Out));
    }

    private static int InDataDir(string? option, Func<string, int> run) => InFolders(option, folders => run(folders.Data));

    private static int InFolders(string? option, Func<GameFolders, int> run) =>
        DataDirectory.Prepare(option, Console.Error) is { } folders ? run(folders) : 1;
}
