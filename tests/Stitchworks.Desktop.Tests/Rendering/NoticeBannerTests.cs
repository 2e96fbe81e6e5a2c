/*
 * Drives a notice banner holding two queued notices through time, presses and an open window, and
 * checks which text it holds after each. The tests start from the same prepared banner and pass
 * time to it by hand in small updates, so no real clock is involved.
 */
using System.Numerics;
using Stitchworks.Desktop.Rendering;

namespace Stitchworks.Desktop.Tests.Rendering;

public class NoticeBannerTests
{
    /// <summary>
    /// The area fills the window without bars, so window points and canvas points share the same
    /// scale.
    /// </summary>
    private static readonly Letterbox _area = new(0, 0, 540, 960);

    // the strip sits under the top bar: 12.5 % to 21.5 % of the canvas height
    private static readonly Vector2 _onStrip = new(270f, 160f);

    [Theory]
    [InlineData(4.9, "No audio device")]
    [InlineData(5.1, "Save kept aside")]
    [InlineData(10.1, null)]
    public void Each_notice_stays_a_few_seconds_then_the_next_takes_its_turn(double seconds, string? shown)
    {
        var banner = Banner();

        Play(banner, seconds, windowOpen: false);

        Assert.Equal(shown, banner.Text);
    }

    [Fact]
    public void A_press_on_the_strip_sends_the_notice_away_and_a_press_elsewhere_does_not()
    {
        var banner = Banner();

        // y 600 is 62.5 % of the way down, well below the strip, which spans 120 to 206.4 here.
        Assert.False(banner.TryDismiss(_area, new Vector2(270f, 600f)));
        Assert.True(banner.TryDismiss(_area, _onStrip));
        Assert.Equal("Save kept aside", banner.Text);
        Assert.True(banner.TryDismiss(_area, _onStrip));
        Assert.Null(banner.Text);
        // With the queue empty the same point is no longer taken, so the press is left for
        // whatever lies beneath.
        Assert.False(banner.TryDismiss(_area, _onStrip));
    }

    [Fact]
    public void An_open_window_hides_the_notice_and_holds_its_time_until_it_closes()
    {
        var banner = Banner();

        // Thirty seconds would outlast both notices if their time ran, so the first one still
        // being held shows that it stood still.
        Play(banner, 30, windowOpen: true);
        Assert.Equal(("No audio device", false), (banner.Text, banner.IsVisible));
        Assert.False(banner.TryDismiss(_area, _onStrip));

        Play(banner, 1, windowOpen: false);
        Assert.Equal(("No audio device", true), (banner.Text, banner.IsVisible));
    }

    private static NoticeBanner Banner()
    {
        var banner = new NoticeBanner();
        banner.Show("No audio device");
        banner.Show("Save kept aside");
        // An update of no length lets the banner take up the queue without using any of the first
        // notice's time.
        banner.Update(0f, windowOpen: false);
        return banner;
    }

    private static void Play(NoticeBanner banner, double seconds, bool windowOpen)
    {
        // The sum of tenths is a double: ten of them fall just short of 1, so one second takes
        // eleven updates.
        for (var t = 0.0; t < seconds; t += 0.1)
        {
            banner.Update(0.1f, windowOpen);
        }
    }
}
