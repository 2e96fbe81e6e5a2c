using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Graphics;

/// <summary>A single default clip played on demand from its start (a lock opening, a door swinging).</summary>
public sealed class LegacyAnimation : Behaviour
{
    /// <summary>Seconds the default clip lasts.</summary>
    public float Length { get; init; } = 1f;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds since the last <see cref="Play"/>, up to <see cref="Length"/>.</summary>
    public float PlayedTime { get; private set; }

    /// <summary>Progress of the clip, 0 before the first play, 1 once it has ended.</summary>
    public float Progress => PlayCount == 0 ? 0f : Math.Clamp(PlayedTime / Length, 0f, 1f);

    /// <summary>How many times the clip was started.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Plays the default clip from its start.</summary>
    public void Play()
    {
        IsPlaying = true;
        PlayedTime = 0f;
        PlayCount++;
    }

    protected internal override void OnUpdate()
    {
        if (!IsPlaying)
        {
            return;
        }

        PlayedTime = Math.Min(Length, PlayedTime + Time.DeltaTime);
        IsPlaying = PlayedTime < Length;
    }
}
