namespace Stitchworks.Platform.Services;

/// <summary>A silent sound source that counts what it was asked to do.</summary>
public sealed class RecordingSoundSource(string clipName, bool loop) : ISoundSource
{
    public string ClipName { get; } = clipName;

    public bool Loop { get; } = loop;

    public int PlayCount { get; private set; }

    public int PauseCount { get; private set; }

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        PlayCount++;
        IsPlaying = true;
    }

    public void Pause()
    {
        PauseCount++;
        IsPlaying = false;
    }
}
