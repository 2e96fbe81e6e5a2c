using System.Globalization;
using Raylib_cs;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Windowing;

/// <summary>
/// Puts the player's window where it was (or, on a first start, sized to its monitor) and
/// remembers where it is when it closes. The window opens hidden, so it is never seen at the
/// wrong size first.
/// </summary>
internal sealed class WindowPlacer(WindowSettings settings, ILog log)
{
    // the windowed placement before full screen, which raylib keeps but does not tell
    private WindowPlacement _windowed;

    /// <summary>The flag the window opens with, so it is shown only once placed.</summary>
    public const ConfigFlags OpenFlags = ConfigFlags.HiddenWindow;

    /// <summary>The monitors present, in raylib's order, in screen pixels.</summary>
    private static ScreenArea[] Monitors()
    {
        var monitors = new ScreenArea[Raylib.GetMonitorCount()];
        for (var i = 0; i < monitors.Length; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors[i] = new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }

        return monitors;
    }

    /// <summary>Sizes, moves and shows the window opened with <see cref="OpenFlags"/>.</summary>
    public void Place()
    {
        var monitors = Monitors();
        var current = monitors.Length == 0 ? default : monitors[Math.Clamp(Raylib.GetCurrentMonitor(), 0, monitors.Length - 1)];
        var placement = settings.Placement?.ClampTo(monitors) ?? WindowPlacement.FirstStart(current);

        // first, as the window system holds a resize to the limits it has
        var monitor = monitors.Length == 0 ? current : placement.MostOverlapped(monitors);
        var (minWidth, minHeight) = WindowPlacement.Minimum(monitor);
        Raylib.SetWindowMinSize(minWidth, minHeight);
        Raylib.SetWindowSize(placement.Width, placement.Height);
        Raylib.SetWindowPosition(placement.X, placement.Y);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        _windowed = placement with { FullScreen = false };
        log.Info(string.Create(CultureInfo.InvariantCulture, $"window: placed at {placement.X},{placement.Y}, {placement.Width} x {placement.Height}{(placement.FullScreen ? ", full screen" : string.Empty)}{(settings.Placement is null ? " (first start)" : string.Empty)}"));
        if (placement.FullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Enters or leaves full screen, noting the windowed placement first.</summary>
    public void ToggleFullScreen()
    {
        if (!IsFullScreen)
        {
            _windowed = Current();
        }

        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Keeps the window's placement in the settings file; before the window closes.</summary>
    public void Remember()
    {
        var fullScreen = IsFullScreen;
        settings.Placement = (fullScreen ? _windowed : Current()) with { FullScreen = fullScreen };
        settings.Save();
    }

    private static bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private static WindowPlacement Current()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }
}
