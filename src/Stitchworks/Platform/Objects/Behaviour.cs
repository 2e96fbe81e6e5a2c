using System.Diagnostics.CodeAnalysis;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;
using Stitchworks.Platform.Tweening;

namespace Stitchworks.Platform.Objects;

/// <summary>
/// A component the engine calls: once at creation, once at start, every frame, every physics step,
/// whenever it becomes enabled, and at quit. Override only the hooks you need; the engine calls
/// only those that are overridden. Per-frame and physics hooks run while the behaviour is enabled
/// and its object is shown; creation and start run for every behaviour of the scene.
/// </summary>
[DynamicallyAccessedMembers(Hooks)]
public abstract class Behaviour : Component
{
    // the engine looks up which hooks a subclass overrides, so a trimmed build keeps its methods
    internal const DynamicallyAccessedMemberTypes Hooks = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private Engine? _engine;
    private bool _enabled = true;
    private bool _wasActiveAndEnabled;

    /// <summary>The engine running this behaviour.</summary>
    public Engine Engine => _engine ?? throw new InvalidOperationException($"{GetType().Name} on '{Owner.Name}' is not in a running scene.");

    public override bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            OnActiveChanged();
        }
    }

    /// <summary>Enabled, and its object shown.</summary>
    public bool IsActiveAndEnabled => _enabled && Owner.ActiveInHierarchy;

    internal bool IsCreated { get; private set; }

    internal bool IsStarted { get; private set; }

    /// <summary>Frame and physics-step timing.</summary>
    protected GameTime Time => Engine.Time;

    protected IInput Input => Engine.Services.Input;

    protected ILog Log => Engine.Services.Log;

    protected IKeyValueStore Store => Engine.Store;

    protected Tweens Tweens => Engine.Tweens;

    /// <summary>Runs <paramref name="action"/> once, <paramref name="delay"/> seconds of game time from now.</summary>
    public void Invoke(string name, Action action, float delay) => Engine.TimedCalls.Schedule(this, name, action, delay, 0f);

    /// <summary>
    /// Runs <paramref name="action"/> first after <paramref name="delay"/> seconds, then every
    /// <paramref name="period"/> seconds of game time.
    /// </summary>
    public void InvokeRepeating(string name, Action action, float delay, float period)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(period);
        Engine.TimedCalls.Schedule(this, name, action, delay, period);
    }

    /// <summary>Cancels every pending timed call of this behaviour with that name.</summary>
    public void CancelInvoke(string name) => Engine.TimedCalls.Cancel(this, name);

    /// <summary>Whether a timed call of this behaviour with that name is pending.</summary>
    public bool IsInvoking(string name) => Engine.TimedCalls.IsPending(this, name);

    /// <summary>
    /// Starts a step-wise routine: each value it yields is the wait in seconds of game time before
    /// its next step (0 waits for the next frame). The first step runs at once.
    /// </summary>
    public Routine StartRoutine(IEnumerator<float> steps) => Engine.Routines.Start(this, steps);

    /// <summary>Stops a routine of this behaviour before its next step.</summary>
    public void StopRoutine(Routine routine) => Engine.Routines.Stop(routine);

    /// <summary>Creation step: once, when the scene starts (or when added to a running scene).</summary>
    protected internal virtual void OnCreate()
    {
    }

    /// <summary>Start step: once, after every creation step, before the first frame.</summary>
    protected internal virtual void OnStart()
    {
    }

    /// <summary>Per-frame step; <see cref="GameTime.DeltaTime"/> is the frame time.</summary>
    protected internal virtual void OnUpdate()
    {
    }

    /// <summary>Physics step; <see cref="GameTime.DeltaTime"/> is the physics step length.</summary>
    protected internal virtual void OnFixedUpdate()
    {
    }

    /// <summary>Runs each time the behaviour becomes enabled with its object shown, the first time right after creation.</summary>
    protected internal virtual void OnEnable()
    {
    }

    /// <summary>
    /// Whether the per-frame and physics steps change nothing but what is drawn (no saved progress,
    /// no coins, no window shown or hidden, no random number drawn): an engine that draws nothing
    /// leaves such steps out. Creation, start, enable and quit steps run all the same.
    /// </summary>
    protected internal virtual bool OnlyForShow => false;

    /// <summary>Quit step: once, when the application quits, before the store is flushed.</summary>
    protected internal virtual void OnQuit()
    {
    }

    internal void Bind(Engine engine) => _engine = engine;

    internal void RunCreate()
    {
        IsCreated = true;
        OnCreate();
        _wasActiveAndEnabled = IsActiveAndEnabled;
        if (_wasActiveAndEnabled)
        {
            OnEnable();
        }
    }

    internal void RunStart()
    {
        IsStarted = true;
        OnStart();
    }

    internal void OnActiveChanged()
    {
        if (!IsCreated)
        {
            return;
        }

        var now = IsActiveAndEnabled;
        if (now == _wasActiveAndEnabled)
        {
            return;
        }

        _wasActiveAndEnabled = now;
        _engine?.ActivityChanged();
        if (now)
        {
            OnEnable();
        }
    }
}
