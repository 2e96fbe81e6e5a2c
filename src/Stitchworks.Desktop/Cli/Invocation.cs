namespace Stitchworks.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
/// <param name="Command">The command to run.</param>
/// <param name="DataDir">The <c>--data-dir</c> option, or null for the default directory.</param>
/// <param name="File">The screenshot's file, the export's file (null: standard output), the import's file, or the backup to restore (null: list them).</param>
/// <param name="Seconds">Simulated seconds to run (or to play before a screenshot).</param>
/// <param name="Step">Simulated seconds per frame, or null for the engine's longest frame.</param>
/// <param name="Autoplay">Whether the simulation plays by itself.</param>
/// <param name="Timeline">Where the simulation writes a CSV row per simulated minute, or null.</param>
/// <param name="Chart">Where the simulation draws its curves as PNG, or null.</param>
/// <param name="Steps">What a screenshot does after its first seconds, in order.</param>
/// <param name="Tree">Where a screenshot writes the tree of shown objects as JSON, or null.</param>
/// <param name="Stats">Whether play prints its start-up and frame times at exit.</param>
/// <param name="Uncapped">Whether play draws as fast as it can instead of at 60 frames a second.</param>
/// <param name="Raw">Whether the export copies the save file's bytes instead of reading its keys.</param>
internal sealed record Invocation(
    CommandKind Command,
    string? DataDir = null,
    string? File = null,
    double Seconds = 0,
    float? Step = null,
    bool Autoplay = false,
    string? Timeline = null,
    string? Chart = null,
    IReadOnlyList<ScriptStep>? Steps = null,
    string? Tree = null,
    bool Stats = false,
    bool Uncapped = false,
    bool Raw = false)
{
    /// <summary>Simulated seconds a screenshot plays when not told.</summary>
    public const double DefaultScreenshotSeconds = 2;

    /// <summary>The longest span of simulated time a command runs: ten years, so every run ends.</summary>
    public const double MaxSeconds = 10 * 365 * 24 * 3600.0;
}
