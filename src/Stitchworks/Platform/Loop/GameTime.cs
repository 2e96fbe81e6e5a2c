namespace Stitchworks.Platform.Loop;

/// <summary>
/// Game time, in seconds. It advances only with the frames the engine is given, capped per frame,
/// so it is the same in the window, the headless runner and tests.
/// </summary>
public sealed class GameTime
{
    internal GameTime(float fixedDeltaTime)
    {
        FixedDeltaTime = fixedDeltaTime;
    }

    /// <summary>
    /// Seconds covered by the current step: the frame time in per-frame steps, timed calls, routines
    /// and tweens; the physics step length inside physics steps.
    /// </summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Length of one physics step, in seconds.</summary>
    public float FixedDeltaTime { get; }

    /// <summary>Game seconds since the scene started.</summary>
    public double SinceStart { get; internal set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; internal set; }
}
