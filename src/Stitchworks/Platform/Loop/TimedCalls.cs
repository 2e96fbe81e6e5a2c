using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Loop;

/// <summary>
/// Timed calls addressed by (behaviour, name). Game time drives them. A repeating call keeps its
/// phase: its next run is its due time plus the period, so a long frame runs every occurrence that
/// fell due, in time order.
/// </summary>
public sealed class TimedCalls
{
    private readonly List<Entry> _entries = [];
    private readonly GameTime _time;
    private long _sequence;
    private double _nextDue = double.PositiveInfinity;

    internal TimedCalls(GameTime time)
    {
        _time = time;
    }

    /// <summary>Pending calls of every behaviour.</summary>
    public int Count => _entries.Count;

    /// <summary>Game time, in seconds, at which the call of that behaviour and name runs next, or null.</summary>
    public double? NextDue(Behaviour owner, string name)
    {
        double? next = null;
        foreach (var entry in _entries)
        {
            if (ReferenceEquals(entry.Owner, owner) && entry.Name == name && (next is null || entry.Due < next))
            {
                next = entry.Due;
            }
        }

        return next;
    }

    internal void Schedule(Behaviour owner, string name, Action action, float delay, float period)
    {
        var due = _time.SinceStart + Math.Max(0f, delay);
        _entries.Add(new Entry(owner, name, action, due, period, _sequence++));
        _nextDue = Math.Min(_nextDue, due);
    }

    internal void Cancel(Behaviour owner, string name)
    {
        var removed = false;
        for (var i = _entries.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_entries[i].Owner, owner) && _entries[i].Name == name)
            {
                _entries.RemoveAt(i);
                removed = true;
            }
        }

        if (removed)
        {
            RecomputeNextDue();
        }
    }

    internal bool IsPending(Behaviour owner, string name) => NextDue(owner, name) is not null;

    internal void RunDue()
    {
        var now = _time.SinceStart;
        while (_nextDue <= now)
        {
            var index = EarliestIndex();
            var entry = _entries[index];
            if (entry.Owner.Owner.IsDestroyed)
            {
                _entries.RemoveAt(index);
            }
            else if (entry.Period > 0f)
            {
                _entries[index] = entry with { Due = entry.Due + entry.Period, Sequence = _sequence++ };
            }
            else
            {
                _entries.RemoveAt(index);
            }

            RecomputeNextDue();
            if (!entry.Owner.Owner.IsDestroyed)
            {
                entry.Action();
            }
        }
    }

    private int EarliestIndex()
    {
        var best = -1;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (best < 0 || e.Due < _entries[best].Due || (e.Due == _entries[best].Due && e.Sequence < _entries[best].Sequence))
            {
                best = i;
            }
        }

        return best;
    }

    private void RecomputeNextDue()
    {
        var next = double.PositiveInfinity;
        foreach (var entry in _entries)
        {
            next = Math.Min(next, entry.Due);
        }

        _nextDue = next;
    }

    private readonly record struct Entry(Behaviour Owner, string Name, Action Action, double Due, float Period, long Sequence);
}
