/*
 * Plays one sequence with a scripted gamepad: pan and zoom on the open workshop, then the same
 * controls with a shop window shown. The camera rig's position and the field of view are read
 * before, between and after, and the order matters because each reading is the baseline for the
 * next.
 */
using System.Numerics;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Services;

/// <summary>The scripted gamepad over the workshop the player gets, through the window's input layer.</summary>
public sealed class WorkshopPadTests
{
    private const string Rig = "World/BandMembers/PanRig";

    [Fact]
    public void The_right_stick_pans_the_camera_and_the_triggers_zoom_but_not_while_a_window_is_shown()
    {
        var world = new DesktopWorkshop().Start();
        world.Wait(10);
        var camera = world.Workshop.Game.gameplay.cameraMain;
        var (rig, view) = (world.PositionOf(Rig), camera.FieldOfView);

        world.Pad.RightStick = new Vector2(-1f, 0f);
        world.Pad.LeftTrigger = 1f;
        world.Wait(0.5);
        world.Pad.RightStick = Vector2.Zero;
        world.Pad.LeftTrigger = 0f;
        // Stick and trigger are at rest for half a second before the reading, so the last
        // comparison can ask for exactly equal values.
        world.Wait(0.5);
        var (panned, zoomed) = (world.PositionOf(Rig), camera.FieldOfView);
        world.Pad.Press(Stitchworks.Platform.Services.GamepadButtons.Start);
        world.Wait(0.1);
        world.Pad.Press(Stitchworks.Platform.Services.GamepadButtons.A);
        world.Wait(1.5);
        var shop = world.Shown("Windows/MachineShop");
        world.Pad.RightStick = new Vector2(1f, 0f);
        world.Pad.RightTrigger = 1f;
        world.Wait(0.5);

        Assert.NotEqual(rig.X, panned.X);
        // A wider field of view means the left trigger zoomed out.
        Assert.True(zoomed > view, $"the view went from {view} to {zoomed} degrees");
        Assert.True(shop, "start and A did not open the menu's first window");
        Assert.Equal((panned, zoomed), (world.PositionOf(Rig), camera.FieldOfView));
    }
}
