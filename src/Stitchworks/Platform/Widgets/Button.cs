using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>A pressable widget: a press runs its click handlers in the order they were added.</summary>
public sealed class Button : Component
{
    private readonly List<Action> _onClick = [];

    /// <summary>False greys the button out: it is drawn disabled and ignores presses.</summary>
    public bool Interactable { get; set; } = true;

    public IReadOnlyList<Action> ClickHandlers => _onClick;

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
}
