/*
 * Steps the canvas's shake by hand in frames of 10 ms and reads its offset after each one. Vibrate
 * asks for a shake, Update moves time on, and an offset of zero means the canvas is at rest. The
 * tests cover how long a shake lasts, the shape of its sideways path, and how repeated requests
 * are held back.
 */
using System.Numerics;
using Stitchworks.Desktop.Services;

namespace Stitchworks.Desktop.Tests.Services;

public class CanvasShakeTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(10, true)]
    [InlineData(14, true)]
    [InlineData(16, false)]
    [InlineData(100, false)]
    public void A_vibration_shakes_the_canvas_for_a_moment(int framesOf10Ms, bool shaking)
    {
        var shake = new CanvasShake();

        shake.Vibrate();
        for (var frame = 0; frame < framesOf10Ms; frame++)
        {
            shake.Update(0.01f);
        }

        // The cases close in on the end from both sides: still moving after 0.14 s, at rest after
        // 0.16 s.
        Assert.Equal(shaking, shake.Offset != Vector2.Zero);
        // Allows both axes to reach the amplitude at once, which is the diagonal of a square.
        Assert.True(shake.Offset.Length() <= CanvasShake.Amplitude * MathF.Sqrt(2f));
    }

    [Fact]
    public void A_nudge_goes_once_to_the_side_and_back()
    {
        var shake = new CanvasShake();
        shake.Vibrate();
        var offsets = new List<float>();
        for (var frame = 0; frame < 16; frame++)
        {
            shake.Update(0.01f);
            offsets.Add(shake.Offset.X);
        }

        var peak = offsets.IndexOf(offsets.Max());
        // Index 5 is the offset after six updates, so the peak falls between 0.06 and 0.10 s.
        Assert.InRange(peak, 5, 9);
        // Pairs each offset with its successor up to the peak; equal neighbours are allowed.
        Assert.True(offsets.Take(peak + 1).Zip(offsets.Skip(1).Take(peak), (a, b) => b >= a).All(rising => rising));
        Assert.True(offsets.Skip(peak).Zip(offsets.Skip(peak + 1), (a, b) => b <= a).All(falling => falling));
        Assert.All(offsets, x => Assert.True(x >= 0f));
    }

    [Fact]
    public void Vibrations_that_keep_coming_show_once_and_the_next_shows_only_after_a_quiet_spell()
    {
        var shake = new CanvasShake();
        var nudges = 0;
        var moving = false;
        void Run(double seconds, double askEvery)
        {
            // Starting at the full interval makes the first frame of each run ask.
            var sinceAsk = askEvery;
            for (var t = 0.0; t < seconds; t += 0.01)
            {
                // The slack absorbs the rounding of summed hundredths, which could otherwise delay
                // an ask by a frame.
                if (sinceAsk >= askEvery - 1e-6)
                {
                    shake.Vibrate();
                    sinceAsk = 0.0;
                }

                shake.Update(0.01f);
                sinceAsk += 0.01;
                var now = shake.Offset != Vector2.Zero;
                // Counts only the step from rest to motion. As moving outlives the call, a shake
                // that crosses from one run into the next counts once.
                nudges += now && !moving ? 1 : 0;
                moving = now;
            }
        }

        // a shop open on something affordable asks on every tick for ten seconds
        Run(10.0, 1.0);
        var duringTheShop = nudges;
        // An interval longer than the run means a single ask, on its first frame. This one follows
        // the shop's last too closely to show; the next comes after two quiet seconds and does.
        Run(2.0, 100.0);
        Run(0.5, 100.0);

        Assert.Equal(1, duringTheShop);
        Assert.Equal(2, nudges);
    }
}
