using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>
/// A pressable widget. <see cref="Press"/> is its one way of acting (a pointer let go over it, a
/// hotkey, a focus key): it runs the click handlers in the order they were added. The pointer
/// holds it down first (<see cref="IsHeld"/>, drawn pressed); a greyed button answers a press with
/// <see cref="Refuse"/> (a short nudge).
/// </summary>
public sealed class Button : Component
{
    /// <summary>How long the nudge of a refused press lasts, in seconds.</summary>
    public const float NudgeSeconds = 0.3f;

    private readonly List<Action> _onClick = [];

    /// <summary>False greys the button out: it is drawn disabled and ignores presses.</summary>
    public bool Interactable { get; set; } = true;

    public IReadOnlyList<Action> ClickHandlers => _onClick;

    /// <summary>Whether the pointer holds the button down over it now: it is drawn pressed.</summary>
    public bool IsHeld { get; set; }

    /// <summary>Seconds left of the nudge that answers a refused press; 0 at rest.</summary>
    public float Nudge { get; private set; }

    public void AddListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _onClick.Add(handler);
    }

    /// <summary>Whether a press now would run the handlers: shown, enabled and interactable.</summary>
    public bool AcceptsPress => Enabled && Interactable && Owner.ActiveInHierarchy;

    /// <summary>Runs the click handlers if the button accepts presses; true if it did.</summary>
    public bool Press()
    {
        if (!AcceptsPress)
        {
            return false;
        }

        // a handler may add handlers; run those only from the next press
        var count = _onClick.Count;
        for (var i = 0; i < count; i++)
        {
            _onClick[i]();
        }

        return true;
    }

    /// <summary>Answers a press the greyed button refused: starts the nudge; false if it is not shown.</summary>
    public bool Refuse()
    {
        if (!Enabled || !Owner.ActiveInHierarchy)
        {
            return false;
        }

        Nudge = NudgeSeconds;
        return true;
    }

    /// <summary>Moves the nudge on by <paramref name="seconds"/>; true while it still runs.</summary>
    public bool Settle(float seconds)
    {
        Nudge = MathF.Max(0f, Nudge - seconds);
        return Nudge > 0f;
    }

    /// <summary>How far the nudge moves the button now, as a fraction of its height: a quick, fading side-to-side shake.</summary>
    public float NudgeOffset => Nudge <= 0f ? 0f : 0.08f * (Nudge / NudgeSeconds) * MathF.Sin((NudgeSeconds - Nudge) * 50f);
}
