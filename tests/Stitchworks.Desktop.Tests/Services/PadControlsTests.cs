/*
 * Drives PadControls with a scripted gamepad, one Read per frame, and checks the keys it returns
 * and the pan it holds between reads. The keys are tested alone; the right stick and the triggers
 * go on through DesktopControls.Route, which turns them into a pointer frame. Read has to come
 * before Route in a frame, so that Route sees the current sticks.
 */
using System.Numerics;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Services;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Tests.Services;

/// <summary>A scripted gamepad read into the keyboard's keys and the camera's drag, a frame of 1/60 s at a time.</summary>
public sealed class PadControlsTests
{
    private const float Step = 1f / 60f;

    /// <summary>
    /// Twice the size of the 100 by 200 canvas used below, so its middle is the window point (100,
    /// 200).
    /// </summary>
    private static readonly Letterbox _area = new(0, 0, 200, 400);

    private readonly ScriptedGamepad _pad = new();
    private readonly PadControls _controls = new();

    [Theory]
    [InlineData(GamepadButtons.A, "Enter")]
    [InlineData(GamepadButtons.B, "Back")]
    [InlineData(GamepadButtons.X, "Space")]
    [InlineData(GamepadButtons.Start, "Menu")]
    [InlineData(GamepadButtons.Select, "Help")]
    [InlineData(GamepadButtons.Up | GamepadButtons.RightShoulder, "Up, PageDown")]
    public void Each_button_is_the_key_that_does_its_job(GamepadButtons buttons, string expected)
    {
        _pad.Press(buttons);

        Assert.Equal(Enum.Parse<DeskKeys>(expected), _controls.Read(_pad.Read(), Step));
        // A press counts for one read only; the next read must give no key.
        Assert.Equal(DeskKeys.None, _controls.Read(_pad.Read(), Step));
    }

    [Theory]
    [InlineData(0.1, 1)]
    [InlineData(0.39, 1)]
    [InlineData(0.41, 2)]
    [InlineData(0.7, 3)]
    [InlineData(0.75, 4)]
    public void A_stick_held_over_moves_the_focus_at_once_then_again_after_a_pause_and_on_at_a_steady_pace(double seconds, int moves)
    {
        _pad.LeftStick = new Vector2(0f, 0.9f);
        var counted = 0;
        // The reads fall at 0, 1/60, 2/60 and so on. For 0.39 s the last is at about 0.383 and
        // still gives one move, for 0.41 s it is at 0.4 and gives the second. The small slack
        // keeps rounding from adding a read at the very end.
        for (var t = 0.0; t < seconds - 1e-9; t += Step)
        {
            counted += _controls.Read(_pad.Read(), Step) == DeskKeys.Down ? 1 : 0;
        }

        Assert.Equal(moves, counted);
    }

    [Fact]
    public void A_pad_pulled_out_mid_press_stops_at_once_and_one_plugged_in_again_is_taken_up()
    {
        _pad.LeftStick = new Vector2(-1f, 0f);
        _pad.RightStick = new Vector2(1f, 0f);
        var leaning = _controls.Read(_pad.Read(), Step);
        _pad.Connected = false;
        _pad.Press(GamepadButtons.A);
        // The tuple is evaluated from left to right, so Pan is taken after the read that finds the
        // pad gone. The A pressed meanwhile must not come through.
        var unplugged = (_controls.Read(_pad.Read(), Step), _controls.Pan);
        _pad.Connected = true;
        _pad.Press(GamepadButtons.A);
        var back = _controls.Read(_pad.Read(), Step);

        Assert.Equal(DeskKeys.Left, leaning);
        Assert.Equal((DeskKeys.None, Vector2.Zero), unplugged);
        // The left stick was never let go, yet Left comes at once: plugging in starts the lean
        // afresh instead of waiting out the repeat pause.
        Assert.Equal(DeskKeys.Enter | DeskKeys.Left, back);
    }

    [Fact]
    public void The_right_stick_drags_the_workshop_from_the_middle_and_lets_go_and_the_triggers_are_the_wheel()
    {
        var root = new SceneObject("Root");
        root.AddChild("Canvas").AddComponent(new Canvas { ReferenceWidth = 100f, ReferenceHeight = 200f });
        var controls = new DesktopControls();
        // The mouse lies outside the area with no button and no wheel, so whatever Route reports
        // comes from the pad.
        var idle = new PointerFrame(new Vector2(-1f, -1f), false, false, 0f);
        _pad.RightStick = new Vector2(1f, 0f);
        _pad.RightTrigger = 1f;
        var frames = new List<PointerFrame>();
        for (var i = 0; i < 3; i++)
        {
            _controls.Read(_pad.Read(), Step);
            frames.Add(controls.Route(root, _area, idle, DeskKeys.None, out _, _controls));
        }

        _pad.RightStick = Vector2.Zero;
        _pad.RightTrigger = 0f;
        _controls.Read(_pad.Read(), Step);
        var released = controls.Route(root, _area, idle, DeskKeys.None, out _, _controls);

        Assert.Equal((true, true, new Vector2(100f, 200f)), (frames[0].Down, frames[0].Held, frames[0].WindowPoint));
        // The stick leans right while the drag point moves left from the middle, and the button
        // goes down in the first frame only.
        Assert.True(frames[1] is { Down: false, Held: true } && frames[2].WindowPoint.X < frames[1].WindowPoint.X && frames[1].WindowPoint.X < 100f);
        Assert.All(frames, frame => Assert.True(frame.Wheel > 0f));
        Assert.Equal((false, false, 0f), (released.Down, released.Held, released.Wheel));
    }
}
