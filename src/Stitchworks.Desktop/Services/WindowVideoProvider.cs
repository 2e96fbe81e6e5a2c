using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>
/// Rewarded videos as an in-window "video": a countdown the player watches to the end or skips.
/// Only a video watched to the end calls its completion, once, from <see cref="Update"/> on the
/// frame loop's thread. A video is ready a few seconds after start-up and after the last one ended,
/// never while one plays. The window draws it from <see cref="IsPlaying"/> and <see cref="Remaining"/>.
/// </summary>
internal sealed class WindowVideoProvider(ILog log) : IRewardedVideoProvider
{
    /// <summary>How long a video runs, in seconds.</summary>
    public const float Length = 5f;

    /// <summary>How long the next video takes to be ready after one ends (and after start-up), in seconds.</summary>
    public const float LoadSeconds = 3f;

    private Action? _onCompleted;
    private float _loading = LoadSeconds;

    public bool IsReady => _onCompleted is null && _loading <= 0f;

    public bool IsPlaying => _onCompleted is not null;

    /// <summary>Seconds of the playing video still to watch.</summary>
    public float Remaining { get; private set; }

    public void Play(Action onCompleted)
    {
        ArgumentNullException.ThrowIfNull(onCompleted);
        if (!IsReady)
        {
            // as a phone's provider does with no video loaded: nothing plays, nothing pays
            log.Info("rewarded video asked for while none is ready");
            return;
        }

        _onCompleted = onCompleted;
        Remaining = Length;
    }

    /// <summary>Ends the playing video early: it pays nothing.</summary>
    public void Skip()
    {
        if (_onCompleted is null)
        {
            return;
        }

        _onCompleted = null;
        Remaining = 0f;
        _loading = LoadSeconds;
    }

    /// <summary>Moves the video on by <paramref name="deltaSeconds"/> real seconds; a video that reaches its end pays now.</summary>
    public void Update(float deltaSeconds)
    {
        if (_onCompleted is not { } completed)
        {
            _loading = MathF.Max(0f, _loading - deltaSeconds);
            return;
        }

        Remaining = MathF.Max(0f, Remaining - deltaSeconds);
        if (Remaining > 0f)
        {
            return;
        }

        // cleared first, so a completion that asks for the next video finds none ready
        _onCompleted = null;
        _loading = LoadSeconds;
        completed();
    }
}
