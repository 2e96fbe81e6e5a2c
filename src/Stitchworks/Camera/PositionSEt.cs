/*
 * Closes DeltaTime * 10 of the remaining gap per update: 20% at 0.02 s, all of it from 0.1 s.
 */
using Stitchworks.Platform.Objects;

namespace Stitchworks.Camera;

/// <summary>Makes an object glide after a target.</summary>
public sealed class PositionSEt : Behaviour
{
    private const float FollowRate = 10f;

    public Transform target = null!;

    protected internal override void OnUpdate() =>
        Transform.Position = CameraMath.Lerp(Transform.Position, target.Position, Time.DeltaTime * FollowRate);
}
