using System.CommandLine;

namespace Stitchworks.Desktop.Cli;

/// <summary>What <c>play</c> (or no command) was asked for.</summary>
/// <param name="DataDir">The <c>--data-dir</c> option, or null for the default directory.</param>
/// <param name="Stats">Whether play prints its start-up and frame times at exit.</param>
/// <param name="Uncapped">Whether play draws as fast as it can instead of at 60 frames a second.</param>
internal sealed record PlayOptions(string? DataDir, bool Stats = false, bool Uncapped = false)
{
    /// <summary>The <c>play</c> command, whose action hands what it read to <paramref name="commands"/>.</summary>
    public static Command Define(Option<string?> dataDir, ICommands commands)
    {
        var stats = CliOptions.Flag("--stats", "Print the start-up time and frame-time percentiles at exit.");
        var uncapped = CliOptions.Flag("--uncapped", "Draw as fast as it can instead of at 60 frames a second.");
        var play = new Command("play", "Play in a resizable portrait window (the default).") { stats, uncapped };
        play.SetAction(line => commands.Play(new PlayOptions(line.GetValue(dataDir), line.GetValue(stats), line.GetValue(uncapped))));
        return play;
    }
}
