using System.Diagnostics;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// Paces the window's frames to deadlines one period apart, whether or not a frame was drawn, and
/// measures each frame's length for the game's step. Deadlines do not drift with the frames' own
/// cost; after a stall longer than a period it starts afresh instead of hurrying to catch up.
/// </summary>
/// <param name="period">Seconds between frames; 0 runs as fast as the frames go.</param>
internal sealed class FrameTimer(double period)
{
    private double _previous = Now;
    private double _next = Now + period;

    private static double Now => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;

    /// <summary>Seconds since the previous frame began, marking this one's start.</summary>
    public float Begin()
    {
        var now = Now;
        var seconds = now - _previous;
        _previous = now;
        return (float)seconds;
    }

    /// <summary>Waits until this frame's deadline.</summary>
    public void Wait()
    {
        if (period <= 0)
        {
            return;
        }

        var now = Now;
        if (_next > now)
        {
            PreciseSleep.For(_next - now);
        }
        else if (now - _next > period)
        {
            _next = now;
        }

        _next += period;
    }
}
