using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Loop;

/// <summary>A running step-wise routine; see <see cref="Behaviour.StartRoutine"/>.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator<float> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    public Behaviour Owner { get; }

    /// <summary>False once the routine has run its last step or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator<float> Steps { get; }

    /// <summary>Game time, in seconds, of the next step.</summary>
    internal double ResumeAt { get; set; }

    /// <summary>The frame of the last step; a routine steps at most once a frame.</summary>
    internal long LastFrame { get; set; } = -1;
}
