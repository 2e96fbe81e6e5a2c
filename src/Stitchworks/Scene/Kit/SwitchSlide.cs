using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene.Kit;

/// <summary>A switch's knob slides to its new side in a short tween rather than jumping; it starts at rest each time the switch is shown.</summary>
internal sealed class SwitchSlide : Behaviour
{
    /// <summary>How long the knob takes from one side to the other, in seconds.</summary>
    public const float Seconds = 0.15f;

    public required Toggle Switch { get; init; }

    protected internal override void OnEnable() => Switch.Knob = Target;

    protected internal override void OnUpdate()
    {
        var (target, knob) = (Target, Switch.Knob ?? Target);
        var step = Time.DeltaTime / Seconds;
        Switch.Knob = knob < target ? MathF.Min(target, knob + step) : MathF.Max(target, knob - step);
    }

    private float Target => Switch.IsOn ? 1f : 0f;
}
