using System.Numerics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Graphics;

/// <summary>
/// The inside of a room, in its object's own space: a box whose walls, floor and ceiling are
/// opaque from within, but for its openings. From inside it, nothing outside the box can be seen
/// unless an opening is in view, so the host need not draw it.
/// </summary>
public sealed class Enclosure : Component
{
    /// <summary>The inside's smallest corner.</summary>
    public Vector3 Lowest { get; init; }

    /// <summary>The inside's largest corner.</summary>
    public Vector3 Highest { get; init; }

    /// <summary>Boxes through which the outside shows (a wide gap in a wall, reaching through it).</summary>
    public IReadOnlyList<(Vector3 Lowest, Vector3 Highest)> Openings { get; init; } = [];
}
