using Stitchworks.Desktop.Rendering;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Services;

/// <summary>The game's screen is the letter-boxed canvas area of the window, in pixels.</summary>
internal sealed class WindowScreen : IScreen
{
    /// <summary>The canvas area; the window sets it whenever its size changes.</summary>
    public Letterbox Area { get; set; }

    public int Width => Area.Width;

    public int Height => Area.Height;

    // a desktop window has no cut-outs
    public Rect SafeArea => new(0f, 0f, Width, Height);
}
