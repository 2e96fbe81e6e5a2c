using System.Runtime.InteropServices;

namespace Stitchworks.Desktop.Cli;

/// <summary>Whether a window can open: without a display, opening one ends the process.</summary>
internal static partial class DisplayCheck
{
    public const string NoDisplayReason = "no display: set DISPLAY or run under xvfb-run";

    private const string Hint = "stitchworks: to run the game without a window, use: stitchworks simulate --seconds N";

    /// <summary>What to tell a player who started the window without a display.</summary>
    public const string NoDisplayMessage = "stitchworks: cannot open a window: " + NoDisplayReason + "\n" + Hint;

    public static bool IsAvailable => Problem() is null;

    /// <summary>What to tell a player whose window cannot open, or null when it can.</summary>
    public static string? Message => Problem() is { } problem ? $"stitchworks: cannot open a window: {problem}\n{Hint}" : null;

    private static string? Problem()
    {
        // windows always has a desktop to open a window on
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            return null;
        }

        if (string.IsNullOrEmpty(x))
        {
            return NoDisplayReason;
        }

        // a display named but not there crashes the window library inside native code
        return CanReach() ? null : $"the display {x} cannot be reached; set DISPLAY to a running display or run under xvfb-run";
    }

    private static bool CanReach()
    {
        try
        {
            var display = OpenDisplay(0);
            if (display == 0)
            {
                return false;
            }

            _ = CloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            // without the x library there is nothing to ask; the window library will say what it finds
            return true;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);
}
