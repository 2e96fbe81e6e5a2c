using System.Globalization;
using System.Numerics;
using Stitchworks.Camera;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Game;

// the camera flights that show a purchase, the two view changes, and the drag switch
public sealed partial class GameManager
{
    private const float ResetFieldOfView = 60f;
    private static readonly Vector3 DepartmentViewAngles = new(50f, -180f, 0f);

    private Func<float>? _mainFieldOfView;
    private Action<float>? _setMainFieldOfView;
    private Func<float>? _staffFieldOfView;
    private Action<float>? _setStaffFieldOfView;
    private Func<float>? _menuFieldOfView;
    private Action<float>? _setMenuFieldOfView;
    private Action? _endItemFocus;
    private Action? _endUnitFocus;
    private Action? _arriveAtDepartmentView;
    private Action? _arriveAtMenuView;

    /// <summary>Switches panning, zooming and dragging on or off.</summary>
    public void DragControll(bool value) => IsDragOn = value;

    /// <summary>
    /// Zooms the main camera towards a new machine or decoration, shows it (hiding the one it
    /// replaces), and zooms back out.
    /// </summary>
    public void CamereTargetOn(Transform NewItem, Transform? OldItem)
    {
        ArgumentNullException.ThrowIfNull(NewItem);
        var item = NewItem.Owner;
        gameplay.TargetBuyItem = item;
        var distance = Vector3.Distance(NewItem.Position, MainCamera.Transform.Position);
        Log.Info(distance.ToString(CultureInfo.InvariantCulture));

        // the distance is taken as degrees of field of view
        Tweens.Value(MainFieldOfView, distance, 1f)
            .OnUpdate(SetMainFieldOfView)
            .OnComplete(() =>
            {
                item.SetActive(true);
                OldItem?.Owner.SetActive(false);
                ShowFirstChild(item);
                Tweens.Value(MainFieldOfView, ResetFieldOfView, 1.5f)
                    .OnUpdate(SetMainFieldOfView)
                    .OnComplete(_endItemFocus ??= EndItemFocus);
            });
    }

    /// <summary>Zooms the staff camera in on a newly hired worker, shows it, and zooms back out.</summary>
    public void CamereTargetOnStaff(Transform NewItem) => FocusUnit(NewItem, 20f, playLockAnimation: false);

    /// <summary>Zooms the staff camera on a department's lock area, shows it and plays its animation.</summary>
    public void CamereTargetOnDepartment(Transform NewItem) => FocusUnit(NewItem, 70f, playLockAnimation: true);

    /// <summary>Flies the staff camera from the menu view to the department view.</summary>
    public void MeneToDepartmentView()
    {
        IsPopUpWindowShow = SaveKeys.Yes;
        gameplay.TargetBuyItem = null;
        gameplay.targetUnitViewCamera.Transform.Position = gameplay.objectCentrePoint.Transform.Position;
        SetFollowing(gameplay.cameraMain, false);

        var staff = gameplay.camerastaff;
        var main = gameplay.cameraMain;
        staff.Transform.Position = main.Transform.Position;
        staff.Transform.Rotation = main.Transform.Rotation;
        staff.FieldOfView = main.FieldOfView;

        Tweens.Value(StaffFieldOfView, ResetFieldOfView, 0.25f).OnUpdate(SetStaffFieldOfView);
        Tweens.Rotate(staff.Transform, DepartmentViewAngles, 1f);
        Tweens.Move(staff.Transform, DepartmentCameraPosition, 1f)
            .OnComplete(_arriveAtDepartmentView ??= ArriveAtDepartmentView);

        gameplay.objectMainCamera.SetActive(false);
        gameplay.objectCameraUnit.SetActive(true);
    }

    /// <summary>Flies the staff camera from the department view back onto the menu camera.</summary>
    public void DepartmentViewToMenu()
    {
        gameplay.TargetBuyItem = null;
        SetFollowing(gameplay.camerastaff, false);

        var staff = gameplay.camerastaff;
        var main = gameplay.cameraMain;
        Tweens.Value(StaffFieldOfView, ResetFieldOfView, 0.25f).OnUpdate(SetStaffFieldOfView);
        Tweens.Value(MenuFieldOfView, ResetFieldOfView, 0.25f).OnUpdate(SetMenuFieldOfView);
        Tweens.Rotate(staff.Transform, main.Transform.WorldEulerAngles, 1f);
        Tweens.Move(staff.Transform, main.Transform.Position, 1f)
            .OnComplete(_arriveAtMenuView ??= ArriveAtMenuView);
    }

    // the camera the engine marks as main at this moment, never a stored one
    private SceneCamera MainCamera =>
        Engine.MainCamera ?? throw new InvalidOperationException("No camera marked as main is shown.");

    private Func<float> MainFieldOfView => _mainFieldOfView ??= () => MainCamera.FieldOfView;

    private Action<float> SetMainFieldOfView => _setMainFieldOfView ??= value => MainCamera.FieldOfView = value;

    private Func<float> MenuFieldOfView => _menuFieldOfView ??= () => gameplay.cameraMain.FieldOfView;

    private Action<float> SetMenuFieldOfView => _setMenuFieldOfView ??= value => gameplay.cameraMain.FieldOfView = value;

    private Func<float> StaffFieldOfView => _staffFieldOfView ??= () => gameplay.camerastaff.FieldOfView;

    private Action<float> SetStaffFieldOfView => _setStaffFieldOfView ??= value => gameplay.camerastaff.FieldOfView = value;

    private void FocusUnit(Transform newItem, float zoomTo, bool playLockAnimation)
    {
        ArgumentNullException.ThrowIfNull(newItem);
        var item = newItem.Owner;
        gameplay.TargetBuyItem = item;
        gameplay.targetUnitViewCamera.Transform.Position = newItem.Position;
        Tweens.Value(StaffFieldOfView, zoomTo, 1f)
            .OnUpdate(SetStaffFieldOfView)
            .OnComplete(() =>
            {
                item.SetActive(true);
                ShowFirstChild(item);
                if (playLockAnimation)
                {
                    item.GetComponent<LegacyAnimation>()?.Play();
                }

                Tweens.Value(StaffFieldOfView, ResetFieldOfView, 1f)
                    .OnUpdate(SetStaffFieldOfView)
                    .OnComplete(_endUnitFocus ??= EndUnitFocus);
            });
    }

    private void EndItemFocus()
    {
        gameplay.TargetBuyItem = null;
        IsPopUpWindowShow = SaveKeys.No;
        IsDragOn = true;
    }

    private void EndUnitFocus()
    {
        gameplay.TargetBuyItem = null;
        IsDragOn = true;
    }

    private void ArriveAtDepartmentView()
    {
        gameplay.panelDepartment.SetActive(true);
        gameplay.camerastaff.Transform.Position = DepartmentCameraPosition;
        SetFollowing(gameplay.camerastaff, true);
    }

    private void ArriveAtMenuView()
    {
        gameplay.panelMenu.SetActive(true);
        gameplay.camerastaff.Transform.Position = DepartmentCameraPosition;
        SetFollowing(gameplay.cameraMain, true);
        IsPopUpWindowShow = SaveKeys.No;
        gameplay.objectMainCamera.SetActive(true);
        gameplay.objectCameraUnit.SetActive(false);
    }

    private static void SetFollowing(SceneCamera camera, bool on)
    {
        if (camera.Owner.GetComponent<CameraControll>() is { } follow)
        {
            follow.Enabled = on;
        }
    }

    // an item without children has nothing more to reveal
    private static void ShowFirstChild(SceneObject item)
    {
        if (item.ChildCount > 0)
        {
            item.GetChild(0).SetActive(true);
        }
    }
}
