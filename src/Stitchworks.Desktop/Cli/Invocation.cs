namespace Stitchworks.Desktop.Cli;

/// <summary>A parsed command line.</summary>
/// <param name="Command">The command to run.</param>
/// <param name="DataDir">The <c>--data-dir</c> option, or null for the default directory.</param>
/// <param name="File">The screenshot's file, or the export's file (null: standard output).</param>
/// <param name="Seconds">Simulated seconds to run.</param>
/// <param name="Step">Simulated seconds per frame, or null for the engine's longest frame.</param>
/// <param name="Frames">Frames to draw before the screenshot.</param>
/// <param name="Autoplay">Whether the simulation plays by itself.</param>
/// <param name="Timeline">Where the simulation writes a CSV row per simulated minute, or null.</param>
/// <param name="Chart">Where the simulation draws its curves as PNG, or null.</param>
internal sealed record Invocation(
    CommandKind Command,
    string? DataDir = null,
    string? File = null,
    double Seconds = 0,
    float? Step = null,
    int Frames = Invocation.DefaultFrames,
    bool Autoplay = false,
    string? Timeline = null,
    string? Chart = null)
{
    public const int DefaultFrames = 10;
}
