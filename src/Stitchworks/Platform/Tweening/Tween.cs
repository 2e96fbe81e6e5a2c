using System.Numerics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Tweening;

/// <summary>
/// A running tween, configured fluently right after it is created. Tweens are pooled: keep no
/// reference to one after it completes.
/// </summary>
public sealed class Tween
{
    private Func<float>? _fromGetter;
    private Func<int>? _intFromGetter;
    private float _from;
    private float _to;
    private int _intFrom;
    private int _intTo;
    private Vector3 _fromPosition;
    private Vector3 _toPosition;
    private Quaternion _fromRotation;
    private Quaternion _toRotation;
    private Transform? _target;
    private Action? _onStart;
    private Action<float>? _onUpdate;
    private Action<int>? _onIntUpdate;
    private Action? _onComplete;

    internal Tween()
    {
    }

    /// <summary>The id given with <see cref="SetId"/>, or null.</summary>
    public string? Id { get; private set; }

    /// <summary>Seconds from creation to the first update.</summary>
    public float Delay { get; private set; }

    /// <summary>Seconds from the first update to completion.</summary>
    public float Duration { get; private set; }

    internal TweenKind Kind { get; private set; }

    internal double CreatedAt { get; private set; }

    internal bool Started { get; private set; }

    internal bool Done { get; set; }

    /// <summary>Bumped each time the tween returns to the pool, so stale handles can tell.</summary>
    internal int Version { get; private set; }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetId(string id)
    {
        Id = id;
        return this;
    }

    /// <summary>Runs once, when the delay has passed, before the first update.</summary>
    public Tween OnStart(Action action)
    {
        _onStart = action;
        return this;
    }

    /// <summary>Receives the current value of a float tween at every update.</summary>
    public Tween OnUpdate(Action<float> action)
    {
        _onUpdate = action;
        return this;
    }

    /// <summary>Receives the current value of an int tween at every update.</summary>
    public Tween OnUpdate(Action<int> action)
    {
        _onIntUpdate = action;
        return this;
    }

    /// <summary>Runs once, after the last update.</summary>
    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    internal void InitFloat(double now, Func<float> from, float to, float duration)
    {
        Init(now, TweenKind.Float, duration);
        _fromGetter = from;
        _to = to;
    }

    internal void InitInt(double now, Func<int> from, int to, float duration)
    {
        Init(now, TweenKind.Int, duration);
        _intFromGetter = from;
        _intTo = to;
    }

    internal void InitMove(double now, Transform target, Vector3 to, float duration)
    {
        Init(now, TweenKind.Move, duration);
        _target = target;
        _toPosition = to;
    }

    internal void InitRotate(double now, Transform target, Quaternion to, float duration)
    {
        Init(now, TweenKind.Rotate, duration);
        _target = target;
        _toRotation = to;
    }

    /// <summary>Advances the tween to game time <paramref name="now"/>; true when it has completed.</summary>
    internal bool Advance(double now)
    {
        var elapsed = now - CreatedAt - Delay;
        if (elapsed < 0)
        {
            return false;
        }

        if (!Started)
        {
            Begin();
        }

        var progress = Duration <= 0f ? 1f : (float)Math.Min(1.0, elapsed / Duration);
        Apply(Easing.Default(progress));
        if (progress < 1f || Done)
        {
            return false;
        }

        Done = true;
        _onComplete?.Invoke();
        return true;
    }

    internal void Recycle()
    {
        Version++;
        _fromGetter = null;
        _intFromGetter = null;
        _target = null;
        _onStart = null;
        _onUpdate = null;
        _onIntUpdate = null;
        _onComplete = null;
        Id = null;
    }

    private void Init(double now, TweenKind kind, float duration)
    {
        Kind = kind;
        CreatedAt = now;
        Duration = Math.Max(0f, duration);
        Delay = 0f;
        Started = false;
        Done = false;
    }

    private void Begin()
    {
        Started = true;
        switch (Kind)
        {
            case TweenKind.Float:
                _from = _fromGetter!();
                break;
            case TweenKind.Int:
                _intFrom = _intFromGetter!();
                break;
            case TweenKind.Move:
                _fromPosition = _target!.Position;
                break;
            case TweenKind.Rotate:
                _fromRotation = _target!.Rotation;
                break;
        }

        _onStart?.Invoke();
    }

    private void Apply(float eased)
    {
        switch (Kind)
        {
            case TweenKind.Float:
                _onUpdate?.Invoke(eased >= 1f ? _to : _from + ((_to - _from) * eased));
                break;
            case TweenKind.Int:
                _onIntUpdate?.Invoke(eased >= 1f ? _intTo : (int)Math.Round(_intFrom + (((double)_intTo - _intFrom) * eased)));
                break;
            case TweenKind.Move:
                _target!.Position = eased >= 1f ? _toPosition : Vector3.Lerp(_fromPosition, _toPosition, eased);
                break;
            case TweenKind.Rotate:
                _target!.Rotation = eased >= 1f ? _toRotation : Quaternion.Slerp(_fromRotation, _toRotation, eased);
                break;
        }
    }
}
