using System.Numerics;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>
/// Haptics on a desktop: a vibration nudges the drawn canvas once to the side and back. A phone's
/// buzz is felt, not seen, so on a screen it stays short and rare: a vibration asked for while
/// others keep coming (a shop that asks on every coin tick, a run of taps) is let go, and only one
/// after a quiet spell shows.
/// </summary>
internal sealed class CanvasShake : IHaptics
{
    /// <summary>How long one nudge lasts, in seconds.</summary>
    public const float Duration = 0.15f;

    /// <summary>The farthest the canvas is pushed, as a fraction of its width.</summary>
    public const float Amplitude = 0.006f;

    /// <summary>How long no vibration must have been asked for before the next one shows, in seconds.</summary>
    public const float Quiet = 1.5f;

    private float _remaining;
    private float _sinceAsked = Quiet;

    /// <summary>How far the canvas is pushed now, as fractions of its width, y up.</summary>
    public Vector2 Offset { get; private set; }

    public void Vibrate()
    {
        if (_sinceAsked >= Quiet)
        {
            _remaining = Duration;
        }

        // every ask, felt or not, keeps the spell from being quiet
        _sinceAsked = 0f;
    }

    /// <summary>Moves the nudge on by a frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void Update(float deltaSeconds)
    {
        _sinceAsked += deltaSeconds;
        _remaining = MathF.Max(0f, _remaining - deltaSeconds);

        // one push to the side and back, not a tremble
        Offset = _remaining <= 0f ? Vector2.Zero : new Vector2(Amplitude * MathF.Sin(MathF.PI * (1f - (_remaining / Duration))), 0f);
    }
}
