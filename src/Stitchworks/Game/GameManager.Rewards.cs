using System.Globalization;

namespace Stitchworks.Game;

// the sponsor, donation and answer rewards, paid through a count-up
public sealed partial class GameManager
{
    internal long SponserReward => (500L * CurrentLevel) + 1500L;

    internal long DonationReward => (500L * CurrentLevel) + 2000L;

    internal long AnswerReward => (500L * CurrentLevel) + 2000L;

    public void setSponserRewardPrice() =>
        gameplay.TextSponserReward.Value = SponserReward.ToString(CultureInfo.InvariantCulture);

    public void setDonationRewardPrice() =>
        gameplay.TextDonationReward.Value = DonationReward.ToString(CultureInfo.InvariantCulture);

    /// <summary>Pays the sponsor reward, tripled with the balance after a video (the window's collect button).</summary>
    public void CollectSponserReward()
    {
        coinsManager.TotalSponser++;
        IsPopUpWindowShow = SaveKeys.No;
        PayReward(SponserReward);
    }

    /// <summary>Pays the donation reward, tripled with the balance after a video (the window's collect button).</summary>
    public void CollectDonationReward()
    {
        IsPopUpWindowShow = SaveKeys.No;
        PayReward(DonationReward);
    }

    // the multiplier covers the balance too: 3 × (balance + reward) after a video
    private void PayReward(long reward)
    {
        BundleCoinsEffect.SetActive(true);
        CountUp(totalRewardMultiple * (coinsManager.TotalCoins + reward));
        ButtonSoundPlay();
        InvokeResetPopupringNotification();
        Vibrate();
        totalRewardMultiple = 1;
    }
}
