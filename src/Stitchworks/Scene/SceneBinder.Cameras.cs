/*
 * Gives the GameManager's gameplay object the cameras and rigs it works with, then adds the
 * behaviours that move them. Main and staff cameras each follow a target transform, and the main
 * one is panned by moving its rig within fixed bounds.
 */
using System.Numerics;
using Stitchworks.Camera;

namespace Stitchworks.Scene;

// the camera rigs and what steers them
internal sealed partial class SceneBinder
{
    public void BindCameras()
    {
        var gameplay = Game.gameplay;
        gameplay.cameraMain = set.MainCamera;
        gameplay.camerastaff = set.StaffCamera;
        gameplay.objectMainCamera = set.MainCameraRig;
        gameplay.objectCameraUnit = set.StaffCameraRig;
        gameplay.objectCentrePoint = set.CentrePoint;
        gameplay.targetUnitViewCamera = set.UnitViewTarget;

        // the camera stays over the floor, between the walls of the narrowest room
        set.PanRig.AddComponent(new CameraHandler { cam = set.MainCamera, BoundsX = [-4.5f, 4.5f], BoundsZ = [-16f, -4f] });
        set.MainCamera.Owner.AddComponent(new CameraControll { Target = set.PanRig.Transform, TargetRotation = set.LookPoint.Transform, isPanCamera = true });
        // One object serves as both position and rotation target here, whereas the main camera
        // takes its rotation from a separate look point.
        set.StaffCamera.Owner.AddComponent(new CameraControll { Target = set.UnitViewTarget.Transform, TargetRotation = set.UnitViewTarget.Transform });

        set.DressForm.AddComponent(new DragObject { camera = set.MainCamera, limitX = new Vector2(3f, 7f), limitY = new Vector2(0f, 0f) });
    }
}
