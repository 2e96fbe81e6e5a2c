namespace Stitchworks.Desktop.Cli;

/// <summary>Whether a window can open: without a display, opening one ends the process.</summary>
internal static class DisplayCheck
{
    public const string NoDisplayReason = "no display: set DISPLAY or run under xvfb-run";

    public static bool IsAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
