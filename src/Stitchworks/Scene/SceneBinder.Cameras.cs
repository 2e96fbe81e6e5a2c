using System.Numerics;
using Stitchworks.Camera;
using Stitchworks.Platform.Widgets;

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
        set.StaffCamera.Owner.AddComponent(new CameraControll { Target = set.UnitViewTarget.Transform, TargetRotation = set.UnitViewTarget.Transform });

        // a dress form the player can push about the floor, for fun
        var form = Prop.Group(set.BandMembers, "DressForm", new Vector3(5.5f, 0f, -3f));
        RoomBuilder.Mannequin(form, Vector3.Zero, Rgba.FromBytes(230, 180, 190));
        form.AddComponent(new DragObject { camera = set.MainCamera, limitX = new Vector2(3f, 7f), limitY = new Vector2(0f, 0f) });
    }
}
