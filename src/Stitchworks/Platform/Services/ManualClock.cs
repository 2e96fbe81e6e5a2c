namespace Stitchworks.Platform.Services;

/// <summary>
/// A clock that moves only when told to: the headless runner advances it by each simulated frame,
/// tests set it to the moments they need, including a change of UTC offset.
/// </summary>
public sealed class ManualClock : IClock
{
    private DateTime _utcNow;
    private TimeSpan _sinceStart;

    /// <param name="utcNow">The starting moment, in UTC.</param>
    /// <param name="utcOffset">The local offset from UTC.</param>
    public ManualClock(DateTime utcNow, TimeSpan utcOffset)
    {
        _utcNow = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
        UtcOffset = utcOffset;
    }

    /// <summary>The current moment, in UTC.</summary>
    public DateTime UtcNow
    {
        get => _utcNow;
        set => _utcNow = DateTime.SpecifyKind(value, DateTimeKind.Utc);
    }

    public DateTime LocalNow => DateTime.SpecifyKind(_utcNow + UtcOffset, DateTimeKind.Local);

    public TimeSpan UtcOffset { get; set; }

    public TimeSpan SinceStart => _sinceStart;

    /// <summary>Moves the clock, and the time since start, forward by <paramref name="seconds"/>.</summary>
    public void Advance(double seconds)
    {
        var step = TimeSpan.FromSeconds(seconds);
        _utcNow += step;
        _sinceStart += step;
    }
}
