using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Tweening;

namespace Stitchworks.Scene.Kit;

/// <summary>A window's panel grows into place each time the window opens, in a short tween of its own, rather than appearing in one frame.</summary>
internal sealed class WindowPop : Behaviour
{
    /// <summary>The panel's tween animation, from a little smaller to its own size.</summary>
    public required TweenAnimation Grow { get; init; }

    protected internal override void OnEnable() => Grow.Restart();
}
