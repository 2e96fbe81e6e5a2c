using Raylib_cs;

namespace Stitchworks.Desktop.Windowing;

/// <summary>
/// Draws at a low rate while nobody can see the window (minimised or hidden) and at the normal
/// rate again once it is back. The game is still stepped every frame with the real frame time,
/// so its clock, and the income it counts, go on as before.
/// </summary>
internal sealed class IdlePacing(int normalFramesPerSecond)
{
    /// <summary>Frames a second while unseen; above 3, so no frame is longer than the game's 1/3 s cap and no time is dropped.</summary>
    public const int IdleFramesPerSecond = 5;

    /// <summary>
    /// The flag the window opens with: without it raylib stops the whole loop while the window is
    /// minimised, waiting for the window system (the game's clock and income stand still, and
    /// a quit signal goes unheard until the window comes back).
    /// </summary>
    public const ConfigFlags OpenFlags = ConfigFlags.AlwaysRunWindow;

    private bool _idle;

    /// <summary>Sets the frame rate the window's state calls for; once a frame.</summary>
    public void Update()
    {
        var idle = Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
        if (idle == _idle)
        {
            return;
        }

        _idle = idle;
        Raylib.SetTargetFPS(idle ? IdleFramesPerSecond : normalFramesPerSecond);
    }
}
