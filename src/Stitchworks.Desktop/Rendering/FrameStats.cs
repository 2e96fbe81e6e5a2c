using System.Diagnostics;
using System.Globalization;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// Start-up time and frame times of a session (every frame the game stepped, and how many of them
/// were drawn), kept in a buffer made once so measuring costs nothing per frame; printed at exit.
/// </summary>
internal sealed class FrameStats
{
    private const int Capacity = 1 << 17;

    private readonly double[] _frames = new double[Capacity];
    private long _count;
    private long _drawn;

    /// <summary>Frames drawn so far.</summary>
    public long Drawn => _drawn;

    /// <summary>From the process's start to the first frame on screen, in seconds; null until then.</summary>
    public double? StartUpSeconds { get; private set; }

    /// <summary>
    /// Counts a frame of <paramref name="seconds"/> (from the start of the one before to its own start),
    /// <paramref name="drawn"/> or only stepped; the first drawn one fixes the start-up time.
    /// </summary>
    public void Frame(bool drawn, float seconds)
    {
        _drawn += drawn ? 1 : 0;
        if (StartUpSeconds is null)
        {
            if (drawn)
            {
                StartUpSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
            }

            return;
        }

        _frames[_count % Capacity] = seconds * 1000.0;
        _count++;
    }

    public string Summary()
    {
        var kept = (int)Math.Min(_count, Capacity);
        var sorted = _frames[..kept];
        Array.Sort(sorted);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"start-up {StartUpSeconds * 1000 ?? 0:0} ms; {_count} frames ({_drawn} drawn): p50 {At(sorted, 0.5):0.0} ms, p90 {At(sorted, 0.9):0.0} ms, p99 {At(sorted, 0.99):0.0} ms, max {At(sorted, 1):0.0} ms");
    }

    private static double At(double[] sorted, double share) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)(share * (sorted.Length - 1)))];
}
