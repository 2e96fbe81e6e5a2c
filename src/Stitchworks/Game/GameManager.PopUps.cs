namespace Stitchworks.Game;

// the pop-up cycle: conference room, question, sponsor and donation offers
public sealed partial class GameManager
{
    private const string PopupTweenId = "Popup";

    private Func<float>? _ringFull;
    private Action<float>? _ringFill;
    private Action? _ringEmptied;

    /// <summary>Opens the window of the offer the ring shows (the ring's button).</summary>
    public void PopupWindowopen()
    {
        CheckRewardLoad();

        // the ring's own completion never runs now, so the cycle moves on once, below
        Tweens.Pause(PopupTweenId);
        IsPopUpWindowShow = SaveKeys.Yes;
        panalPopupRing.SetActive(false);

        var offer = stringpopup[popupIndex % stringpopup.Length];
        if (offer == "Donation")
        {
            setDonationRewardPrice();
            donation.panelDonation.SetActive(true);
            var donor = Engine.Services.Random.Range(0, donation.strName.Length);
            donation.textname.Value = donation.strName[donor];
            donation.imageDonationIcon.Sprite = donation.sprtDonationIcon[donor];
        }
        else if (offer == "Sponser")
        {
            setSponserRewardPrice();
            panalSponser.SetActive(true);
        }

        popupIndex++;
    }

    private void popupringNotification()
    {
        if (IsPopUpWindowShow != SaveKeys.No)
        {
            return;
        }

        var position = popupIndex % stringpopup.Length;
        var offer = stringpopup[position];
        if (offer == "Question")
        {
            OpenQuesitonWindow();
            popupIndex++;
            return;
        }

        if (offer == "ConferenceRoom")
        {
            IsPopUpWindowShow = SaveKeys.Yes;
            panalConfernce.SetActive(true);
            popupIndex++;
            return;
        }

        // a ring leaves the flag alone: the cycle moves on when it empties or is tapped
        panalPopupRing.SetActive(true);
        iconRingPopupBar.Sprite = spritRingPop[position];
        ringPopupBar.FillAmount = 1f;
        _ringFull ??= static () => 1f;
        _ringFill ??= fill => ringPopupBar.FillAmount = fill;
        _ringEmptied ??= RingEmptied;
        Tweens.Value(_ringFull, 0f, 6f).SetId(PopupTweenId).OnUpdate(_ringFill).OnComplete(_ringEmptied);
    }

    private void RingEmptied()
    {
        popupIndex++;
        panalPopupRing.SetActive(false);
    }
}
