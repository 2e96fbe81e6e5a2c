using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;
using Stitchworks.Platform.Tweening;

namespace Stitchworks.Platform.Loop;

/// <summary>
/// Runs one scene on one thread. <see cref="Start"/> runs every creation step in scene order, then
/// every start step. Each <see cref="Frame"/> then samples input, runs the physics steps that fall
/// due, the per-frame steps, the due timed calls, the due routine steps and the tweens, and commits
/// the store. <see cref="Quit"/> runs the quit steps, then flushes and closes the store.
/// </summary>
public sealed class Engine
{
    /// <summary>Default length of a physics step, in seconds.</summary>
    public const float DefaultFixedStep = 0.02f;

    /// <summary>
    /// The most game time one frame may cover, in seconds: a machine waking from sleep does not pay
    /// hours of timed income in one frame.
    /// </summary>
    public const float MaxFrameTime = 1f / 3f;

    private readonly List<Behaviour> _behaviours = [];
    private readonly List<Behaviour> _toCreate = [];
    private readonly List<Behaviour> _toStart = [];
    private readonly StepList _onUpdate = new(fixedStep: false);
    private readonly StepList _onFixedUpdate = new(fixedStep: true);
    private readonly List<SceneCamera> _cameras = [];
    private readonly List<SceneObject> _toDestroy = [];
    private readonly List<Action> _afterQuit = [];
    private readonly IPersistentStore _store;
    private double _physicsDue;
    private EngineState _state;

    public Engine(SceneObject root, EngineServices services, IPersistentStore store, float fixedStep = DefaultFixedStep)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(fixedStep);
        Root = root;
        Services = services ?? throw new ArgumentNullException(nameof(services));
        _store = store ?? throw new ArgumentNullException(nameof(store));
        Time = new GameTime(fixedStep);
        TimedCalls = new TimedCalls(Time);
        Routines = new Routines(Time);
        Tweens = new Tweens(Time);
    }

    public SceneObject Root { get; }

    public EngineServices Services { get; }

    /// <summary>The saved progress.</summary>
    public IKeyValueStore Store => _store;

    public GameTime Time { get; }

    public TimedCalls TimedCalls { get; }

    public Routines Routines { get; }

    public Tweens Tweens { get; }

    /// <summary>Behaviours in the scene, in scene order.</summary>
    public IReadOnlyList<Behaviour> Behaviours => _behaviours;

    /// <summary>The first shown, enabled camera marked as main, looked up on every call.</summary>
    public SceneCamera? MainCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.IsMain && camera.Enabled && camera.Owner.ActiveInHierarchy)
                {
                    return camera;
                }
            }

            return null;
        }
    }

    public bool IsRunning => _state == EngineState.Running;

    /// <summary>
    /// Whether anything draws the scene. The headless runner draws nothing, so the steps of
    /// behaviours that only change what is seen (<see cref="Behaviour.OnlyForShow"/>) are left out.
    /// </summary>
    public bool Drawn { get; init; } = true;

    /// <summary>
    /// What went wrong opening the saved progress, for the window to tell the player; null when
    /// the save opened cleanly.
    /// </summary>
    public string? SaveNotice { get; private set; }

    /// <summary>Why the saved progress cannot be written at the moment; null while commits go through.</summary>
    public string? SaveWriteProblem { get; private set; }

    /// <summary>Records a problem with the saved progress: logged, and kept for the window to show.</summary>
    public void ReportSaveProblem(string notice)
    {
        SaveNotice = notice;
        Services.Log.Error(notice);
    }

    /// <summary>Runs the creation steps of every behaviour in scene order, then every start step.</summary>
    public void Start()
    {
        if (_state != EngineState.New)
        {
            throw new InvalidOperationException("The engine has already started.");
        }

        _state = EngineState.Running;
        Root.AttachTo(this);
        RunPendingSteps();
    }

    /// <summary>Runs one frame covering <paramref name="deltaSeconds"/> of game time, capped at <see cref="MaxFrameTime"/>.</summary>
    public void Frame(float deltaSeconds)
    {
        if (_state != EngineState.Running)
        {
            throw new InvalidOperationException("The engine is not running.");
        }

        var dt = float.IsNaN(deltaSeconds) ? 0f : Math.Clamp(deltaSeconds, 0f, MaxFrameTime);
        Time.FrameCount++;
        RunPendingSteps();
        Time.SinceStart += dt;
        Services.Input.BeginFrame();

        Time.DeltaTime = Time.FixedDeltaTime;
        while (_physicsDue + Time.FixedDeltaTime <= Time.SinceStart + 1e-9)
        {
            _physicsDue += Time.FixedDeltaTime;
            _onFixedUpdate.Run(this);
        }

        Time.DeltaTime = dt;
        _onUpdate.Run(this);
        TimedCalls.RunDue();
        Routines.RunDue();
        Tweens.Update();
        DestroyPending();
        CommitAndWatch();
    }

    /// <summary>
    /// Runs the quit steps, then flushes and closes the store, then clears what the scene's
    /// behaviours registered through <see cref="AfterQuit"/>. Later calls do nothing.
    /// </summary>
    public void Quit()
    {
        if (_state == EngineState.Stopped)
        {
            return;
        }

        var wasRunning = _state == EngineState.Running;
        _state = EngineState.Stopped;
        try
        {
            if (wasRunning)
            {
                foreach (var behaviour in _behaviours)
                {
                    if (behaviour.IsCreated && BehaviourHooks.Of(behaviour.GetType()).Quit)
                    {
                        behaviour.OnQuit();
                    }
                }
            }

            CommitAndWatch();
            _store.Dispose();
        }
        finally
        {
            // after every quit step, which may still reach the hub; and even when the store failed
            foreach (var release in _afterQuit)
            {
                release();
            }

            _afterQuit.Clear();
        }
    }

    /// <summary>How many times a behaviour has become, or stopped being, enabled and shown.</summary>
    internal long ActivityChanges { get; private set; }

    /// <summary>Told by a behaviour whenever it becomes, or stops being, enabled and shown.</summary>
    internal void ActivityChanged() => ActivityChanges++;

    /// <summary>Runs <paramref name="release"/> once the engine has quit, after its quit steps.</summary>
    internal void AfterQuit(Action release) => _afterQuit.Add(release);

    /// <summary>Removes an object and its subtree from the scene at the end of the frame.</summary>
    public void Destroy(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _toDestroy.Add(target);
    }

    internal void Register(Component component)
    {
        switch (component)
        {
            case Behaviour behaviour:
                behaviour.Bind(this);
                _behaviours.Add(behaviour);
                _toCreate.Add(behaviour);
                break;
            case SceneCamera camera:
                camera.Bind(Services.Screen);
                _cameras.Add(camera);
                break;
            case TweenAnimation animation:
                Tweens.Register(animation);
                break;
        }
    }

    // a save that cannot be written does not stop the game: it is said once, each frame tries again,
    // and the player is told when it is written again
    private void CommitAndWatch()
    {
        _store.Commit();
        var problem = _store.CommitProblem;
        if (string.Equals(problem, SaveWriteProblem, StringComparison.Ordinal))
        {
            return;
        }

        if (problem is not null)
        {
            ReportSaveProblem($"Your progress cannot be saved: {problem}. The game goes on and keeps trying; what was saved before is kept.");
        }
        else
        {
            SaveNotice = "Your progress is being saved again.";
            Services.Log.Info(SaveNotice);
        }

        SaveWriteProblem = problem;
    }

    private void RunPendingSteps()
    {
        if (_toCreate.Count == 0 && _toStart.Count == 0)
        {
            return;
        }

        // creation steps may add behaviours; they are created in the same pass
        for (var i = 0; i < _toCreate.Count; i++)
        {
            var behaviour = _toCreate[i];
            behaviour.RunCreate();
            _toStart.Add(behaviour);
        }

        _toCreate.Clear();
        for (var i = 0; i < _toStart.Count; i++)
        {
            var behaviour = _toStart[i];
            behaviour.RunStart();
            var hooks = BehaviourHooks.Of(behaviour.GetType());
            if (!Drawn && behaviour.OnlyForShow)
            {
                continue;
            }

            if (hooks.Update)
            {
                _onUpdate.Add(behaviour);
            }

            if (hooks.FixedUpdate)
            {
                _onFixedUpdate.Add(behaviour);
            }
        }

        _toStart.Clear();
    }

    private void DestroyPending()
    {
        if (_toDestroy.Count == 0)
        {
            return;
        }

        foreach (var target in _toDestroy)
        {
            target.Detach();
            MarkDestroyed(target);
        }

        _toDestroy.Clear();
        _behaviours.RemoveAll(static b => b.Owner.IsDestroyed);
        _onUpdate.RemoveDestroyed();
        _onFixedUpdate.RemoveDestroyed();
        _cameras.RemoveAll(static c => c.Owner.IsDestroyed);
    }

    private static void MarkDestroyed(SceneObject target)
    {
        target.IsDestroyed = true;
        for (var i = 0; i < target.ChildCount; i++)
        {
            MarkDestroyed(target.GetChild(i));
        }
    }

    private enum EngineState
    {
        New,
        Running,
        Stopped,
    }
}
