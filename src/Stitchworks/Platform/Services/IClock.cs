namespace Stitchworks.Platform.Services;

/// <summary>
/// The device's wall clock. The game reads the local time of day and dates from here, never from a
/// static; the frame loop keeps its own game time.
/// </summary>
public interface IClock
{
    /// <summary>The current local moment (<see cref="DateTimeKind.Local"/>).</summary>
    DateTime LocalNow { get; }

    /// <summary>The local offset from UTC at this moment.</summary>
    TimeSpan UtcOffset { get; }

    /// <summary>Real time elapsed since the program started.</summary>
    TimeSpan SinceStart { get; }
}
