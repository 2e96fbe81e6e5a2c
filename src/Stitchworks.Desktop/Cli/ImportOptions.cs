using System.CommandLine;

namespace Stitchworks.Desktop.Cli;

/// <summary>What <c>save import</c> was asked for.</summary>
/// <param name="DataDir">The <c>--data-dir</c> option, or null for the default directory.</param>
/// <param name="File">The export to read.</param>
internal sealed record ImportOptions(string? DataDir, string File)
{
    /// <summary>The <c>save import</c> command, whose action hands what it read to <paramref name="commands"/>.</summary>
    public static Command Define(Option<string?> dataDir, ICommands commands)
    {
        var file = new Argument<string>("FILE") { Description = "An export to read." };
        var import = new Command(
            "import",
            "Replace the save with an export (afterwards it holds exactly the export's keys); one broken entry refuses the whole file, and the save as it was is backed up first.")
        {
            file,
        };
        import.SetAction(line => commands.Import(new ImportOptions(line.GetValue(dataDir), line.GetValue(file)!)));
        return import;
    }
}
