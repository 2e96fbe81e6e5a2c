/*
 * Checks the camera moves that focus on a new item and those that switch between the main and the
 * department view. Workshop prepares a seeded game with a hidden new item and a visible old one; a
 * test starts a move, advances time and reads the camera at the turning points. A focus zooms in,
 * shows the item, then returns to a field of view of 60. A view switch hands over between two
 * cameras, turning their followers and objects off and on.
 */
using System.Globalization;
using System.Numerics;
using Stitchworks.Camera;
using Stitchworks.Game;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Tests.Platform.Objects;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Camera;

public sealed class CameraMovesTests
{
    /// <summary>
    /// A power of two is exact in binary, so 64 frames add up to one second without rounding and a
    /// test can stop on the very frame a move ends.
    /// </summary>
    private const float Frame = 1f / 64f;

    private static (GameWorld Game, SceneObject Item, SceneObject Old) Workshop(float distance)
    {
        var game = new GameWorld().SeedLaterStart();
        var item = game.World.Root.AddChild("NewModel");
        item.Transform.Position = new Vector3(0, 0, distance);
        item.AddChild("Sparkle").SetActive(false);
        item.SetActive(false);
        var old = game.World.Root.AddChild("OldModel");
        game.HoldMainCamera();
        game.Start();
        // Both flags are set opposite to what a finished machine focus leaves, so a test can see
        // whether a move changed them.
        game.Game.IsPopUpWindowShow = SaveKeys.Yes;
        game.Game.IsDragOn = false;
        return (game, item, old);
    }

    /// <summary>
    /// The zoom equals the item's distance: 25 closes in from 60 and 90 opens out, so both
    /// directions are covered.
    /// </summary>
    [Theory]
    [InlineData(25f)]
    [InlineData(90f)]
    public void A_machine_focus_zooms_to_its_distance_in_one_second_swaps_the_models_and_returns_to_60_in_one_and_a_half(float distance)
    {
        var (game, item, old) = Workshop(distance);
        var camera = game.Game.gameplay.cameraMain;

        game.Game.CamereTargetOn(item.Transform, old.Transform);
        Assert.Same(item, game.Game.gameplay.TargetBuyItem);
        Assert.Equal(distance.ToString(CultureInfo.InvariantCulture), game.Host.Log.Lines[^1].Text);

        game.World.Advance(0.5);
        // Halfway, the zoom must be under way: between 25.1 and 59.9 for a distance of 25, between
        // 60.1 and 89.9 for 90.
        Assert.InRange(camera.FieldOfView, Math.Min(distance, 60f) + 0.1f, Math.Max(distance, 60f) - 0.1f);
        Assert.False(item.ActiveSelf);

        game.World.Advance(0.5);
        Assert.Equal(distance, camera.FieldOfView);
        Assert.True(item.ActiveSelf);
        Assert.True(item.GetChild(0).ActiveSelf);
        Assert.False(old.ActiveSelf);
        Assert.Equal(SaveKeys.Yes, game.Game.IsPopUpWindowShow);

        // The return takes 1.5 s; one more frame lets its closing steps run before they are read.
        game.World.Advance(1.5 + Frame);
        Assert.Equal(60f, camera.FieldOfView);
        Assert.Null(game.Game.gameplay.TargetBuyItem);
        Assert.Equal(SaveKeys.No, game.Game.IsPopUpWindowShow);
        Assert.True(game.Game.IsDragOn);
    }

    [Fact]
    public void A_decoration_focus_with_no_previous_item_hides_nothing()
    {
        var (game, item, old) = Workshop(30f);

        // With null passed there is no model to hide, so OldModel must stay visible.
        game.Game.CamereTargetOn(item.Transform, null);
        game.World.Advance(2.5 + Frame);

        Assert.True(item.ActiveSelf);
        Assert.True(old.ActiveSelf);
    }

    /// <summary>
    /// The item stands 12 away, yet the zoom is 20 for a worker and 70 for a department, not the
    /// bare distance a machine focus uses.
    /// </summary>
    [Theory]
    [InlineData(false, 20f)]
    [InlineData(true, 70f)]
    public void A_worker_or_department_focus_zooms_the_staff_camera_for_one_second_each_way_and_leaves_the_window_flag(bool department, float zoom)
    {
        var (game, item, _) = Workshop(12f);
        var lockAnimation = item.AddComponent(new LegacyAnimation());
        var camera = game.Game.gameplay.camerastaff;

        if (department)
        {
            game.Game.CamereTargetOnDepartment(item.Transform);
        }
        else
        {
            game.Game.CamereTargetOnStaff(item.Transform);
        }

        SceneObjectTests.AssertClose(item.Transform.Position, game.Game.gameplay.targetUnitViewCamera.Transform.Position, 1e-5f);
        // One frame short of the second, the item must still be hidden and its animation unplayed.
        game.World.Advance(1 - Frame);
        Assert.False(item.ActiveSelf);
        Assert.Equal(0, lockAnimation.PlayCount);

        game.World.Advance(Frame);
        Assert.Equal(zoom, camera.FieldOfView);
        Assert.True(item.ActiveSelf);
        Assert.True(item.GetChild(0).ActiveSelf);
        Assert.Equal(department ? 1 : 0, lockAnimation.PlayCount);

        game.World.Advance(1 + Frame);
        Assert.Equal(60f, camera.FieldOfView);
        Assert.Null(game.Game.gameplay.TargetBuyItem);
        Assert.True(game.Game.IsDragOn);
        // Unlike a machine focus, this one leaves the window flag at the Yes set by Workshop.
        Assert.Equal(SaveKeys.Yes, game.Game.IsPopUpWindowShow);
        Assert.Equal(department ? 1 : 0, lockAnimation.PlayCount);
    }

    [Fact]
    public void Going_to_the_department_view_and_back_rests_the_staff_camera_and_hands_the_free_camera_over()
    {
        var game = new GameWorld().SeedLaterStart();
        var gameplay = game.Game.gameplay;
        var mainFollow = gameplay.cameraMain.Owner.GetComponent<CameraControll>()!;
        var staffFollow = gameplay.camerastaff.Owner.GetComponent<CameraControll>()!;
        gameplay.cameraMain.Transform.Position = new Vector3(0, 12, -14);
        gameplay.cameraMain.Transform.LocalEulerAngles = new Vector3(40, 0, 0);
        // 45 differs from the resting 60, so the checks can tell that the staff camera first took
        // over the main camera's view and then moved to its own.
        gameplay.cameraMain.FieldOfView = 45f;
        game.Start();
        // Read before any move, as the place where the staff camera must come to rest.
        var rest = game.Game.DepartmentCameraPosition;
        var mainPosition = gameplay.cameraMain.Transform.Position;

        game.Game.MeneToDepartmentView();
        Assert.Equal(SaveKeys.Yes, game.Game.IsPopUpWindowShow);
        Assert.False(mainFollow.Enabled);
        Assert.False(gameplay.objectMainCamera.ActiveSelf);
        Assert.True(gameplay.objectCameraUnit.ActiveSelf);
        Assert.Equal(mainPosition, gameplay.camerastaff.Transform.Position);
        Assert.Equal(45f, gameplay.camerastaff.FieldOfView);
        Assert.Equal(gameplay.objectCentrePoint.Transform.Position, gameplay.targetUnitViewCamera.Transform.Position);

        game.World.Advance(1 + Frame);
        Assert.True(gameplay.panelDepartment.ActiveSelf);
        Assert.Equal(rest, gameplay.camerastaff.Transform.Position);
        Assert.Equal(60f, gameplay.camerastaff.FieldOfView);
        // the staff camera's own follower has had a frame to turn it a hair after it came to rest
        SceneObjectTests.AssertClose(new Vector3(50, 180, 0), gameplay.camerastaff.Transform.WorldEulerAngles, 0.1f);
        Assert.True(staffFollow.Enabled);

        // Moved off 60 again, so the 60 read after the way back proves that the move restored it.
        gameplay.cameraMain.FieldOfView = 45f;
        game.Game.DepartmentViewToMenu();
        Assert.False(staffFollow.Enabled);
        game.World.Advance(1 + Frame);

        Assert.Equal(rest, gameplay.camerastaff.Transform.Position);
        Assert.Equal(60f, gameplay.cameraMain.FieldOfView);
        Assert.Equal(SaveKeys.No, game.Game.IsPopUpWindowShow);
        Assert.True(gameplay.panelMenu.ActiveSelf);
        Assert.True(mainFollow.Enabled);
        Assert.True(gameplay.objectMainCamera.ActiveSelf);
        Assert.False(gameplay.objectCameraUnit.ActiveSelf);
    }
}
