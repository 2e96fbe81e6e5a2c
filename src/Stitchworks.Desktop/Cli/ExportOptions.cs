using System.CommandLine;

namespace Stitchworks.Desktop.Cli;

/// <summary>What <c>save export</c> was asked for.</summary>
/// <param name="DataDir">The <c>--data-dir</c> option, or null for the default directory.</param>
/// <param name="File">Where to write, or null for standard output.</param>
/// <param name="Raw">Whether to copy the save file's own bytes instead of reading its keys.</param>
internal sealed record ExportOptions(string? DataDir, string? File = null, bool Raw = false)
{
    /// <summary>The <c>save export</c> command, whose action hands what it read to <paramref name="commands"/>.</summary>
    public static Command Define(Option<string?> dataDir, ICommands commands)
    {
        var file = new Argument<string?>("FILE") { Description = "Where to write (default: standard output).", Arity = ArgumentArity.ZeroOrOne };
        var raw = CliOptions.Flag("--raw", "Copy the save file's own bytes (and its -wal) to FILE without opening it, for a save that will not open.");
        var export = new Command("export", "Print every saved key with its type and value as JSON, sorted by key.") { file, raw };
        export.Validators.Add(result =>
        {
            if (result.GetValue(raw) && result.GetValue(file) is null)
            {
                result.AddError("save export --raw needs a FILE");
            }
        });
        export.SetAction(line => commands.Export(new ExportOptions(line.GetValue(dataDir), line.GetValue(file), line.GetValue(raw))));
        return export;
    }
}
