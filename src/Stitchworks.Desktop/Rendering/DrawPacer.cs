using Stitchworks.Desktop.Windowing;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// Decides, frame by frame, whether the window draws. The game steps every frame regardless; the
/// picture is drawn every frame while the player is at it or something moves fast, and every
/// <see cref="IdleDivisor"/>th frame once <see cref="QuietSeconds"/> have passed without either,
/// since an idle workshop only sways and ticks. A lively frame is always drawn, so input is never
/// answered later than at the full rate. A window nobody can see draws
/// <see cref="IdlePacing.IdleFramesPerSecond"/> frames a second, whatever moves.
/// </summary>
internal sealed class DrawPacer
{
    /// <summary>Seconds without input or fast motion before the window draws less often.</summary>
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

    /// <summary>Whether the window has gone without input or fast motion long enough to draw less often.</summary>
    public bool IsQuiet => _quiet >= QuietSeconds;

    /// <summary>
    /// Whether to draw the frame that just stepped <paramref name="deltaSeconds"/>; <paramref name="lively"/>
    /// when it had input or fast motion, <paramref name="unseen"/> when the window is minimised or hidden.
    /// </summary>
    public bool ShouldDraw(bool lively, float deltaSeconds, bool unseen = false)
    {
        _quiet = lively ? 0f : _quiet + deltaSeconds;
        var every = unseen ? UnseenDivisor : IsQuiet ? IdleDivisor : 1;
        if (_skipped + 1 >= every)
        {
            _skipped = 0;
            return true;
        }

        _skipped++;
        return false;
    }
}
