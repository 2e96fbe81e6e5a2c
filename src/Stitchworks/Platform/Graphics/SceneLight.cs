using System.Numerics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Platform.Graphics;

/// <summary>
/// The light of a room: one soft directional light and an ambient colour that fills the shadowed
/// side. The renderer lights the scene with the first shown light it finds.
/// </summary>
public sealed class SceneLight : Component
{
    /// <summary>Towards the light, in world space (need not be normalised).</summary>
    public Vector3 Direction { get; init; } = new(-0.35f, 1f, -0.55f);

    /// <summary>What a surface facing the light receives, on top of the ambient.</summary>
    public Rgba Color { get; init; } = new(0.42f, 0.42f, 0.42f);

    /// <summary>What every surface receives, whichever way it faces.</summary>
    public Rgba Ambient { get; init; } = new(0.58f, 0.58f, 0.58f);
}
