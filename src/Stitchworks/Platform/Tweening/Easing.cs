namespace Stitchworks.Platform.Tweening;

/// <summary>The one easing every tween uses.</summary>
public static class Easing
{
    /// <summary>
    /// Quadratic ease-out: quick to start, gentle to settle, so counters and bars read as "arriving".
    /// Maps progress 0..1 to 0..1, with 0 → 0 and 1 → 1.
    /// </summary>
    public static float Default(float t) => t * (2f - t);
}
