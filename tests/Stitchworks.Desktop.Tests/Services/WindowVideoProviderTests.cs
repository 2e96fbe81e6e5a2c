/*
 * Moves a video provider through loading, playing and skipping by feeding it time, and counts how
 * often the completion callback runs. A video has to load before Play has an effect, so the tests
 * begin with Load or show what happens without it. Time passes only through Advance, which calls
 * Update in small steps.
 */
using Stitchworks.Desktop.Services;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Tests.Services;

public sealed class WindowVideoProviderTests
{
    private readonly WindowVideoProvider _video = new(new RecordingLog());
    private int _completions;

    [Fact]
    public void A_video_watched_to_the_end_pays_once_and_the_next_is_ready_a_little_later()
    {
        Load();
        _video.Play(() => _completions++);

        Advance(WindowVideoProvider.Length - 0.1f);
        Assert.Equal(0, _completions);
        Assert.True(_video.IsPlaying);

        // This crosses the end with about 0.9 s to spare: enough for a second payment to show if
        // there were one, too little for the next video to load.
        Advance(1f);
        Assert.Equal(1, _completions);
        Assert.False(_video.IsPlaying);
        Assert.False(_video.IsReady);

        Advance(WindowVideoProvider.LoadSeconds);
        Assert.Equal(1, _completions);
        Assert.True(_video.IsReady);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_is_not_ready_again_at_once()
    {
        Load();
        _video.Play(() => _completions++);
        Advance(1f);

        _video.Skip();

        Assert.False(_video.IsPlaying);
        Assert.False(_video.IsReady);
        Advance(WindowVideoProvider.Length);
        Assert.Equal(0, _completions);
        Assert.True(_video.IsReady);
    }

    [Fact]
    public void Nothing_plays_before_a_video_is_ready_or_while_one_plays()
    {
        _video.Play(() => _completions++);
        Assert.False(_video.IsPlaying);

        Load();
        _video.Play(() => _completions++);
        // Adds ten instead of one, so a second video that replaced or joined the first would show
        // in the count.
        _video.Play(() => _completions += 10);
        Advance(WindowVideoProvider.Length);

        Assert.Equal(1, _completions);
    }

    [Fact]
    public void A_completion_that_asks_for_the_next_video_finds_none_ready()
    {
        Load();
        // Starts as true, so the test also fails if the completion never runs.
        var readyInCompletion = true;
        _video.Play(() => readyInCompletion = _video.IsReady);

        Advance(WindowVideoProvider.Length);

        Assert.False(readyInCompletion);
    }

    private void Load()
    {
        // Only a provider with nothing loaded may come in here, which proves that the wait below
        // is what makes it ready.
        Assert.False(_video.IsReady);
        Advance(WindowVideoProvider.LoadSeconds);
        Assert.True(_video.IsReady);
    }

    // in frames, as the window moves it on; an eighth of a second adds up exactly
    private void Advance(float seconds)
    {
        for (var left = seconds; left > 0f; left -= 0.125f)
        {
            // The last step is cut to what is left: 0.3 s goes in as 0.125, 0.125 and about 0.05,
            // so no more time passes than was asked for.
            _video.Update(MathF.Min(0.125f, left));
        }
    }
}
