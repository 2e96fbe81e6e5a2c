using System.Numerics;
using Stitchworks.Camera;
using Stitchworks.Game;
using Stitchworks.Scene.Set;

namespace Stitchworks.Scene.Screens;

/// <summary>The camera rigs of the set and what steers them.</summary>
internal static class CameraRigs
{
    public static void Bind(GameManager game, WorkshopSet set)
    {
        var gameplay = game.gameplay;
        gameplay.cameraMain = set.MainCamera;
        gameplay.camerastaff = set.StaffCamera;
        gameplay.objectMainCamera = set.MainCameraRig;
        gameplay.objectCameraUnit = set.StaffCameraRig;
        gameplay.objectCentrePoint = set.CentrePoint;
        gameplay.targetUnitViewCamera = set.UnitViewTarget;

        // the camera stays over the floor, between the walls of the narrowest room
        set.PanRig.AddComponent(new CameraHandler { cam = set.MainCamera, BoundsX = [-4.5f, 4.5f], BoundsZ = [-16f, -4f] });
        set.MainCamera.Owner.AddComponent(new CameraControll { Target = set.PanRig.Transform, TargetRotation = set.LookPoint.Transform, isPanCamera = true });
        set.StaffCamera.Owner.AddComponent(new CameraControll { Target = set.UnitViewTarget.Transform, TargetRotation = set.UnitViewTarget.Transform });

        set.DressForm.AddComponent(new DragObject { camera = set.MainCamera, limitX = new Vector2(3f, 7f), limitY = new Vector2(0f, 0f) });
    }
}
