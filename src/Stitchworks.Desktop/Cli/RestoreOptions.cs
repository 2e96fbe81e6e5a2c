using System.CommandLine;

namespace Stitchworks.Desktop.Cli;

/// <summary>What <c>save restore</c> was asked for.</summary>
/// <param name="DataDir">The <c>--data-dir</c> option, or null for the default directory.</param>
/// <param name="Backup">A backup's name or its number in the list, or null to list them.</param>
internal sealed record RestoreOptions(string? DataDir, string? Backup = null)
{
    /// <summary>The <c>save restore</c> command, whose action hands what it read to <paramref name="commands"/>.</summary>
    public static Command Define(Option<string?> dataDir, ICommands commands)
    {
        var backup = new Argument<string?>("NAME") { Description = "A backup's name or its number in the list.", Arity = ArgumentArity.ZeroOrOne };
        var restore = new Command("restore", "List the save's backups, or put the one named back; the save it replaces is backed up first.") { backup };
        restore.SetAction(line => commands.Restore(new RestoreOptions(line.GetValue(dataDir), line.GetValue(backup))));
        return restore;
    }
}
