using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Windowing;

namespace Stitchworks.Desktop.Tests.Rendering;

public class DrawPacerTests
{
    private const float Step = 1f / 60f;

    // frames of 1/60 s in the quiet time, and a minute of them
    private const int QuietFrames = (int)(DrawPacer.QuietSeconds * 60);
    private const int Minute = 3600;

    [Theory]
    [InlineData(10, 10)]
    [InlineData(QuietFrames - 1, QuietFrames - 1)]
    [InlineData(QuietFrames + 99, QuietFrames + 33)]
    [InlineData(QuietFrames + Minute, QuietFrames + (Minute / 3))]
    public void An_untouched_window_draws_every_frame_for_a_while_then_every_third(int frames, int drawn)
    {
        var pacer = new DrawPacer();

        // the first frame had input (the window just opened)
        var count = pacer.ShouldDraw(lively: true, Step) ? 1 : 0;
        for (var frame = 1; frame < frames; frame++)
        {
            count += pacer.ShouldDraw(lively: false, Step) ? 1 : 0;
        }

        Assert.Equal(drawn, count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void Input_in_a_quiet_window_is_drawn_at_once_and_the_full_rate_comes_back(int quietFramesBefore)
    {
        var pacer = new DrawPacer();
        Quieten(pacer);
        for (var frame = 0; frame < quietFramesBefore; frame++)
        {
            pacer.ShouldDraw(lively: false, Step);
        }

        Assert.True(pacer.ShouldDraw(lively: true, Step));
        Assert.False(pacer.IsQuiet);
        for (var frame = 1; frame < QuietFrames; frame++)
        {
            Assert.True(pacer.ShouldDraw(lively: false, Step), $"frame {frame} after the input was not drawn");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unseen_window_draws_a_few_frames_a_second_whatever_moves(bool lively)
    {
        var pacer = new DrawPacer();
        var drawn = 0;
        for (var frame = 0; frame < 10 * 60; frame++)
        {
            drawn += pacer.ShouldDraw(lively, Step, unseen: true) ? 1 : 0;
        }

        Assert.Equal(10 * IdlePacing.IdleFramesPerSecond, drawn);
    }

    [Fact]
    public void Quiet_frames_are_drawn_one_in_three_never_three_in_a_row_undrawn()
    {
        var pacer = new DrawPacer();
        Quieten(pacer);
        var undrawnInARow = 0;
        var longest = 0;
        for (var frame = 0; frame < Minute; frame++)
        {
            undrawnInARow = pacer.ShouldDraw(lively: false, Step) ? 0 : undrawnInARow + 1;
            longest = Math.Max(longest, undrawnInARow);
            Assert.True(undrawnInARow < 3, $"frame {frame}: {undrawnInARow} frames in a row were not drawn");
        }

        Assert.Equal(2, longest);
    }

    private static void Quieten(DrawPacer pacer)
    {
        pacer.ShouldDraw(lively: true, Step);
        while (!pacer.IsQuiet)
        {
            pacer.ShouldDraw(lively: false, Step);
        }
    }
}
