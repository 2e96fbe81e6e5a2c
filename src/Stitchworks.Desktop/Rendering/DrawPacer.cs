using Stitchworks.Desktop.Windowing;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// Decides, frame by frame, whether the window draws. The game steps every frame regardless; the
/// picture is drawn every frame while the player is at it and for <see cref="QuietSeconds"/> after,
/// and every frame while something moves fast (the camera, a short tween); otherwise every
/// <see cref="IdleDivisor"/>th frame, since an idle workshop only sways and ticks. Fast motion
/// without input is drawn only while it lasts: a worker's short walk in an untouched workshop
/// would otherwise hold the full rate for seconds after it. A frame with input or fast motion is
/// always drawn, so neither is answered later than at the full rate. A window nobody can see draws
/// <see cref="IdlePacing.IdleFramesPerSecond"/> frames a second, whatever moves.
/// </summary>
internal sealed class DrawPacer
{
    /// <summary>Seconds without input before the window draws less often.</summary>
    public const float QuietSeconds = 5f;

    /// <summary>
    /// A tween this short, in seconds, moves fast enough to be drawn at the full rate (answers sliding
    /// in, a zoom); the "+N" that rises from every coin tick (0.9 s) and the level bar (1 s) do not.
    /// </summary>
    public const float FastTween = 0.5f;

    /// <summary>Once quiet, one frame in this many is drawn: 20 a second at 60 steps a second.</summary>
    public const int IdleDivisor = 3;

    /// <summary>While unseen, one frame in this many is drawn.</summary>
    public const int UnseenDivisor = 60 / IdlePacing.IdleFramesPerSecond;

    private float _quiet;
    private int _skipped;

    /// <summary>Whether the window has gone without input long enough to draw less often.</summary>
    public bool IsQuiet => _quiet >= QuietSeconds;

    /// <summary>
    /// Whether to draw the frame that just stepped <paramref name="deltaSeconds"/>; <paramref name="input"/>
    /// when the player gave any, <paramref name="moving"/> when something on screen moves fast,
    /// <paramref name="unseen"/> when the window is minimised or hidden.
    /// </summary>
    public bool ShouldDraw(bool input, float deltaSeconds, bool moving = false, bool unseen = false)
    {
        _quiet = input ? 0f : _quiet + deltaSeconds;
        var every = unseen ? UnseenDivisor : IsQuiet && !moving ? IdleDivisor : 1;
        if (_skipped + 1 >= every)
        {
            _skipped = 0;
            return true;
        }

        _skipped++;
        return false;
    }
}
