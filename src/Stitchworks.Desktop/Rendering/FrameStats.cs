using System.Diagnostics;
using System.Globalization;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// Start-up time and frame times of a session, kept in a buffer made once so measuring costs
/// nothing per frame; printed at exit.
/// </summary>
internal sealed class FrameStats
{
    private const int Capacity = 1 << 17;

    private readonly double[] _frames = new double[Capacity];
    private long _count;
    private long _last;

    /// <summary>From the process's start to the first frame on screen, in seconds; null until then.</summary>
    public double? StartUpSeconds { get; private set; }

    /// <summary>Marks a frame as shown; the first one also fixes the start-up time.</summary>
    public void FrameShown()
    {
        var now = Stopwatch.GetTimestamp();
        if (StartUpSeconds is null)
        {
            StartUpSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        }
        else
        {
            _frames[_count % Capacity] = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
            _count++;
        }

        _last = now;
    }

    public string Summary()
    {
        var kept = (int)Math.Min(_count, Capacity);
        var sorted = _frames[..kept];
        Array.Sort(sorted);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"start-up {StartUpSeconds * 1000 ?? 0:0} ms; {_count} frames: p50 {At(sorted, 0.5):0.0} ms, p90 {At(sorted, 0.9):0.0} ms, p99 {At(sorted, 0.99):0.0} ms, max {At(sorted, 1):0.0} ms");
    }

    private static double At(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(share * (sorted.Length - 1)))];
}
