/*
 * Feeds touches, mouse moves and wheel turns into a running workshop and compares where the pan
 * rig, the dress form, the following cameras and the gliders end up with figures worked out by
 * hand. Input is only noticed when a frame runs, so each gesture is a series of input states with
 * a frame after each. The followers and the dragged object take their bearings when the game
 * starts: what is placed before Start sets the offset or plane they keep, and what is moved
 * afterwards gives them something to correct. Frame lengths are chosen to make the expected
 * fractions simple.
 */
using System.Numerics;
using Stitchworks.Camera;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Tests.Platform.Objects;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Camera;

public sealed class FreeCameraTests
{
    private const int Width = 1080;
    private const int Height = 1920;

    // the workshop's own pan rig, with the main camera held at the origin
    private static (GameWorld Game, CameraHandler Handler) Rig(Vector3 start, bool touch, bool wideBounds = false)
    {
        var game = new GameWorld().SeedLaterStart();
        var handler = game.Workshop.Find("World/BandMembers/PanRig").GetComponent<CameraHandler>()!;
        game.HoldMainCamera();
        // The wide bounds leave the full length of a pan visible; with the workshop's own, a case
        // that moves 23 units in z would be cut short.
        if (wideBounds)
        {
            handler.BoundsX = [-100f, 100f];
            handler.BoundsZ = [-100f, 100f];
        }

        // The start position and the kind of input are set before Start, so the handler's first
        // frame already finds them in place.
        handler.Transform.Position = start;
        game.Host.Input.TouchSupported = touch;
        game.Start();
        return (game, handler);
    }

    // the dress form the player can push about, given the limits and the place a step measures from
    private static DragObject DressForm(GameWorld game, Vector2 limitX, Vector2 limitY, Vector3 at)
    {
        var dragged = game.Workshop.Find("World/BandMembers/DressForm").GetComponent<DragObject>()!;
        game.HoldMainCamera();
        (dragged.limitX, dragged.limitY) = (limitX, limitY);
        // Has to be done before the caller starts the game, because the object keeps the depth it
        // has at that moment as its plane.
        dragged.Transform.Position = at;
        return dragged;
    }

    /// <summary>
    /// One complete gesture: down at one point, moved to another, let go. The frame after the press
    /// only gives the handler its starting point, the second makes the move, and the last lets it
    /// notice the release. Whether touches or the mouse are used follows from what Rig was told.
    /// </summary>
    private static void Drag(GameWorld game, Vector2 from, Vector2 to)
    {
        var input = game.Host.Input;
        if (input.TouchSupported)
        {
            input.SetTouches(new Touch(7, from, Vector2.Zero, TouchPhase.Began));
            game.World.Frame(0.02f);
            // The finger keeps the number 7 in both frames so that it counts as the same finger
            // moving, not as a new one.
            input.SetTouches(new Touch(7, to, to - from, TouchPhase.Moved));
            game.World.Frame(0.02f);
            input.SetTouches();
        }
        else
        {
            input.Press(from);
            game.World.Frame(0.02f);
            input.NextPointerPosition = to;
            game.World.Frame(0.02f);
            input.Release();
        }

        game.World.Frame(0.02f);
    }

    private static void Pinch(GameWorld game, float fromApart, float toApart)
    {
        var input = game.Host.Input;
        // The first finger stays at x = 100 and only the second moves, so the distance between
        // them is exactly the number given. The first frame records it and the second zooms by the
        // change. The fingers are still down at the end.
        input.SetTouches(new Touch(1, new Vector2(100, 500), Vector2.Zero, TouchPhase.Began), new Touch(2, new Vector2(100 + fromApart, 500), Vector2.Zero, TouchPhase.Began));
        game.World.Frame(0.02f);
        input.SetTouches(new Touch(1, new Vector2(100, 500), Vector2.Zero, TouchPhase.Stationary), new Touch(2, new Vector2(100 + toApart, 500), Vector2.Zero, TouchPhase.Moved));
        game.World.Frame(0.02f);
    }

    /// <summary>
    /// All cases share one scale, 13 world units to 1080 pixels in both directions. A fifth of the
    /// width, 216 pixels, gives 2.6, and half the height, 960 pixels, gives 11.5556. The signs are
    /// opposite to the pointer's.
    /// </summary>
    [Theory]
    [InlineData(false, Width, 0, -13f, 0f)]
    [InlineData(true, Width, 0, -13f, 0f)]
    [InlineData(false, -Width / 5, 0, 2.6f, 0f)]
    [InlineData(true, 0, Height / 2, 0f, -11.5556f)]
    [InlineData(false, 0, -Height, 0f, 23.1111f)]
    public void A_pan_moves_the_rig_against_the_pointer_screen_x_to_world_x_and_screen_y_to_world_z(bool touch, int dx, int dy, float moveX, float moveZ)
    {
        var start = new Vector3(0, 3, -10);
        var (game, handler) = Rig(start, touch, wideBounds: true);
        var from = new Vector2(Width / 2, Height / 2);

        Drag(game, from, from + new Vector2(dx, dy));

        SceneObjectTests.AssertClose(start + new Vector3(moveX, 0, moveZ), handler.Transform.Position, 1e-3f);
    }

    /// <summary>
    /// Each pan would go well past the edge at 13 units to 1080 pixels. From x = 4 the first would
    /// reach 6.6 and stops at 4.5; a full height downwards from z = -10 would reach 13.1 and stops
    /// at -4.
    /// </summary>
    [Theory]
    [InlineData(4f, -Width / 5, 0, 4.5f, -10f)]
    [InlineData(0f, Width, 0, -4.5f, -10f)]
    [InlineData(0f, 0, Height, 0f, -16f)]
    [InlineData(0f, 0, -Height, 0f, -4f)]
    public void A_pan_stops_at_the_workshops_bounds_keeping_the_height(float startX, int dx, int dy, float x, float z)
    {
        var (game, handler) = Rig(new Vector3(startX, 3, -10), touch: false);
        var from = new Vector2(Width / 2, Height / 2);

        Drag(game, from, from + new Vector2(dx, dy));

        SceneObjectTests.AssertClose(new Vector3(x, 3, z), handler.Transform.Position, 1e-3f);
    }

    /// <summary>
    /// A tenth of a degree for each pixel, so spreading the fingers widens the view: 200 to 300
    /// pixels turns 50° into 60°. The second case would reach 75° and the last 25°, but they stop
    /// at 70° and 40°.
    /// </summary>
    [Theory]
    [InlineData(50f, 200f, 300f, 60f)]
    [InlineData(65f, 200f, 300f, 70f)]
    [InlineData(60f, 300f, 200f, 50f)]
    [InlineData(45f, 300f, 100f, 40f)]
    public void Two_fingers_zoom_by_the_old_distance_minus_the_new_within_the_bounds(float fieldOfView, float fromApart, float toApart, float expected)
    {
        var (game, handler) = Rig(new Vector3(0, 3, -10), touch: true);
        handler.cam.FieldOfView = fieldOfView;

        Pinch(game, fromApart, toApart);

        Assert.Equal(expected, handler.cam.FieldOfView, 3);
    }

    /// <summary>
    /// One degree for each notch: five notches from 42° would give 37°, which stops at 40°.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, 60f)]
    [InlineData(60f, 1f, 59f)]
    [InlineData(60f, -3f, 63f)]
    [InlineData(42f, 5f, 40f)]
    public void The_wheel_narrows_the_view_when_scrolled_forward_within_the_bounds(float fieldOfView, float notches, float expected)
    {
        var (game, handler) = Rig(new Vector3(0, 3, -10), touch: false);
        handler.cam.FieldOfView = fieldOfView;

        game.Host.Input.Scroll(notches);
        game.World.Frame(0.02f);

        Assert.Equal(expected, handler.cam.FieldOfView);
    }

    [Fact]
    public void Three_fingers_neither_pan_nor_zoom_and_end_the_zoom_state()
    {
        var start = new Vector3(0, 3, -10);
        var (game, handler) = Rig(start, touch: true);
        var input = game.Host.Input;
        input.SetTouches(new Touch(1, new Vector2(100, 500), Vector2.Zero, TouchPhase.Began), new Touch(2, new Vector2(300, 500), Vector2.Zero, TouchPhase.Began));
        game.World.Frame(0.02f);

        input.SetTouches(
            new Touch(1, new Vector2(100, 500), Vector2.Zero, TouchPhase.Moved),
            new Touch(2, new Vector2(600, 500), Vector2.Zero, TouchPhase.Moved),
            new Touch(3, new Vector2(900, 900), Vector2.Zero, TouchPhase.Began));
        // The first two fingers went from 200 to 500 pixels apart, which as a pinch would have
        // widened the view to its limit of 70°.
        game.World.Frame(0.02f);
        Assert.False(handler.wasZoomingLastFrame);

        // the next pinch starts with a recording frame
        input.SetTouches(new Touch(1, new Vector2(100, 500), Vector2.Zero, TouchPhase.Moved), new Touch(2, new Vector2(600, 500), Vector2.Zero, TouchPhase.Moved));
        game.World.Frame(0.02f);

        // Still 60° because the frame before only noted the new distance of 500. Had the 200 from
        // before the third finger been kept, the view would have jumped here.
        Assert.Equal(60f, handler.cam.FieldOfView);
        Assert.Equal(start, handler.Transform.Position);
        Assert.True(handler.wasZoomingLastFrame);
    }

    [Fact]
    public void With_dragging_off_the_pan_zoom_and_drag_stand_still_while_follow_and_glide_still_move()
    {
        var start = new Vector3(0, 3, -10);
        var (game, handler) = Rig(start, touch: false);
        var root = game.World.Root;
        var target = root.AddChild("Target");
        target.Transform.Position = new Vector3(10, 0, 0);
        var glider = root.AddChild("Glider").AddComponent(new PositionSEt { target = target.Transform });
        var follower = root.AddChild("Follower").AddComponent(new CameraControll { Target = target.Transform });
        var dragged = root.AddChild("Dragged").AddComponent(new DragObject { camera = game.Game.gameplay.cameraMain, limitX = new Vector2(-50, 50), limitY = new Vector2(-50, 50) });
        dragged.Transform.Position = new Vector3(0, 0, 10);
        // Lets the new components start while the target is at x = 10. The follower keeps its
        // distance from the target as it was then, so it has somewhere to go only because the
        // target is moved afterwards.
        game.World.Frame(0.02f);
        target.Transform.Position = new Vector3(20, 0, 0);
        game.Game.DragControll(false);

        // Pointer and wheel are both used after dragging was switched off, with movements large
        // enough to shift the rig, the object and the zoom if any of them still listened.
        Drag(game, new Vector2(500, 500), new Vector2(900, 700));
        game.Host.Input.Scroll(4);
        game.World.Frame(0.02f);

        Assert.Equal(start, handler.Transform.Position);
        Assert.Equal(60f, handler.cam.FieldOfView);
        Assert.Equal(new Vector3(0, 0, 10), dragged.Transform.Position);
        Assert.True(glider.Transform.Position.X > 0f);
        Assert.True(follower.Transform.Position.X > 0f);
    }

    /// <summary>
    /// The object lies 10 units in front of a 60° camera, where the 1920 pixels of height span
    /// 11.547 units, so 100 pixels are 0.6014. A move of 1000 pixels would be 6.014 and is cut to
    /// the limit of 2 in x or 1 in y.
    /// </summary>
    [Theory]
    [InlineData(100, 0, -0.6014f, 0f)]
    [InlineData(-100, 0, 0.6014f, 0f)]
    [InlineData(0, 100, 0f, -0.6014f)]
    [InlineData(1000, 0, -2f, 0f)]
    [InlineData(0, -1000, 0f, 1f)]
    public void A_dragged_object_moves_against_the_pointer_in_its_own_plane_within_its_limits(int dx, int dy, float x, float y)
    {
        var game = new GameWorld().SeedLaterStart();
        var dragged = DressForm(game, new Vector2(-2, 2), new Vector2(-1, 1), new Vector3(0, 0, 10));
        game.Start();
        var input = game.Host.Input;
        var from = new Vector2(Width / 2, Height / 2);

        input.Press(from);
        game.World.Frame(0.02f);
        // Pressing alone must not move the object; the press only marks the place from which the
        // next step is measured.
        Assert.Equal(new Vector3(0, 0, 10), dragged.Transform.Position);
        input.NextPointerPosition = from + new Vector2(dx, dy);
        game.World.Frame(0.02f);

        SceneObjectTests.AssertClose(new Vector3(x, y, 10), dragged.Transform.Position, 1e-3f);
    }

    [Fact]
    public void A_dragged_object_keeps_the_plane_it_started_in_whatever_depth_the_camera_sees()
    {
        var game = new GameWorld().SeedLaterStart();
        var dragged = DressForm(game, new Vector2(-5, 5), new Vector2(-5, 5), new Vector3(1, 1, 10));
        game.Start();
        // Moved to depth 25 only after the start, so the object's present depth and its starting
        // depth differ and the drag shows which of them is used.
        dragged.Transform.Position = new Vector3(1, 1, 25);
        var input = game.Host.Input;

        input.Press(new Vector2(300, 300));
        game.World.Frame(0.02f);
        input.NextPointerPosition = new Vector2(200, 400);
        game.World.Frame(0.02f);

        Assert.Equal(10f, dragged.Transform.Position.Z);
    }

    [Fact]
    public void In_focus_a_camera_that_does_not_pan_drifts_back_at_rate_dt_and_turns_at_up_to_30_degrees_a_second()
    {
        var game = new GameWorld().SeedLaterStart();
        var target = game.World.Root.AddChild("Target");
        var follower = game.World.Add(new CameraControll { Target = target.Transform }, "Follower");
        follower.Transform.Position = new Vector3(0, 5, -10);
        var item = game.World.Root.AddChild("Item");
        item.Transform.Position = new Vector3(40, 5, -10);
        game.Start();
        // Start noted the place (0, 5, -10) relative to the target; this pushes the camera 4 units
        // away from it, so that there is a way back to measure.
        follower.Transform.Position = new Vector3(4, 5, -10);
        var before = follower.Transform.Rotation;
        game.Game.gameplay.TargetBuyItem = item;

        game.World.Frame(0.1f);

        // A tenth of the 4 units is made up in a frame of 0.1 seconds, which leaves 3.6. The item
        // stands far off to the side, so the turn is limited by its speed: 30° a second gives 3°.
        SceneObjectTests.AssertClose(new Vector3(3.6f, 5, -10), follower.Transform.Position, 1e-4f);
        Assert.Equal(3f, EulerAngles.Angle(before, follower.Transform.Rotation), 2);
    }

    [Fact]
    public void In_focus_a_panning_camera_keeps_following_its_target_at_rate_five()
    {
        var game = new GameWorld().SeedLaterStart();
        var target = game.World.Root.AddChild("Target");
        var follower = game.World.Add(new CameraControll { Target = target.Transform, isPanCamera = true }, "Follower");
        follower.Transform.Position = new Vector3(0, 5, -10);
        game.Start();
        target.Transform.Position = new Vector3(10, 0, 0);
        game.Game.gameplay.TargetBuyItem = game.World.Root.AddChild("Item");

        game.World.Frame(0.1f);

        // Five times 0.1 is half of the 10 units the target has moved. At the slow rate of a
        // camera that does not pan, it would have covered only 1.
        SceneObjectTests.AssertClose(new Vector3(5, 5, -10), follower.Transform.Position, 1e-4f);
    }

    [Fact]
    public void Out_of_focus_a_camera_follows_its_target_at_rate_ten_and_turns_to_its_look_target_at_its_own_speed()
    {
        var game = new GameWorld().SeedLaterStart();
        var target = game.World.Root.AddChild("Target");
        var look = game.World.Root.AddChild("Look");
        look.Transform.Position = new Vector3(100, 0, 0);
        var follower = game.World.Add(new CameraControll { Target = target.Transform, TargetRotation = look.Transform }, "Follower");
        follower.Transform.Position = new Vector3(0, 5, -10);
        game.Start();
        var before = follower.Transform.Rotation;
        target.Transform.Position = new Vector3(4, 0, 0);

        game.World.Frame(0.05f);

        // Ten times 0.05 is half of the 4 units. The turn of 0.25° in the same time means 5° a
        // second, the speed the component has when the test sets none.
        SceneObjectTests.AssertClose(new Vector3(2, 5, -10), follower.Transform.Position, 1e-4f);
        Assert.Equal(0.25f, EulerAngles.Angle(before, follower.Transform.Rotation), 2);
    }

    [Fact]
    public void A_glider_covers_ten_times_the_frame_time_of_the_way_each_frame()
    {
        var game = new GameWorld().SeedLaterStart();
        var target = game.World.Root.AddChild("Target");
        target.Transform.Position = new Vector3(8, 0, 0);
        var glider = game.World.Add(new PositionSEt { target = target.Transform }, "Glider");
        game.Start();

        game.World.Frame(0.05f);
        SceneObjectTests.AssertClose(new Vector3(4, 0, 0), glider.Transform.Position);
        // Ten times 0.2 would be twice the remaining way and carry the glider to x = 12; the share
        // is capped at the whole, so it lands on the target.
        game.World.Frame(0.2f);
        SceneObjectTests.AssertClose(new Vector3(8, 0, 0), glider.Transform.Position);
    }
}
