using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Loop;

/// <summary>
/// Step-wise routines resumed after a wait. A routine steps at most once per frame: a frame longer
/// than the wait resumes it once, as the engine the game was written for did.
/// </summary>
public sealed class Routines
{
    private readonly List<Routine> _running = [];
    private readonly List<Routine> _snapshot = [];
    private readonly GameTime _time;

    internal Routines(GameTime time)
    {
        _time = time;
    }

    /// <summary>Routines that have not ended.</summary>
    public int Count => _running.Count;

    internal Routine Start(Behaviour owner, IEnumerator<float> steps)
    {
        var routine = new Routine(owner, steps);
        _running.Add(routine);
        Step(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        if (!routine.IsRunning)
        {
            return;
        }

        routine.IsRunning = false;
        _running.Remove(routine);
        routine.Steps.Dispose();
    }

    internal void RunDue()
    {
        if (_running.Count == 0)
        {
            return;
        }

        // a step may start or stop routines: walk a copy, reused from frame to frame
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        foreach (var routine in _snapshot)
        {
            if (!routine.IsRunning || routine.ResumeAt > _time.SinceStart || routine.LastFrame == _time.FrameCount)
            {
                continue;
            }

            if (routine.Owner.Owner.IsDestroyed)
            {
                Stop(routine);
                continue;
            }

            Step(routine);
        }

        _snapshot.Clear();
    }

    private void Step(Routine routine)
    {
        routine.LastFrame = _time.FrameCount;
        if (routine.Steps.MoveNext())
        {
            routine.ResumeAt = _time.SinceStart + Math.Max(0f, routine.Steps.Current);
        }
        else
        {
            Stop(routine);
        }
    }
}
