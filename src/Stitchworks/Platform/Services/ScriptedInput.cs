using System.Numerics;

namespace Stitchworks.Platform.Services;

/// <summary>
/// Input set by code: tests and the automatic player say what the pointer, wheel and fingers do,
/// and the next frame sees it. A press is a frame where the pointer is held after a frame where it
/// was not.
/// </summary>
public sealed class ScriptedInput : IInput
{
    private readonly List<Touch> _nextTouches = [];
    private readonly List<Touch> _touches = [];
    private bool _wasHeld;
    private float _pendingWheel;

    /// <summary>Where the pointer is; seen from the next frame.</summary>
    public Vector2 NextPointerPosition { get; set; }

    /// <summary>Whether the primary pointer is down; seen from the next frame.</summary>
    public bool NextPointerHeld { get; set; }

    public bool TouchSupported { get; set; }

    public bool PointerDown { get; private set; }

    public bool PointerHeld { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public float Wheel { get; private set; }

    public int TouchCount => _touches.Count;

    /// <summary>Puts the pointer down at <paramref name="position"/> from the next frame on.</summary>
    public void Press(Vector2 position)
    {
        NextPointerPosition = position;
        NextPointerHeld = true;
    }

    public void Release() => NextPointerHeld = false;

    /// <summary>Adds wheel notches to the next frame.</summary>
    public void Scroll(float notches) => _pendingWheel += notches;

    /// <summary>The fingers the next frame sees (replacing any set before).</summary>
    public void SetTouches(params Touch[] touches)
    {
        _nextTouches.Clear();
        _nextTouches.AddRange(touches);
    }

    public Touch GetTouch(int index) => _touches[index];

    public void BeginFrame()
    {
        PointerPosition = NextPointerPosition;
        PointerHeld = NextPointerHeld;
        PointerDown = NextPointerHeld && !_wasHeld;
        _wasHeld = NextPointerHeld;
        Wheel = _pendingWheel;
        _pendingWheel = 0f;
        _touches.Clear();
        _touches.AddRange(_nextTouches);
    }
}
