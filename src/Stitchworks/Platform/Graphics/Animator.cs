using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Graphics;

/// <summary>
/// A state machine of procedural clips: named triggers switch states, the speed scales how fast
/// the current clip runs, and clip events call into the scene as the clip passes them.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _transitions = new(StringComparer.Ordinal);
    private AnimatorState? _current;

    /// <summary>Playback rate; 1 plays clips at their own length.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The current state's name, or the empty string before any state is added.</summary>
    public string State => _current?.Name ?? string.Empty;

    /// <summary>Seconds into the current clip (scaled by speed), wrapped for looping clips.</summary>
    public float StateTime { get; private set; }

    /// <summary>Progress through the current clip, 0..1.</summary>
    public float NormalizedTime => _current is null ? 0f : Math.Clamp(StateTime / _current.Length, 0f, 1f);

    /// <summary>Adds a state; the first one added is where the animator starts.</summary>
    public Animator AddState(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _states.Add(state.Name, state);
        _current ??= state;
        return this;
    }

    /// <summary>From any state, the trigger <paramref name="trigger"/> moves to <paramref name="toState"/>.</summary>
    public Animator AddTransition(string trigger, string toState)
    {
        _transitions.Add(trigger, toState);
        return this;
    }

    /// <summary>Fires a named trigger; a trigger without a transition does nothing.</summary>
    public void SetTrigger(string name)
    {
        if (_transitions.TryGetValue(name, out var target))
        {
            Enter(target);
        }
    }

    protected internal override void OnUpdate()
    {
        if (_current is null)
        {
            return;
        }

        var before = StateTime;
        var after = before + (Time.DeltaTime * Speed);
        var state = _current;
        FireEvents(state, before, Math.Min(after, state.Length));
        if (after < state.Length)
        {
            StateTime = after;
        }
        else if (state.Loop)
        {
            // a slow frame may pass the end more than once; events fire once per frame at most
            StateTime = after % state.Length;
            FireEvents(state, -1f, StateTime);
        }
        else if (state.Next is not null && ReferenceEquals(_current, state))
        {
            Enter(state.Next);
        }
        else
        {
            StateTime = state.Length;
        }
    }

    private void Enter(string name)
    {
        if (!_states.TryGetValue(name, out var state))
        {
            throw new InvalidOperationException($"Animator on '{Owner.Name}' has no state '{name}'.");
        }

        _current = state;
        StateTime = 0f;
    }

    private void FireEvents(AnimatorState state, float after, float upTo)
    {
        var events = state.Events;
        for (var i = 0; i < events.Count; i++)
        {
            if (events[i].Time > after && events[i].Time <= upTo && ReferenceEquals(_current, state))
            {
                events[i].Action();
            }
        }
    }
}
