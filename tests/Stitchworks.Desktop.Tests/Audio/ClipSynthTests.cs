/*
 * Renders clips by name through ClipSynth and checks the raw 16-bit samples for length, loudness,
 * a quiet loop point and distinctness, so no sound device is needed.
 */
using Stitchworks.Desktop.Audio;

namespace Stitchworks.Desktop.Tests.Audio;

public sealed class ClipSynthTests
{
    [Theory]
    [InlineData("Music", 4.0)]
    [InlineData("Counter", 0.5)]
    [InlineData("Button", 0.02)]
    [InlineData("Modelsbuysound", 0.2)]
    [InlineData("Itembuysound", 0.1)]
    public void Each_clip_is_audible_without_clipping(string clip, double atLeastSeconds)
    {
        var samples = ClipSynth.Render(clip);

        Assert.True(samples.Length >= atLeastSeconds * ClipSynth.SampleRate, $"{clip} lasts {samples.Length / (double)ClipSynth.SampleRate:0.00} s");
        // Widening to int first matters: Math.Abs on a short of -32768 throws an overflow
        // exception.
        var peak = samples.Max(s => Math.Abs((int)s));
        // The peak must lie from 1638 to 32766, so a sample at full scale counts as clipping.
        Assert.InRange(peak, short.MaxValue / 20, short.MaxValue - 1);
    }

    [Fact]
    public void The_tune_starts_and_ends_at_silence_so_its_loop_has_no_seam()
    {
        var tune = ClipSynth.Render("Music");

        Assert.InRange(Math.Abs((int)tune[0]), 0, 200);
        Assert.InRange(Math.Abs((int)tune[^1]), 0, 200);
    }

    [Fact]
    public void The_five_sources_sound_different_and_an_unknown_name_gets_the_click()
    {
        var clips = ClipSynth.ClipNames.Select(ClipSynth.Render).ToArray();

        // Comparing only the first 4000 samples means clips must already differ in their opening.
        Assert.Equal(clips.Length, clips.Select(c => string.Join(',', c.Take(4000))).Distinct().Count());
        Assert.Equal(ClipSynth.Render("Button"), ClipSynth.Render("Whistle"));
    }
}
