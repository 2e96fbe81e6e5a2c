using Raylib_cs;

namespace Stitchworks.Desktop.Windowing;

/// <summary>
/// Whether nobody can see the window (minimised or hidden): it then draws at a low rate, and at
/// the normal rate again once it is back. The game is still stepped every frame, so its clock, and
/// the income it counts, go on as before.
/// </summary>
internal static class IdlePacing
{
    /// <summary>Frames drawn a second while unseen.</summary>
    public const int IdleFramesPerSecond = 5;

    /// <summary>
    /// The flag the window opens with: without it raylib stops the whole loop while the window is
    /// minimised, waiting for the window system (the game's clock and income stand still, and
    /// a quit signal goes unheard until the window comes back).
    /// </summary>
    public const ConfigFlags OpenFlags = ConfigFlags.AlwaysRunWindow;

    /// <summary>Whether the window is minimised or hidden at the moment.</summary>
    public static bool Unseen => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();
}
