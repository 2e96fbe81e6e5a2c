using System.Numerics;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Tweening;

/// <summary>
/// The value-tweening facility. Tweens run on game time, eased with <see cref="Easing.Default"/>,
/// and are updated once a frame after the timed calls and routines. A tween's callbacks run on the
/// engine's thread; a tween started inside a callback first updates in the next frame.
/// </summary>
public sealed class Tweens
{
    private readonly List<Tween> _running = [];
    private readonly Stack<Tween> _pool = new();
    private readonly List<TweenAnimation> _animations = [];
    private readonly GameTime _time;

    internal Tweens(GameTime time)
    {
        _time = time;
    }

    /// <summary>Tweens that have not completed or been paused.</summary>
    public int Count => _running.Count;

    /// <summary>Whether a running tween lasts at most <paramref name="seconds"/> (its delay aside): something moving quickly.</summary>
    public bool AnyAtMost(float seconds)
    {
        for (var i = 0; i < _running.Count; i++)
        {
            if (!_running[i].Done && _running[i].Duration <= seconds)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Tweens a float from the value <paramref name="from"/> gives when the delay has passed to
    /// <paramref name="to"/> over <paramref name="duration"/> seconds.
    /// </summary>
    public Tween Value(Func<float> from, float to, float duration)
    {
        var tween = Rent();
        tween.InitFloat(_time.SinceStart, from, to, duration);
        return tween;
    }

    /// <summary>Tweens an int from the value <paramref name="from"/> gives when the delay has passed to <paramref name="to"/>.</summary>
    public Tween Value(Func<int> from, int to, float duration)
    {
        var tween = Rent();
        tween.InitInt(_time.SinceStart, from, to, duration);
        return tween;
    }

    /// <summary>Moves an object's world position to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public Tween Move(Transform target, Vector3 to, float duration)
    {
        var tween = Rent();
        tween.InitMove(_time.SinceStart, target, to, duration);
        return tween;
    }

    /// <summary>Turns an object's world rotation to <paramref name="eulerDegrees"/> the shortest way.</summary>
    public Tween Rotate(Transform target, Vector3 eulerDegrees, float duration)
    {
        var tween = Rent();
        tween.InitRotate(_time.SinceStart, target, EulerAngles.ToQuaternion(eulerDegrees), duration);
        return tween;
    }

    /// <summary>
    /// Pauses every running tween with that id. The facility has no resume, so a paused tween never
    /// updates or completes again; it goes back to the pool at once.
    /// </summary>
    public void Pause(string id)
    {
        for (var i = _running.Count - 1; i >= 0; i--)
        {
            var tween = _running[i];
            if (tween.Id == id && !tween.Done)
            {
                tween.Done = true;
            }
        }
    }

    /// <summary>Restarts every authored tween animation with that id, each with its own delay.</summary>
    public void Restart(string id)
    {
        foreach (var animation in _animations)
        {
            if (animation.Id == id && !animation.Owner.IsDestroyed)
            {
                animation.Restart();
            }
        }
    }

    internal void Register(TweenAnimation animation)
    {
        animation.Bind(this);
        _animations.Add(animation);
    }

    internal static bool IsCurrent(Tween tween, int version) => tween.Version == version && !tween.Done;

    internal static void Kill(Tween tween, int version)
    {
        if (IsCurrent(tween, version))
        {
            tween.Done = true;
        }
    }

    internal void Update()
    {
        if (_running.Count == 0)
        {
            return;
        }

        var now = _time.SinceStart;
        var count = _running.Count;

        // tweens started by callbacks land past count and wait for the next frame
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (!tween.Done)
            {
                tween.Advance(now);
            }
        }

        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var tween = _running[i];
            if (tween.Done)
            {
                tween.Recycle();
                _pool.Push(tween);
            }
            else
            {
                _running[kept++] = tween;
            }
        }

        _running.RemoveRange(kept, _running.Count - kept);
    }

    private Tween Rent()
    {
        var tween = _pool.Count > 0 ? _pool.Pop() : new Tween();
        _running.Add(tween);
        return tween;
    }
}
