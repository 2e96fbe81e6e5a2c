using System.Diagnostics;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Windowing;

/// <summary>Runs a script beside these tests that plays the window under twm, on a virtual display of its own.</summary>
internal static class WindowManagerScript
{
    /// <param name="script">The script's file name; it gets the data directory, the game's dll and twm's settings.</param>
    /// <param name="screen">The display's size, as "WIDTHxHEIGHT".</param>
    /// <param name="dataDir">The game's data directory.</param>
    public static (int ExitCode, string Output, string Errors) Run(string script, string screen, string dataDir)
    {
        var start = new ProcessStartInfo("xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };

        // a display of its own: a window manager on the shared one would move the other tests' windows
        string[] args = ["-a", "-s", $"-screen 0 {screen}x24", "bash", Beside(script), dataDir, Path.Combine(AppContext.BaseDirectory, "Stitchworks.Desktop.dll"), Beside("minimise.twmrc")];
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return DesktopProcess.Run(start);
    }

    private static string Beside(string file) => Path.Combine(AppContext.BaseDirectory, "Windowing", file);
}
