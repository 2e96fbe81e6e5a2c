using System.Numerics;
using Stitchworks.Game;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;

namespace Stitchworks.Camera;

/// <summary>
/// Pans the rig it sits on across the workshop floor with one finger or the mouse, and zooms its
/// camera with two fingers or the wheel, within fixed bounds.
/// </summary>
public sealed class CameraHandler : Behaviour
{
    // shared by every handler and fixed: nothing writes them, so two workshops in one process cannot disagree

    /// <summary>World units the rig moves per screen width of finger travel, across or up and down.</summary>
    public const float PanSpeed = 13f;

    /// <summary>Degrees of field of view per pixel the two fingers close or spread.</summary>
    public const float ZoomSpeedTouch = 0.1f;

    /// <summary>Degrees of field of view per wheel notch.</summary>
    public const float ZoomSpeedMouse = 1f;

    /// <summary>The narrowest and widest field of view, in degrees.</summary>
    public static IReadOnlyList<float> ZoomBounds { get; } = [40f, 70f];

    public float[] BoundsX = [-10f, 5f];
    public float[] BoundsZ = [-18f, -4f];
    public SceneCamera cam = null!;
    public Vector3 lastPanPosition;
    public int panFingerId;
    public bool wasZoomingLastFrame;

    // reused every two-finger frame so pinching allocates nothing
    public Vector2[] lastZoomPositions = new Vector2[2];

    protected internal override void OnUpdate()
    {
        if (!GameManager.Instance.IsDragOn)
        {
            return;
        }

        if (Input.TouchSupported)
        {
            HandleTouch();
        }
        else
        {
            HandleMouse();
        }
    }

    private void HandleTouch()
    {
        switch (Input.TouchCount)
        {
            case 2:
                var first = Input.GetTouch(0).Position;
                var second = Input.GetTouch(1).Position;
                if (!wasZoomingLastFrame)
                {
                    lastZoomPositions[0] = first;
                    lastZoomPositions[1] = second;
                    wasZoomingLastFrame = true;
                }
                else
                {
                    // old distance minus new: spreading the fingers widens the view
                    var offset = Vector2.Distance(lastZoomPositions[0], lastZoomPositions[1]) - Vector2.Distance(first, second);
                    ZoomCamera(offset, ZoomSpeedTouch);
                    lastZoomPositions[0] = first;
                    lastZoomPositions[1] = second;
                }

                break;
            case 1:
                wasZoomingLastFrame = false;
                var touch = Input.GetTouch(0);
                if (touch.Phase == TouchPhase.Began)
                {
                    lastPanPosition = new Vector3(touch.Position, 0f);
                    panFingerId = touch.FingerId;
                }
                else if (touch.FingerId == panFingerId && touch.Phase == TouchPhase.Moved)
                {
                    PanCamera(new Vector3(touch.Position, 0f));
                }

                break;
            default:
                wasZoomingLastFrame = false;
                break;
        }
    }

    private void HandleMouse()
    {
        var pointer = new Vector3(Input.PointerPosition, 0f);
        if (Input.PointerDown)
        {
            lastPanPosition = pointer;
        }
        else if (Input.PointerHeld)
        {
            PanCamera(pointer);
        }

        ZoomCamera(Input.Wheel, ZoomSpeedMouse);
    }

    private void PanCamera(Vector3 newPanPosition)
    {
        // the rig moves against the finger: screen x to world x, screen y to world z, a pixel
        // counting the same either way, so the floor keeps up with the finger about as it is seen
        var offset = cam.ScreenToViewportPoint(lastPanPosition - newPanPosition);
        var position = Transform.Position + new Vector3(offset.X * PanSpeed, 0f, offset.Y * PanSpeed / cam.Aspect);
        position.X = CameraMath.Clamp(position.X, BoundsX[0], BoundsX[1]);
        position.Z = CameraMath.Clamp(position.Z, BoundsZ[0], BoundsZ[1]);
        Transform.Position = position;
        lastPanPosition = newPanPosition;
    }

    private void ZoomCamera(float offset, float speed)
    {
        if (offset == 0f)
        {
            return;
        }

        cam.FieldOfView = CameraMath.Clamp(cam.FieldOfView - (offset * speed), ZoomBounds[0], ZoomBounds[1]);
    }
}
