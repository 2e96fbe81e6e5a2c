using System.Numerics;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>Haptics on a desktop: a vibration shakes the drawn canvas for a moment, fading out.</summary>
internal sealed class CanvasShake : IHaptics
{
    /// <summary>How long one shake lasts, in seconds.</summary>
    public const float Duration = 0.15f;

    /// <summary>The largest offset, as a fraction of the canvas width.</summary>
    public const float Amplitude = 0.012f;

    private float _remaining;
    private float _phase;

    /// <summary>How far the canvas is pushed now, as fractions of its width, y up.</summary>
    public Vector2 Offset { get; private set; }

    public void Vibrate() => _remaining = Duration;

    /// <summary>Moves the shake on by a frame of <paramref name="deltaSeconds"/> real seconds.</summary>
    public void Update(float deltaSeconds)
    {
        _remaining = MathF.Max(0f, _remaining - deltaSeconds);
        if (_remaining <= 0f)
        {
            Offset = Vector2.Zero;
            return;
        }

        // two unrelated frequencies, so the canvas rattles rather than swings along a line
        _phase += deltaSeconds;
        var strength = Amplitude * (_remaining / Duration);
        Offset = new Vector2(MathF.Sin(_phase * 95f), MathF.Cos(_phase * 71f)) * strength;
    }
}
