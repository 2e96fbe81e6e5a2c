namespace Stitchworks.Platform.Tweening;

/// <summary>What an authored tween animation drives.</summary>
public enum TweenAnimationKind
{
    /// <summary>The object's local position, from <see cref="TweenAnimation.From"/> to <see cref="TweenAnimation.To"/>.</summary>
    LocalMove,

    /// <summary>The object's local scale, from <see cref="TweenAnimation.From"/> to <see cref="TweenAnimation.To"/>.</summary>
    Scale,
}
