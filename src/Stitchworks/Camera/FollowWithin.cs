using System.Numerics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Camera;

/// <summary>
/// Stands where its target stands, but never outside an x and z range: a view that follows it
/// settles on a far seat without turning half its picture to the wall beside it.
/// </summary>
public sealed class FollowWithin : Behaviour
{
    public required Transform Target { get; init; }

    /// <summary>Allowed x range, minimum first.</summary>
    public required Vector2 BoundsX { get; init; }

    /// <summary>Allowed z range, minimum first.</summary>
    public required Vector2 BoundsZ { get; init; }

    protected internal override bool OnlyForShow => true;

    protected internal override void OnUpdate()
    {
        var at = Target.Position;
        Transform.Position = new Vector3(Math.Clamp(at.X, BoundsX.X, BoundsX.Y), at.Y, Math.Clamp(at.Z, BoundsZ.X, BoundsZ.Y));
    }
}
