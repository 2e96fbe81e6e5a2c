using System.Numerics;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>
/// Haptics on a desktop: a vibration nudges the drawn canvas for a moment, fading out. A phone's
/// buzz is felt, not seen, so the nudge is small, and a vibration asked for within a second of the
/// last felt one is let go: a shop that asks on every coin tick does not make the window judder.
/// </summary>
internal sealed class CanvasShake : IHaptics
{
    /// <summary>How long one shake lasts, in seconds.</summary>
    public const float Duration = 0.15f;

    /// <summary>The largest offset, as a fraction of the canvas width.</summary>
    public const float Amplitude = 0.004f;

    /// <summary>The least time between two felt shakes, in seconds.</summary>
    public const float Spacing = 1f;

    private float _remaining;
    private float _phase;
    private float _sinceLast = Spacing;

    /// <summary>How far the canvas is pushed now, as fractions of its width, y up.</summary>
    public Vector2 Offset { get; private set; }

    public void Vibrate()
    {
        if (_sinceLast < Spacing)
        {
            return;
        }

        _sinceLast = 0f;
        _remaining = Duration;
    }

    /// <summary>Moves the shake on by a frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void Update(float deltaSeconds)
    {
        _sinceLast += deltaSeconds;
        _remaining = MathF.Max(0f, _remaining - deltaSeconds);
        if (_remaining <= 0f)
        {
            Offset = Vector2.Zero;
            return;
        }

        // two unrelated frequencies, so the canvas trembles rather than swings along a line
        _phase += deltaSeconds;
        var strength = Amplitude * (_remaining / Duration);
        Offset = new Vector2(MathF.Sin(_phase * 95f), MathF.Cos(_phase * 71f)) * strength;
    }
}
