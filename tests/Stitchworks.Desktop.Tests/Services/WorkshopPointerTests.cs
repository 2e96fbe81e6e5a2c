/*
 * Drives mouse presses, drags and wheel turns through the simulated window and checks whether the
 * camera rig and the dress form moved. The usual course is to start a workshop, bring up a window,
 * dialog or list, record both positions, drag, and compare. Two tests drag and scroll with nothing
 * in the way, which shows that the same gestures do move things when they should. Positions have
 * to be recorded after the window or dialog is up, since opening it is not what is being measured.
 */
using System.Numerics;
using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Tests.Services;

/// <summary>
/// The mouse over the workshop the player gets, through the window's input layer: a press that
/// began on a window, a dialog or a list never drags the workshop, and while a window or a list
/// has the pointer the camera rig and the dress form stay where they are.
/// </summary>
public sealed class WorkshopPointerTests
{
    private const string Rig = "World/BandMembers/PanRig";
    private const string Form = "World/BandMembers/DressForm";

    // the middle of the room, below the top bar and above the menu
    private static readonly Vector2 _room = new(540f, 1000f);

    [Fact]
    public void A_drag_that_begins_on_the_workshop_pans_the_camera_and_pushes_the_dress_form()
    {
        var world = LaterStart();
        var (rig, form) = (world.PositionOf(Rig), world.PositionOf(Form));

        world.Press(_room);
        world.DragTo(_room + new Vector2(-300f, 250f));
        world.Release();

        Assert.NotEqual(rig, world.PositionOf(Rig));
        Assert.NotEqual(form, world.PositionOf(Form));
    }

    [Fact]
    public void In_the_back_office_a_drag_pans_and_the_wheel_zooms_its_view_and_leave_the_workshops_camera_where_it_was()
    {
        var world = LaterStart();
        world.Press("HUD/Safe/Menu/DepartmentView");
        world.Release();
        // The baselines are read only after two seconds in the back office, so that the change of
        // view itself is not taken for a pan.
        world.Wait(2);
        var office = world.PositionOf("World/DepartmentHall/UnitViewTarget");
        var rig = world.PositionOf(Rig);
        var camera = world.Workshop.Game.gameplay.camerastaff;
        var view = camera.FieldOfView;

        world.Press(_room);
        world.DragTo(_room + new Vector2(-200f, 150f));
        world.Release();
        world.Wheel(_room, 2f);

        Assert.NotEqual(office, world.PositionOf("World/DepartmentHall/UnitViewTarget"));
        // Turning the wheel by a positive amount narrows the field of view, which zooms in.
        Assert.True(camera.FieldOfView < view, $"the wheel left the view at {camera.FieldOfView}°");
        // Each view has its own target: the drag moved the one in the department hall and must
        // leave the workshop's rig alone.
        AssertStayed(rig, world.PositionOf(Rig));
    }

    [Fact]
    public void The_press_that_answers_a_dialog_of_the_window_does_not_drag_the_workshop_once_the_dialog_is_gone()
    {
        var world = LaterStart();
        // Escape brings up the window's own dialog, and the result says the key was taken.
        Assert.True(world.Keys(DeskKeys.Escape));
        var (rig, form) = (world.PositionOf(Rig), world.PositionOf(Form));

        // the press on "Keep playing" closes the dialog; the button is still held on the next frames
        world.Covered(down: true);
        // The drag goes on with the button that was pressed on the dialog, so it must not count as
        // begun on the workshop, although the pointer is now over the room.
        world.DragTo(_room + new Vector2(-300f, 250f));
        world.Release();

        AssertStayed(rig, world.PositionOf(Rig));
        AssertStayed(form, world.PositionOf(Form));
    }

    [Theory]
    [InlineData("HUD/Safe/TopBar/Settings", "Windows/Settings")]
    [InlineData("HUD/Safe/TopBar/Info", "Windows/Info")]
    [InlineData("HUD/Safe/Menu/Machines", "Windows/MachineShop")]
    public void A_press_on_a_windows_close_button_that_slides_off_keeps_the_window_and_never_drags_the_workshop(string opener, string window)
    {
        var world = LaterStart();
        world.Press(opener);
        world.Release();
        Assert.True(world.Shown(window));
        var (rig, form) = (world.PositionOf(Rig), world.PositionOf(Form));

        world.Press(window + "/Panel/Close");
        // The press begins on the close button but is let go over the room, so it is no click.
        world.DragTo(_room + new Vector2(-300f, 250f));
        world.Release();
        // Read before the second press, because that one is a full click and does close the
        // window. Together they show that it was the sliding off that kept it open, not a dead
        // button.
        var kept = world.Shown(window);
        world.Press(window + "/Panel/Close");
        world.Release();

        Assert.True(kept);
        Assert.False(world.Shown(window));
        AssertStayed(rig, world.PositionOf(Rig));
        AssertStayed(form, world.PositionOf(Form));
    }

    [Fact]
    public void Dragging_and_scrolling_a_shop_list_moves_the_list_and_leaves_the_workshop_behind_it()
    {
        var world = LaterStart();
        world.Press("HUD/Safe/Menu/Machines");
        world.Release();
        world.Wait(0.3);
        var list = world.Workshop.Find("Windows/MachineShop/Panel/List").GetComponent<ScrollView>()!;
        var camera = world.Workshop.Game.gameplay.cameraMain;
        var (rig, form, view) = (world.PositionOf(Rig), world.PositionOf(Form), camera.FieldOfView);

        world.Press("Windows/MachineShop/Panel/List/Rows/Row3/Info");
        // The pointer goes 200 to the side and 100 towards smaller y. The list moves only along y,
        // so its offset should be 100, and the sideways part must not reach the workshop behind
        // it.
        world.DragTo(world.Middle("Windows/MachineShop/Panel/List/Rows/Row3/Info") - new Vector2(200f, 100f));
        world.Release();
        // Kept now, because the wheel turns below change the offset again.
        var dragged = list.Offset;
        world.Wheel(world.Middle("Windows/MachineShop/Panel/List"), 1f);
        // The title lies outside the list. The turn before took the list from 100 back to 0; this
        // one goes the other way and must neither scroll it again nor zoom the camera.
        world.Wheel(world.Middle("Windows/MachineShop/Panel/Title"), -2f);

        Assert.Equal(100f, dragged, 1);
        Assert.Equal(0f, list.Offset);
        AssertStayed(rig, world.PositionOf(Rig));
        AssertStayed(form, world.PositionOf(Form));
        Assert.Equal(view, camera.FieldOfView);
    }

    [Fact]
    public void A_window_that_opens_under_a_drag_of_the_workshop_takes_the_pointer_from_it()
    {
        var world = LaterStart();
        var camera = world.Workshop.Game.gameplay.cameraMain;
        var view = camera.FieldOfView;
        // Shows that the wheel does zoom the workshop while no window is open.
        world.Wheel(_room, -2f);
        Assert.NotEqual(view, camera.FieldOfView);

        world.Press(_room);
        world.DragTo(_room + new Vector2(-100f, 100f));
        // The key opens the shop while the button is still held in the middle of the drag.
        world.Keys(DeskKeys.Digit1);
        Assert.True(world.Shown("Windows/MachineShop"));
        // The first part of the drag may move the workshop, so the baseline is taken once the shop
        // is shown. Only movement after that counts as a failure.
        var (rig, form) = (world.PositionOf(Rig), world.PositionOf(Form));
        world.DragTo(_room + new Vector2(-300f, 300f));
        world.Release();

        AssertStayed(rig, world.PositionOf(Rig));
        AssertStayed(form, world.PositionOf(Form));
    }

    [Fact]
    public void An_open_shop_with_something_affordable_nudges_the_canvas_once_and_then_holds_still()
    {
        // The balance is high so that the shop has something to offer that can be bought.
        var world = LaterStart(balance: 5_000_000);
        world.Press("HUD/Safe/Menu/Machines");
        world.Release();
        Assert.True(world.Shown("Windows/MachineShop"));

        var felt = 0;
        var largest = 0f;
        // Starts from the present state, so a nudge already under way when the count begins is not
        // counted as a new one.
        var shaking = world.Shake.Offset != Vector2.Zero;
        for (var frame = 0; frame < 10 * 60; frame++)
        {
            world.Wait(DesktopWorkshop.Step);
            var now = world.Shake.Offset != Vector2.Zero;
            // Counts the changes from still to moving, not the frames in motion: still, moving,
            // moving, still, moving makes two.
            felt += now && !shaking ? 1 : 0;
            shaking = now;
            largest = MathF.Max(largest, world.Shake.Offset.Length());
        }

        // the controllers still ask on every tick; the desktop shows none of a steady run of asks
        Assert.True(felt <= 1, $"the canvas was nudged {felt} times in ten seconds");
        // The offset is a share of the window's width, so it is multiplied by the width to compare
        // it in pixels.
        Assert.True(largest * DesktopWorkshop.Area.Width <= 7f, $"the canvas moved {largest * DesktopWorkshop.Area.Width} pixels");
    }

    // the press's own frame may round a prop's position; a drag moves it by whole units
    private static void AssertStayed(Vector3 before, Vector3 after) =>
        Assert.True(Vector3.Distance(before, after) < 1e-3f, $"moved from {before} to {after}");

    private static DesktopWorkshop LaterStart(int balance = 0) => DesktopWorkshop.LaterStart(balance: balance);
}
