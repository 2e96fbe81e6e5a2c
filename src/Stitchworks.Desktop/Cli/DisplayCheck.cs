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

        // the window library is glfw built for x11 alone: it opens DISPLAY and never looks at
        // WAYLAND_DISPLAY (a wayland desktop runs the game through Xwayland, which sets DISPLAY)
        var x = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(x))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? NoDisplayReason
                : "WAYLAND_DISPLAY is set but DISPLAY is not, and the game draws through X11; start Xwayland (or set DISPLAY) or run under xvfb-run";
        }

        // a display named but not there crashes the window library inside native code
        return Reach() switch
        {
            true => null,
            false => $"the display {x} cannot be reached; set DISPLAY to a running display or run under xvfb-run",
            null => "the X11 library (libX11.so.6) cannot be loaded, and the game draws through it; install it (Debian: libx11-6)",
        };
    }

    // null when the x library itself is missing: the window library would fail just the same
    private static bool? Reach()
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
            return null;
        }
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial nint OpenDisplay(nint name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int CloseDisplay(nint display);
}
