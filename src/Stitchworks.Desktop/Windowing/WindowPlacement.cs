using Stitchworks.Desktop.Rendering;

namespace Stitchworks.Desktop.Windowing;

/// <summary>
/// Where the window sits and how big its inside is, in screen pixels, and whether it was full
/// screen; the size is the windowed one even while full screen, so leaving full screen restores it.
/// </summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    /// <summary>The smallest inside the window allows: the size at which the interface's text stays readable.</summary>
    public const int MinWidth = 360;

    public const int MinHeight = 640;

    /// <summary>The share of a monitor's height the window takes on a first start, leaving room for panels and the title bar.</summary>
    public const float FirstHeightShare = 0.85f;

    public ScreenArea Area => new(X, Y, Width, Height);

    /// <summary>A first start's window: portrait, as tall as <see cref="FirstHeightShare"/> of <paramref name="monitor"/> allows but never below the minimum, centred on it.</summary>
    public static WindowPlacement FirstStart(ScreenArea monitor)
    {
        var height = Math.Max(MinHeight, (int)(monitor.Height * FirstHeightShare));
        var width = height * Letterbox.AspectWidth / Letterbox.AspectHeight;
        if (width > monitor.Width)
        {
            // a monitor turned on its side: as wide as it is, still portrait
            width = Math.Max(MinWidth, monitor.Width);
            height = Math.Max(MinHeight, width * Letterbox.AspectHeight / Letterbox.AspectWidth);
        }

        return new WindowPlacement(monitor.X + ((monitor.Width - width) / 2), monitor.Y + ((monitor.Height - height) / 2), width, height, false);
    }

    /// <summary>
    /// This placement moved onto the monitors present: onto the one it overlaps most (the first
    /// when it overlaps none, as when its monitor was unplugged), no larger than that monitor nor
    /// smaller than the minimum, and wholly on it where it fits.
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<ScreenArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return this;
        }

        var monitor = monitors[0];
        var most = -1L;
        foreach (var candidate in monitors)
        {
            var overlap = candidate.Overlap(Area);
            if (overlap > most)
            {
                (monitor, most) = (candidate, overlap);
            }
        }

        var width = Math.Clamp(Width, MinWidth, Math.Max(MinWidth, monitor.Width));
        var height = Math.Clamp(Height, MinHeight, Math.Max(MinHeight, monitor.Height));
        var x = Math.Clamp(X, monitor.X, Math.Max(monitor.X, monitor.Right - width));
        var y = Math.Clamp(Y, monitor.Y, Math.Max(monitor.Y, monitor.Bottom - height));
        return new WindowPlacement(x, y, width, height, FullScreen);
    }
}
