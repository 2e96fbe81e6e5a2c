using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Graphics;

/// <summary>
/// A part that moves up and down with the clip of the nearest animator above it (an arm at work),
/// drawn by the host; the game's state does not change.
/// </summary>
public sealed class Swing : Component
{
    /// <summary>How far the part rises and falls, in world units.</summary>
    public float Amplitude { get; init; } = 0.1f;

    /// <summary>Where in the clip the part is highest, as a fraction of the clip.</summary>
    public float Phase { get; init; }

    /// <summary>Times the part rises and falls per clip.</summary>
    public int Beats { get; init; } = 2;
}
