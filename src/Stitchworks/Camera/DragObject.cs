/*
 * Drags by keeping the gap between object and pointer constant. A press records the depth and that
 * gap; while the pointer is held, the gap is added to the current pointer position and the result
 * is clamped. Z stays at the value read in OnStart.
 */
using System.Numerics;
using Stitchworks.Game;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Camera;

/// <summary>Lets the player drag an object in its own plane, within limits.</summary>
public sealed class DragObject : Behaviour
{
    public Vector3 offset;
    public float zCoordinate;
    public SceneCamera camera = null!;
    public Vector2 limitX;
    public Vector2 limitY;
    public float Z;

    protected internal override void OnStart() => Z = Transform.Position.Z;

    protected internal override bool OnlyForShow => true;

    protected internal override void OnUpdate()
    {
        if (!GameManager.Instance.IsDragOn)
        {
            return;
        }

        if (Input.PointerDown)
        {
            if (Engine.MainCamera is { } main)
            {
                // Must come before the offset, because GetMouseWorldPos projects at this depth;
                // with no main camera the previous depth stays in use.
                zCoordinate = main.WorldToScreenPoint(Transform.Position).Z;
            }

            offset = Transform.Position - GetMouseWorldPos();
        }

        if (Input.PointerHeld)
        {
            var point = GetMouseWorldPos() + offset;
            // Each limit holds its minimum in X and its maximum in Y.
            Transform.Position = new Vector3(
                CameraMath.Clamp(point.X, limitX.X, limitX.Y),
                CameraMath.Clamp(point.Y, limitY.X, limitY.Y),
                Z);
        }
    }

    // x and y are negated, so the object moves against the pointer
    private Vector3 GetMouseWorldPos()
    {
        var pointer = Input.PointerPosition;
        return camera.ScreenToWorldPoint(new Vector3(-pointer.X, -pointer.Y, zCoordinate));
    }
}
