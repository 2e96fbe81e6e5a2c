using System.Diagnostics;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>The machine's wall clock and a monotonic timer started with the program.</summary>
internal sealed class SystemClock : IClock
{
    private readonly Stopwatch _sinceStart = Stopwatch.StartNew();

    public DateTime LocalNow => DateTime.Now;

    public TimeSpan UtcOffset => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);

    public TimeSpan SinceStart => _sinceStart.Elapsed;
}
