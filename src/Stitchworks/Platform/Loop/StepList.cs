using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Loop;

/// <summary>
/// The behaviours with one per-step hook (per frame or per physics step), in the order they joined
/// the loop, and of them the ones enabled and shown: a step walks only those. They are gathered
/// again only after something was shown, hidden, enabled or disabled; a step that does so mid-walk
/// has the rest of its walk look at each behaviour as it then stands, as a walk over all of them would.
/// </summary>
internal sealed class StepList(bool fixedStep)
{
    private readonly List<Behaviour> _all = [];
    private readonly List<int> _live = [];
    private long _gatheredAt = -1;

    public void Add(Behaviour behaviour)
    {
        _all.Add(behaviour);
        _gatheredAt = -1;
    }

    public void RemoveDestroyed()
    {
        _all.RemoveAll(static b => b.Owner.IsDestroyed);
        _gatheredAt = -1;
    }

    /// <summary>Runs the hook of every behaviour enabled and shown, in order.</summary>
    public void Run(Engine engine)
    {
        var seen = engine.ActivityChanges;
        if (seen != _gatheredAt)
        {
            Gather(seen);
        }

        for (var k = 0; k < _live.Count; k++)
        {
            var index = _live[k];
            Step(_all[index]);
            if (engine.ActivityChanges != seen)
            {
                RunRestFrom(index + 1);
                return;
            }
        }
    }

    private void RunRestFrom(int first)
    {
        var count = _all.Count;
        for (var i = first; i < count; i++)
        {
            var behaviour = _all[i];
            if (behaviour.IsActiveAndEnabled)
            {
                Step(behaviour);
            }
        }
    }

    private void Gather(long activity)
    {
        _live.Clear();
        for (var i = 0; i < _all.Count; i++)
        {
            if (_all[i].IsActiveAndEnabled)
            {
                _live.Add(i);
            }
        }

        _gatheredAt = activity;
    }

    private void Step(Behaviour behaviour)
    {
        if (fixedStep)
        {
            behaviour.OnFixedUpdate();
        }
        else
        {
            behaviour.OnUpdate();
        }
    }
}
