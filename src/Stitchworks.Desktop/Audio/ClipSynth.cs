namespace Stitchworks.Desktop.Audio;

/// <summary>
/// The game's five clips, synthesised as 16-bit mono samples: a calm tune that loops without a
/// seam, a ticking counter, a click and two purchase chimes. Any other clip name gets the click.
/// </summary>
internal static class ClipSynth
{
    public const int SampleRate = 44100;

    public static readonly string[] ClipNames = ["Music", "Counter", "Button", "Modelsbuysound", "Itembuysound"];

    // a pentatonic walk in c major, one note a beat: calm, and any order sounds right
    private static readonly int[] _tune = [0, 4, 7, 9, 7, 4, 2, 4, 0, 2, 4, 7, 9, 12, 9, 7];
    private const float BeatSeconds = 0.5f;
    private const float Root = 261.63f;

    public static short[] Render(string clipName) => clipName switch
    {
        "Music" => Tune(),
        "Counter" => Ticks(),
        "Modelsbuysound" => Chime([0, 4, 7, 12], 0.09f),
        "Itembuysound" => Chime([7, 12], 0.12f),
        _ => Click(),
    };

    private static float Note(int semitones) => Root * MathF.Pow(2f, semitones / 12f);

    private static short[] Tune()
    {
        var beat = (int)(SampleRate * BeatSeconds);
        var samples = new float[beat * _tune.Length];
        for (var n = 0; n < _tune.Length; n++)
        {
            var tone = Note(_tune[n]);
            var bass = Note(_tune[n] % 12) / 2f;
            for (var i = 0; i < beat; i++)
            {
                var t = (float)i / SampleRate;

                // soft attack and a long fall, so beats meet at silence and the loop has no seam
                var envelope = MathF.Min(1f, t * 40f) * MathF.Exp(-t * 4f) * (1f - ((float)i / beat));
                var voice = (MathF.Sin(MathF.Tau * tone * t) * 0.6f) + (MathF.Sin(MathF.Tau * tone * 2f * t) * 0.12f);
                samples[(n * beat) + i] = ((voice * envelope) + (MathF.Sin(MathF.Tau * bass * t) * 0.15f * envelope)) * 0.35f;
            }
        }

        return ToPcm(samples);
    }

    private static short[] Ticks()
    {
        // twelve ticks a second for one second
        var samples = new float[SampleRate];
        var every = SampleRate / 12;
        for (var start = 0; start < samples.Length; start += every)
        {
            for (var i = 0; i < 600 && start + i < samples.Length; i++)
            {
                var t = (float)i / SampleRate;
                samples[start + i] = MathF.Sin(MathF.Tau * 2200f * t) * MathF.Exp(-t * 900f) * 0.5f;
            }
        }

        return ToPcm(samples);
    }

    private static short[] Click()
    {
        var samples = new float[SampleRate / 20];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            samples[i] = MathF.Sin(MathF.Tau * 1100f * t) * MathF.Exp(-t * 120f) * 0.6f;
        }

        return ToPcm(samples);
    }

    private static short[] Chime(int[] notes, float spacingSeconds)
    {
        var tail = SampleRate * 0.7f;
        var samples = new float[(int)((notes.Length * spacingSeconds * SampleRate) + tail)];
        for (var n = 0; n < notes.Length; n++)
        {
            var tone = Note(notes[n] + 12);
            var start = (int)(n * spacingSeconds * SampleRate);
            for (var i = 0; start + i < samples.Length; i++)
            {
                var t = (float)i / SampleRate;
                var bell = (MathF.Sin(MathF.Tau * tone * t) * 0.7f) + (MathF.Sin(MathF.Tau * tone * 2.76f * t) * 0.2f);
                samples[start + i] += bell * MathF.Exp(-t * 6f) * MathF.Min(1f, t * 300f) * 0.3f;
            }
        }

        return ToPcm(samples);
    }

    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        return pcm;
    }
}
