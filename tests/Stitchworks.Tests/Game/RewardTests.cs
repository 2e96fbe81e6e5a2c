/*
 * Checks the rewards of the sponsor and donation windows that rings lead to, and the video that
 * can triple them. ShowRewardedAds records which reward a video is for, and RewardOnVideoComplete
 * later pays that one, falling back to the level-up when none was chosen. Collecting closes the
 * window and starts a count-up of the balance, so the expected sum is read after simulated time
 * has passed.
 */
using Stitchworks.Game;

namespace Stitchworks.Tests.Game;

public sealed class RewardTests
{
    /// <summary>
    /// Both rewards are 2000 higher at level 4 than at level 0, and the donation stays 500 above
    /// the sponsor.
    /// </summary>
    [Theory]
    [InlineData(0, "1500", "2000")]
    [InlineData(4, "3500", "4000")]
    public void The_ring_windows_show_a_reward_that_grows_with_the_level(int level, string sponsor, string donation)
    {
        var world = new PopUpWorld().StartLater(level);
        var game = world.Game;

        // The index selects the entry the tap opens: 2 is a sponsor and 4 a donation in the
        // default cycle.
        game.popupIndex = 2;
        game.PopupWindowopen();
        game.popupIndex = 4;
        game.PopupWindowopen();

        Assert.True(game.panalSponser.ActiveSelf);
        Assert.Equal(sponsor, game.gameplay.TextSponserReward.Value);
        Assert.True(game.donation.panelDonation.ActiveSelf);
        Assert.Equal(donation, game.gameplay.TextDonationReward.Value);
        var donor = Array.IndexOf(game.donation.strName, game.donation.textname.Value);
        Assert.Same(game.donation.sprtDonationIcon[donor], game.donation.imageDonationIcon.Sprite);
    }

    /// <summary>
    /// At level 0 a sponsor pays 1500 and a donation 2000 on top of 1000. A video multiplies the
    /// whole sum: (1000 + 1500) × 3 = 7500 and (1000 + 2000) × 3 = 9000.
    /// </summary>
    [Theory]
    [InlineData(GameManager.VideoRewardStatus.SPONSER, false, 2500, 1)]
    [InlineData(GameManager.VideoRewardStatus.SPONSER, true, 7500, 1)]
    [InlineData(GameManager.VideoRewardStatus.DONATION, false, 3000, 0)]
    [InlineData(GameManager.VideoRewardStatus.DONATION, true, 9000, 0)]
    public void A_collected_ring_reward_counts_the_balance_up_tripled_with_the_balance_after_a_video(
        GameManager.VideoRewardStatus reward, bool video, int expected, int sponsors)
    {
        var world = new PopUpWorld();

        // income ticks pay nothing here, so the balance shows the count-up alone
        world.World.Store.SetInt(SaveKeys.Coins, 0);
        world.World.Store.SetInt(SaveKeys.TotalCoins, 1000);
        world.StartLater(level: 0);
        var game = world.Game;
        // No window was opened in this test, so the state is set by hand to show that collecting
        // returns it to "No".
        game.IsPopUpWindowShow = "Yes";

        if (video)
        {
            game.ShowRewardedAds((int)reward);
            world.Hub.Host.Video.Play(game.RewardOnVideoComplete);
            // Finishing the video as watched to the end runs the callback handed to Play, which
            // pays the reward.
            world.Hub.Host.Video.Finish(watchedToEnd: true);
        }
        else if (reward == GameManager.VideoRewardStatus.SPONSER)
        {
            game.CollectSponserReward();
        }
        else
        {
            game.CollectDonationReward();
        }

        Assert.Equal("No", game.IsPopUpWindowShow);
        Assert.True(game.BundleCoinsEffect.ActiveSelf);
        Assert.Equal(1, game.totalRewardMultiple);
        Assert.Equal(sponsors, world.Hub.Coins.TotalSponser);
        Assert.Equal(1, world.Hub.Host.Haptics.Count);
        Assert.Equal(30, world.World.Engine.TimedCalls.NextDue(game, "popupringNotification")!.Value, 6);
        world.World.Advance(0.45);
        Assert.Equal(1000, world.Hub.Coins.TotalCoins);
        // This brings the total to 2.55 s, long enough for the count-up to end and still short of
        // the target bonus at 3 s.
        world.World.Advance(2.1);
        Assert.Equal(expected, world.Hub.Coins.TotalCoins);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void A_video_number_out_of_range_leaves_the_reward_status(int value)
    {
        var world = new PopUpWorld().StartLater();
        // The status is first set to DONATION, so an ignored number can be told apart from one
        // that resets it.
        world.Game.ShowRewardedAds(2);

        world.Game.ShowRewardedAds(value);

        Assert.Equal(GameManager.VideoRewardStatus.DONATION, world.Game.RewardStatus);
    }

    [Fact]
    public void A_video_with_no_reward_chosen_pays_the_level_up()
    {
        var world = new PopUpWorld().StartLater(level: 2);

        world.Game.RewardOnVideoComplete();

        // The fallback runs the level-up, taking level 2 to 3, and the video's multiplier is back
        // at 1 afterwards.
        Assert.Equal(3, world.Game.CurrentLevel);
        Assert.Equal(1, world.Game.totalRewardMultiple);
    }

    [Theory]
    [InlineData(false, "button-video-disabled")]
    [InlineData(true, "button-video")]
    public void The_video_buttons_follow_whether_a_video_is_ready_when_a_ring_window_opens(bool ready, string sprite)
    {
        var world = new PopUpWorld();
        world.StartLater();
        // Readiness changes after the start and before the window opens, so the sprites have to
        // reflect the state at opening.
        world.Hub.Host.Video.IsReady = ready;
        world.World.Frame(0.02f);

        world.Game.popupIndex = 2;
        world.Game.PopupWindowopen();

        Assert.All(world.Game.gameplay.rewaredButtons, image => Assert.Equal(sprite, image.Sprite!.Name));
        Assert.All(world.VideoButtons, button => Assert.Equal(ready, button.Enabled));
        // Press reports whether the button took the press, so a greyed-out button must refuse it
        // as well as look disabled.
        Assert.Equal(ready, world.VideoButtons[0].Press());
    }
}
