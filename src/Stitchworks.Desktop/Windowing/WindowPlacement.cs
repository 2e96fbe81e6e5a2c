using Stitchworks.Desktop.Rendering;

namespace Stitchworks.Desktop.Windowing;

/// <summary>
/// Where the window sits and how big its inside is, in screen pixels, and whether it was full
/// screen; the size is the windowed one even while full screen, so leaving full screen restores it.
/// </summary>
internal readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    /// <summary>The smallest inside the window allows where the monitor has room: the size at which the interface's text stays readable.</summary>
    public const int MinWidth = 360;

    public const int MinHeight = 640;

    /// <summary>The share of a monitor's height the window takes on a first start, leaving room for panels and the title bar.</summary>
    public const float FirstHeightShare = 0.85f;

    public ScreenArea Area => new(X, Y, Width, Height);

    /// <summary>
    /// The smallest inside on <paramref name="monitor"/>: the readable minimum, or on a monitor too small
    /// for it, portrait as large as <see cref="FirstHeightShare"/> of the monitor allows (the canvas
    /// scales down; text keeps its floor). A monitor of no size (none found) gets the readable minimum.
    /// </summary>
    public static (int Width, int Height) Minimum(ScreenArea monitor)
    {
        if (monitor.Width <= 0 || monitor.Height <= 0)
        {
            return (MinWidth, MinHeight);
        }

        var height = Math.Min(MinHeight, (int)(monitor.Height * FirstHeightShare));
        var width = Math.Min(Math.Min(MinWidth, monitor.Width), height * Letterbox.AspectWidth / Letterbox.AspectHeight);
        return (Math.Max(1, width), Math.Max(1, Math.Min(height, width * Letterbox.AspectHeight / Letterbox.AspectWidth)));
    }

    /// <summary>A first start's window: portrait, as tall as <see cref="FirstHeightShare"/> of <paramref name="monitor"/> allows but never below its minimum, centred on it and whole on it.</summary>
    public static WindowPlacement FirstStart(ScreenArea monitor)
    {
        var (minWidth, minHeight) = Minimum(monitor);
        var height = Math.Max(minHeight, (int)(monitor.Height * FirstHeightShare));
        var width = height * Letterbox.AspectWidth / Letterbox.AspectHeight;
        if (width > monitor.Width)
        {
            // a monitor turned on its side: as wide as it is, still portrait
            width = Math.Max(minWidth, monitor.Width);
            height = Math.Max(minHeight, width * Letterbox.AspectHeight / Letterbox.AspectWidth);
        }

        return new WindowPlacement(monitor.X + Math.Max(0, (monitor.Width - width) / 2), monitor.Y + Math.Max(0, (monitor.Height - height) / 2), width, height, false);
    }

    /// <summary>The monitor this placement overlaps most; the first when it overlaps none, as when its monitor was unplugged.</summary>
    public ScreenArea MostOverlapped(IReadOnlyList<ScreenArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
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

        return monitor;
    }

    /// <summary>
    /// This placement moved onto the monitors present: onto the one it overlaps most, wholly on it.
    /// One too big for that monitor shrinks as a whole, keeping its shape, to the height a first
    /// start would take there; none is smaller than the monitor's minimum.
    /// </summary>
    public WindowPlacement ClampTo(IReadOnlyList<ScreenArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (monitors.Count == 0)
        {
            return this;
        }

        var monitor = MostOverlapped(monitors);
        var (minWidth, minHeight) = Minimum(monitor);
        var (width, height) = (Math.Max(1, Width), Math.Max(1, Height));
        if (width > monitor.Width || height > monitor.Height)
        {
            var scale = Math.Min((double)monitor.Width / width, monitor.Height * FirstHeightShare / height);
            (width, height) = ((int)(width * scale), (int)(height * scale));
        }

        width = Math.Clamp(width, minWidth, Math.Max(minWidth, monitor.Width));
        height = Math.Clamp(height, minHeight, Math.Max(minHeight, monitor.Height));
        var x = Math.Clamp(X, monitor.X, Math.Max(monitor.X, monitor.Right - width));
        var y = Math.Clamp(Y, monitor.Y, Math.Max(monitor.Y, monitor.Bottom - height));
        return new WindowPlacement(x, y, width, height, FullScreen);
    }
}
