using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>An on/off switch. Changing its state, by a press or by code, runs its value-changed handlers.</summary>
public sealed class Toggle : Component
{
    private readonly List<Action<bool>> _onValueChanged = [];
    private bool _isOn = true;

    public bool Interactable { get; set; } = true;

    /// <summary>Where the switch's knob is drawn, from 0 (off) to 1 (on), while something slides it after the state; null: at the state.</summary>
    public float? Knob { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }

            _isOn = value;
            var count = _onValueChanged.Count;
            for (var i = 0; i < count; i++)
            {
                _onValueChanged[i](value);
            }
        }
    }

    public void AddListener(Action<bool> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _onValueChanged.Add(handler);
    }

    /// <summary>Sets the state without running the handlers, as the scene does when it is built.</summary>
    public void SetWithoutNotify(bool value) => _isOn = value;

    /// <summary>Flips the state if the toggle is shown and interactable; true if it did.</summary>
    public bool Press()
    {
        if (!Enabled || !Interactable || !Owner.ActiveInHierarchy)
        {
            return false;
        }

        IsOn = !IsOn;
        return true;
    }
}
