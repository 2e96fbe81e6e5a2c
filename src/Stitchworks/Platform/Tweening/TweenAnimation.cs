using System.Numerics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Tweening;

/// <summary>
/// A tween authored on a scene object: what it drives, from where to where, its delay and duration,
/// and an id through which <see cref="Tweens.Restart"/> replays it from the start.
/// </summary>
public sealed class TweenAnimation : Component
{
    private readonly Func<float> _zero = static () => 0f;
    private Action<float>? _apply;
    private Action? _complete;
    private Tween? _current;
    private int _currentVersion;
    private Vector3 _origin;
    private Tweens? _tweens;

    public required string Id { get; init; }

    public TweenAnimationKind Kind { get; init; }

    public Vector3 From { get; init; }

    public Vector3 To { get; init; }

    /// <summary>
    /// Whether <see cref="From"/> and <see cref="To"/> are offsets from where the object stands
    /// when the animation restarts (a label that floats up from wherever it was put).
    /// </summary>
    public bool IsRelative { get; init; }

    /// <summary>Seconds between a restart and the start of the movement.</summary>
    public float Delay { get; init; }

    /// <summary>Seconds the movement takes.</summary>
    public float Duration { get; init; } = 0.5f;

    /// <summary>Runs each time the animation reaches its end (the scene's tween-animation callback).</summary>
    public Action? Completed { get; set; }

    /// <summary>Whether the animation is between a restart and its end.</summary>
    public bool IsPlaying => _current is not null && Tweens.IsCurrent(_current, _currentVersion);

    /// <summary>Replays this animation from its start, with its delay; a run still going is dropped.</summary>
    public void Restart()
    {
        var tweens = _tweens ?? throw new InvalidOperationException($"Tween animation '{Id}' on '{Owner.Name}' is not in a running scene.");
        if (_current is not null)
        {
            Tweens.Kill(_current, _currentVersion);
        }

        _apply ??= Apply;
        _complete ??= () => Completed?.Invoke();
        _origin = !IsRelative ? Vector3.Zero : Kind == TweenAnimationKind.Scale ? Transform.LocalScale : Transform.LocalPosition;
        Apply(0f);
        _current = tweens.Value(_zero, 1f, Duration).SetDelay(Delay).OnUpdate(_apply).OnComplete(_complete);
        _currentVersion = _current.Version;
    }

    internal void Bind(Tweens tweens) => _tweens = tweens;

    private void Apply(float progress)
    {
        var value = _origin + Vector3.Lerp(From, To, progress);
        if (Kind == TweenAnimationKind.Scale)
        {
            Transform.LocalScale = value;
        }
        else
        {
            Transform.LocalPosition = value;
        }
    }
}
