using Microsoft.Data.Sqlite;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Desktop.Storage;

/// <summary>
/// Takes a rolling backup of the save every ten minutes of play: game time, so a machine left asleep
/// or a paused window does not use up the generations; and at most one a minute of real time, so a
/// headless run, which plays days in seconds, does not replace all three with what it just played.
/// </summary>
internal sealed class SaveBackupTimer(SaveBackups backups, SqliteKeyValueStore store, TimeProvider realTime) : Behaviour
{
    /// <summary>Seconds of play between two backups.</summary>
    public const double Interval = 600;

    /// <summary>The least real time between two backups.</summary>
    public static readonly TimeSpan RealInterval = TimeSpan.FromMinutes(1);

    // the first backup of a run waits for play time alone
    private long? _lastTaken;

    private double _played;
    private double _due = Interval;

    /// <summary>Backups taken by this timer.</summary>
    public int Taken { get; private set; }

    protected override void OnUpdate()
    {
        _played += Time.DeltaTime;
        if (_played < _due || (_lastTaken is { } last && realTime.GetElapsedTime(last) < RealInterval))
        {
            return;
        }

        _due = _played + Interval;
        _lastTaken = realTime.GetTimestamp();
        try
        {
            backups.TakeRolling(store);
            Taken++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SqliteException)
        {
            // the save itself is unharmed; the next backup tries again
            Log.Error($"could not back up the save to {backups.Folder}: {e.Message}");
        }
    }
}
