/*
 * Steps a fresh DrawPacer through simulated frames of a sixtieth of a second, with no window or
 * real clock, and counts the frames ShouldDraw asks for. The pacer carries state from call to
 * call, so the tests of quiet behaviour first give it one frame with input and a silent stretch.
 * Frames does the stepping, both to reach that phase and to count in it.
 */
using Stitchworks.Desktop.Rendering;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>
/// The window's drawing rate as the README promises it, in figures: every frame of 60 a second
/// while there is input and while something moves fast, 20 a second after 5 s without input,
/// 5 a second while minimised or hidden.
/// </summary>
public class DrawPacerTests
{
    private const int StepsPerSecond = 60;
    private const float Step = 1f / StepsPerSecond;

    /// <summary>
    /// The rows stop at 4.9 s and resume at 5.5 s, keeping clear of the 5 s switch, where summed
    /// float steps could land a frame early or late. The second row expects 20 x 60 = 1,200 of
    /// 3,600 frames.
    /// </summary>
    [Theory]
    [InlineData(0.0, 4.9, 60)]
    [InlineData(5.5, 65.5, 20)]
    [InlineData(60.0, 600.0, 20)]
    public void An_untouched_window_draws_every_frame_for_5_seconds_then_20_a_second(double from, double to, int perSecond)
    {
        var pacer = new DrawPacer();

        // the window just opened: its first frame had input
        pacer.ShouldDraw(input: true, Step);
        Frames(pacer, from, input: false);

        Assert.Equal((int)Math.Round(perSecond * (to - from)), Frames(pacer, to - from, input: false));
    }

    /// <summary>
    /// The quiet stretches are 360, 361 and 3,602 frames, which leave 0, 1 and 2 over when divided
    /// by three, so the input arrives at each phase of the one-in-three cycle.
    /// </summary>
    [Theory]
    [InlineData(6.0)]
    [InlineData(6.0 + (1.0 / 60))]
    [InlineData(60.0 + (2.0 / 60))]
    public void Input_in_a_quiet_window_is_drawn_at_once_and_every_frame_for_5_seconds_more(double quietBefore)
    {
        var pacer = new DrawPacer();
        pacer.ShouldDraw(input: true, Step);
        Frames(pacer, quietBefore, input: false);

        Assert.True(pacer.ShouldDraw(input: true, Step), "the frame with input was not drawn");
        Assert.Equal(294, Frames(pacer, 4.9, input: false));
        // Carries the time since input from 4.9 s to 5.5 s, past the switch, so the next count is
        // purely at the slow rate.
        Frames(pacer, 0.6, input: false);
        Assert.Equal(200, Frames(pacer, 10, input: false));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void A_minimised_or_hidden_window_draws_5_frames_a_second_whatever_moves(bool input, bool moving)
    {
        var pacer = new DrawPacer();

        Assert.Equal(5 * 10, Frames(pacer, 10, input, moving, unseen: true));
    }

    [Theory]
    [InlineData(0.5)]
    [InlineData(3.0)]
    public void Fast_motion_in_a_quiet_window_is_drawn_every_frame_while_it_lasts_and_no_longer(double lasting)
    {
        var pacer = new DrawPacer();
        pacer.ShouldDraw(input: true, Step);
        Frames(pacer, 6, input: false);

        Assert.Equal((int)Math.Round(lasting * StepsPerSecond), Frames(pacer, lasting, input: false, moving: true));
        // Had motion restarted the 5 s period as input does, this would count 300 frames.
        Assert.Equal(100, Frames(pacer, 5, input: false));
        Assert.True(pacer.IsQuiet);
    }

    [Fact]
    public void Quiet_frames_are_drawn_one_in_three_never_three_in_a_row_undrawn()
    {
        var pacer = new DrawPacer();
        pacer.ShouldDraw(input: true, Step);
        Frames(pacer, 6, input: false);
        var undrawnInARow = 0;
        var longest = 0;
        for (var frame = 0; frame < 60 * StepsPerSecond; frame++)
        {
            undrawnInARow = pacer.ShouldDraw(input: false, Step) ? 0 : undrawnInARow + 1;
            longest = Math.Max(longest, undrawnInARow);
            Assert.True(undrawnInARow < 3, $"frame {frame}: {undrawnInARow} frames in a row were not drawn");
        }

        // The longest gap must also reach two, or a pacer that drew every frame would pass.
        Assert.Equal(2, longest);
    }

    /// <summary>Steps <paramref name="seconds"/> of frames at 60 a second; how many were drawn.</summary>
    private static int Frames(DrawPacer pacer, double seconds, bool input, bool moving = false, bool unseen = false)
    {
        var drawn = 0;
        // Rounded because a product such as 4.9 x 60 can fall just under a whole number, and a
        // plain cast would then lose a frame.
        for (var frame = 0; frame < (int)Math.Round(seconds * StepsPerSecond); frame++)
        {
            drawn += pacer.ShouldDraw(input, Step, moving, unseen) ? 1 : 0;
        }

        return drawn;
    }
}
