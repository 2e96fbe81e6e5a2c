using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Ambience;

/// <summary>Gives its animator a speed of its own each time it is enabled, so machines do not move in step.</summary>
public sealed class AnimationSpeedControll : Behaviour
{
    protected internal override void OnEnable() =>
        Owner.GetComponent<Animator>()!.Speed = Engine.Services.Random.Range(0.4f, 1.2f);
}
