namespace Stitchworks.Platform.Services;

/// <summary>A video provider the test or the automatic player drives: it says when a video ends and how.</summary>
public sealed class ScriptedVideoProvider : IRewardedVideoProvider
{
    private Action? _pending;

    public bool IsReady { get; set; } = true;

    public bool IsPlaying => _pending is not null;

    public int PlayCount { get; private set; }

    public void Play(Action onCompleted)
    {
        PlayCount++;
        _pending = onCompleted;
    }

    /// <summary>Ends the playing video: watched to the end pays, skipped does not.</summary>
    public void Finish(bool watchedToEnd)
    {
        var pending = _pending;
        _pending = null;
        if (watchedToEnd)
        {
            pending?.Invoke();
        }
    }
}
