using System.Numerics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Scene.Kit;

/// <summary>Swells and shrinks its widget gently while it is shown, so the eye finds it.</summary>
internal sealed class Pulse : Behaviour
{
    private float _time;

    /// <summary>How far the widget swells, as a fraction of its size.</summary>
    public float Amount { get; init; } = 0.1f;

    /// <summary>Seconds of one swell and shrink.</summary>
    public float Period { get; init; } = 0.8f;

    protected internal override void OnEnable() => _time = 0f;

    protected internal override void OnUpdate()
    {
        _time += Time.DeltaTime;
        var scale = 1f + (Amount * MathF.Sin(_time * MathF.Tau / Period));
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
