using System.Numerics;
using Stitchworks.Camera;
using Stitchworks.Game;
using Stitchworks.Scene.Set;

namespace Stitchworks.Scene.Screens;

/// <summary>The camera rigs of the set and what steers them.</summary>
internal static class CameraRigs
{
    public static void Bind(GameManager game, WorkshopSet set, MainScreen hud)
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
        // the department view follows its target (moved onto each hire and unlock) only as far as
        // keeps the stations in the picture, and pans over them within the same bounds; a drag moves only the view on screen
        var (officeX, officeZ) = (new Vector2(-2.5f, 2.5f), new Vector2(WorkshopSet.HallCentre - 4f, WorkshopSet.HallCentre + 5f));
        set.ViewCentre.AddComponent(new FollowWithin { Target = set.UnitViewTarget.Transform, BoundsX = officeX, BoundsZ = officeZ });
        set.StaffCamera.Owner.AddComponent(new CameraControll { Target = set.ViewCentre.Transform, TargetRotation = set.ViewCentre.Transform });
        var workshopPan = set.PanRig.GetComponent<CameraHandler>()!;
        var officePan = set.UnitViewTarget.AddComponent(new CameraHandler { cam = set.StaffCamera, BoundsX = [officeX.X, officeX.Y], BoundsZ = [officeZ.X, officeZ.Y], Enabled = false });
        hud.DepartmentView.AddListener(() => (workshopPan.Enabled, officePan.Enabled) = (false, true));
        hud.Back.AddListener(() => (workshopPan.Enabled, officePan.Enabled) = (true, false));

        // the dress form stays in view beside the first machines
        set.DressForm.AddComponent(new DragObject { camera = set.MainCamera, limitX = new Vector2(2f, 6.2f), limitY = new Vector2(0f, 0f) });
    }
}
