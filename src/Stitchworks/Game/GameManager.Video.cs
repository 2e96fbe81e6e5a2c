using Stitchworks.Economy;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Game;

// rewarded videos: which reward a finished video pays, and the video buttons
public sealed partial class GameManager
{
    /// <summary>Chooses the reward the next finished video pays (0 level-up, 1 sponsor, 2 donation, 3 answer); other values change nothing.</summary>
    public void ShowRewardedAds(int value)
    {
        if (value >= 0 && value <= 3)
        {
            RewardStatus = (VideoRewardStatus)value;
        }
    }

    private const int VideoRewardMultiple = 3;

    /// <summary>Pays the chosen reward with the multiplier 3 (the video provider, once a video played to the end).</summary>
    public void RewardOnVideoComplete()
    {
        totalRewardMultiple = VideoRewardMultiple;
        switch (RewardStatus)
        {
            case VideoRewardStatus.LEVELCOMPLETE:
                RewardLevelComplete();
                break;
            case VideoRewardStatus.SPONSER:
                CollectSponserReward();
                break;
            case VideoRewardStatus.DONATION:
                CollectDonationReward();
                break;
            case VideoRewardStatus.Question:
                CollectAnswerReward();
                break;
        }

        totalRewardMultiple = 1;
    }

    /// <summary>What a finished video adds to the balance for a reward of <paramref name="reward"/>: 3 × (balance + reward), less the balance.</summary>
    internal long VideoGain(long reward)
    {
        var balance = coinsManager.TotalCoins;
        return CoinMath.Clamp(VideoRewardMultiple * (balance + reward)) - (long)balance;
    }

    /// <summary>Shows every video button as pressable while a video is ready, greyed out otherwise.</summary>
    public void CheckRewardLoad()
    {
        foreach (var image in gameplay.rewaredButtons)
        {
            image.Sprite = isRewardAdsLoad ? gameplay.normalRewardButton : gameplay.diableRewardButton;
            image.Owner.GetComponent<Button>()?.Enabled = isRewardAdsLoad;
        }
    }
}
