namespace Stitchworks.Platform.Services;

/// <summary>
/// Plays rewarded videos. It keeps <see cref="IsReady"/> current, and calls the completion given to
/// <see cref="Play"/> once, on the engine's thread, only when the video played to the end; a skipped
/// or failed video calls nothing.
/// </summary>
public interface IRewardedVideoProvider
{
    bool IsReady { get; }

    void Play(Action onCompleted);
}
