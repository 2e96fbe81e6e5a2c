/*
 * Checks the camera's conversion between world and screen points and the choice of the main
 * camera. Rig builds a started world with one tilted camera, and the tests place points relative
 * to that camera's own axes, so they need no projected numbers worked out by hand. A screen point
 * carries the distance as its Z, which is what allows the way back.
 */
using System.Numerics;
using Stitchworks.Platform.Graphics;
using Stitchworks.Tests.Platform.Objects;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Platform.Graphics;

public sealed class SceneCameraTests
{
    /// <summary>
    /// The camera is moved and tilted so that its axes differ from the world's; a conversion that
    /// ignored position or rotation would not pass.
    /// </summary>
    private static (TestWorld World, SceneCamera Camera) Rig()
    {
        var world = new TestWorld();
        var camera = world.Add(new SceneCamera { IsMain = true, FieldOfView = 60f }, "Camera");
        camera.Transform.LocalPosition = new Vector3(0, 12, -14);
        camera.Transform.LocalEulerAngles = new Vector3(40, 0, 0);
        world.Start();
        return (world, camera);
    }

    [Fact]
    public void A_point_on_the_view_axis_lands_at_the_screen_centre_at_its_distance()
    {
        var (world, camera) = Rig();
        var ahead = camera.Transform.Position + (camera.Transform.Forward * 20f);

        var screen = camera.WorldToScreenPoint(ahead);

        // Half the width and half the height are the centre, and Z must be the 20 units that the
        // point was moved ahead.
        SceneObjectTests.AssertClose(new Vector3(world.Host.Screen.Width / 2f, world.Host.Screen.Height / 2f, 20f), screen, 1e-2f);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 0, 3)]
    [InlineData(-8, 2, -6)]
    public void Screen_and_world_points_convert_both_ways(float x, float y, float z)
    {
        var (_, camera) = Rig();
        var world = new Vector3(x, y, z);

        var back = camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world));

        SceneObjectTests.AssertClose(world, back, 1e-3f);
    }

    [Fact]
    public void Points_up_and_right_of_the_view_land_up_and_right_on_screen()
    {
        var (world, camera) = Rig();
        var centre = camera.Transform.Position + (camera.Transform.Forward * 10f);

        var right = camera.WorldToScreenPoint(centre + camera.Transform.Right);
        var up = camera.WorldToScreenPoint(centre + camera.Transform.Up);

        // X grows to the right and Y upwards on this screen, so a point above the centre has the
        // larger Y.
        Assert.True(right.X > world.Host.Screen.Width / 2f);
        Assert.True(up.Y > world.Host.Screen.Height / 2f);
    }

    [Fact]
    public void The_main_camera_is_the_first_shown_enabled_camera_marked_main()
    {
        var (world, first) = Rig();
        // Both cameras are marked main, and the one added first wins. Hiding its object passes the
        // role to the second, and disabling that one leaves no candidate, so the result is null.
        var second = world.Add(new SceneCamera { IsMain = true }, "Second");

        Assert.Same(first, world.Engine.MainCamera);
        first.Owner.SetActive(false);
        Assert.Same(second, world.Engine.MainCamera);
        second.Enabled = false;
        Assert.Null(world.Engine.MainCamera);
    }
}
