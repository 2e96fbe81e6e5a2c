namespace Stitchworks.Desktop.Cli;

/// <summary>What each command does with what its options read; the command line's actions call one of these.</summary>
internal interface ICommands
{
    int Play(PlayOptions options);

    int Simulate(SimulateOptions options);

    int Screenshot(ScreenshotOptions options);

    int Export(ExportOptions options);

    int Import(ImportOptions options);

    int Restore(RestoreOptions options);
}
