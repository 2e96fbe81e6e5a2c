namespace Stitchworks.Desktop.Cli;

/// <summary>Whether a window can open: without a display, opening one ends the process.</summary>
internal static class DisplayCheck
{
    public const string NoDisplayReason = "no display: set DISPLAY or run under xvfb-run";

    /// <summary>What to tell a player who started the window without a display.</summary>
    public const string NoDisplayMessage =
        "stitchworks: cannot open a window: " + NoDisplayReason + "\n" +
        "stitchworks: to run the game without a window, use: stitchworks simulate --seconds N";

    public static bool IsAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
