namespace Stitchworks.Desktop.Tests.Windowing;

/// <summary>
/// A fact that plays under a window manager on a virtual display of its own (a window is
/// minimised only where one runs); reported skipped, saying why, where xvfb-run, twm or xdotool
/// is missing.
/// </summary>
public sealed class WindowManagerFactAttribute : FactAttribute
{
    public static readonly string[] Tools = ["xvfb-run", "twm", "xdotool", "xwininfo"];

    public WindowManagerFactAttribute()
    {
        var missing = Tools.Where(tool => !OnPath(tool)).ToArray();
        if (missing.Length > 0)
        {
            Skip = $"needs {string.Join(", ", missing)} on the path (apt-get install xvfb twm xdotool x11-utils)";
        }
    }

    /// <summary>Whether <paramref name="tool"/> is found on the path, as a child started by name finds it.</summary>
    internal static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator).Any(folder => File.Exists(Path.Combine(folder, tool)));
}
