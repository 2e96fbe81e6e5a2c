/*
 * Eases a camera's position and rotation on each update, in one of two modes picked by whether the
 * gameplay's TargetBuyItem is set. OnStart captures the offset and starting position that the
 * updates steer by. Each update moves the camera first and turns it second, so the aim is taken
 * from the new position.
 */
using System.Numerics;
using Stitchworks.Game;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Camera;

/// <summary>
/// Makes a camera glide after its follow target and turn towards its look target; while a
/// purchase is in focus it turns towards the bought item instead.
/// </summary>
public sealed class CameraControll : Behaviour
{
    private const float FocusTurnSpeed = 30f;
    private const float FocusFollowRate = 5f;

    public Vector3 offset;
    public Vector3 startingPosition;
    public Vector3 tempPositon;
    public bool isPanCamera;
    public Transform Target = null!;
    public Transform? TargetRotation;
    public float rotationspeed = 5f;
    public float horizantalSpeed = 10f;
    public Quaternion targetRotation = Quaternion.Identity;

    protected internal override void OnStart()
    {
        // Target must be assigned before this runs; the gap found here is kept for the whole
        // follow.
        offset = Transform.Position - Target.Position;
        startingPosition = Transform.Position;
    }

    protected internal override bool OnlyForShow => true;

    protected internal override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        var item = GameManager.Instance.gameplay.TargetBuyItem;
        if (item is null)
        {
            tempPositon = Target.Position + offset;
            // Lerp caps the factor at 1, so at the default rate of 10 a frame of 0.1 s or longer
            // lands on the goal without overshooting.
            Transform.Position = CameraMath.Lerp(Transform.Position, tempPositon, dt * horizantalSpeed);
            if (TargetRotation is null)
            {
                return;
            }

            TurnTowards(TargetRotation.Position, dt * rotationspeed);
            return;
        }

        if (isPanCamera)
        {
            tempPositon = Target.Position + offset;
            Transform.Position = CameraMath.Lerp(Transform.Position, tempPositon, dt * FocusFollowRate);
        }
        else
        {
            // a camera that does not pan drifts back to where it started
            Transform.Position = CameraMath.Lerp(Transform.Position, startingPosition, dt);
        }

        // A 0.02 s frame allows at most 0.02 * 30 = 0.6 degrees of turn.
        TurnTowards(item.Transform.Position, dt * FocusTurnSpeed);
    }

    private void TurnTowards(Vector3 point, float maxDegrees)
    {
        var direction = point - Transform.Position;
        // Normalizing a zero vector would yield NaN, so a point at the camera's own position
        // leaves the direction zero.
        if (direction.LengthSquared() > 0f)
        {
            direction = Vector3.Normalize(direction);
        }

        targetRotation = EulerAngles.LookRotation(direction, Vector3.UnitY);
        Transform.Rotation = EulerAngles.RotateTowards(Transform.Rotation, targetRotation, maxDegrees);
    }
}
