namespace Stitchworks.Platform.Services;

/// <summary>One sound source with its clip: music, a click, a counter.</summary>
public interface ISoundSource
{
    /// <summary>Plays the clip from its start (a looping clip keeps looping).</summary>
    void Play();

    /// <summary>Pauses the clip where it is.</summary>
    void Pause();

    bool IsPlaying { get; }
}
