using System.Globalization;
using Stitchworks.Economy;
using Stitchworks.Platform.Store;

namespace Stitchworks.Game;

// creation, start and quit, the welcome-back reward, and the first-time objects
public sealed partial class GameManager
{
    // the quit moment read at creation (utc), and the clock's real time since start then
    private DateTime? _quitBeforeUtc;
    private TimeSpan _createdAt;

    protected internal override void OnCreate()
    {
        _instance.Set(this);
        if (Store.HasKey(SaveKeys.CurrentLevel))
        {
            ShowItemAlltime();
            InvokeRepeating(nameof(popupringNotification), popupringNotification, 30f, 30f);
        }
        else
        {
            CurrentLevel = 0;
            OfflineTimer = DateTimeText.Write(Engine.Services.Clock);
            SetShown(gameplay.showItemFirstTime, true);
            SetShown(gameplay.showItemAllTime, false);

            // no pop-ups on a first start until something restarts the timer
            Invoke(nameof(ShowItemAlltime), ShowItemAlltime, 8f);
        }

        IsPopUpWindowShow = SaveKeys.No;
        CheckLevelComplete();
        ShowLevelNumber();
        welcomeBackReward();
        DepartmentCameraPosition = gameplay.camerastaff.Transform.Position;
        setLevelRewardPrice();
    }

    protected internal override void OnStart() => SetSetting();

    protected internal override void OnQuit()
    {
        // a reward still counting up is paid in full before the quit moment is saved
        _countUps.FinishAll();
        OfflineTimer = DateTimeText.WriteUtc(QuitMomentUtc);
    }

    /// <summary>
    /// The moment, in UTC, that a quit now saves: the clock's, except under a clock still behind the
    /// moment saved before (set back), where that moment moved on by the real time played since is
    /// kept, so a clock set right again pays for the real absence and nothing more.
    /// </summary>
    public DateTime QuitMomentUtc
    {
        get
        {
            var clock = Engine.Services.Clock;
            var now = clock.LocalNow - clock.UtcOffset;
            if (_quitBeforeUtc is not { } before || now >= before)
            {
                return now;
            }

            var played = clock.SinceStart - _createdAt;
            return played < DateTime.MaxValue - before ? before + played : DateTime.MaxValue;
        }
    }

    /// <summary>Collects the welcome-back reward (the window's collect button).</summary>
    public void CollectWellcomeBackReward()
    {
        IsPopUpWindowShow = SaveKeys.No;
        BundleCoinsEffect.SetActive(true);
        CountUp((long)coinsManager.TotalCoins + wellcomeBackRewardCoins);
        ButtonSoundPlay();
        InvokeResetPopupringNotification();
        Vibrate();
    }

    private void welcomeBackReward()
    {
        var clock = Engine.Services.Clock;
        currentDate = clock.LocalNow;
        _createdAt = clock.SinceStart;
        if (!DateTimeText.TryRead(OfflineTimer, clock, out var quitMoment))
        {
            // a save without a readable quit moment pays nothing, and the next absence counts from now
            OfflineTimer = DateTimeText.Write(clock);
            return;
        }

        _quitBeforeUtc = DateTime.SpecifyKind(quitMoment - clock.UtcOffset, DateTimeKind.Utc);

        var minutes = CoinMath.Clamp((long)Math.Truncate(Math.Clamp((currentDate - quitMoment).TotalMinutes, long.MinValue, long.MaxValue)));
        long reward;
        if (minutes >= 61 && minutes <= 3599)
        {
            reward = coinsManager.AFKincome + 500L;
        }
        else if (minutes < 3600)
        {
            return;
        }
        else
        {
            reward = coinsManager.AFKincome + (minutes * 1000L / 3600L);
        }

        wellcomeBackRewardCoins = CoinMath.Clamp(reward);
        panalWellcomeback.SetActive(true);
        textWellcomeBackReward.Value = "+" + wellcomeBackRewardCoins.ToString(CultureInfo.InvariantCulture);

        // no pop-up interrupts the welcome-back window
        CancelInvoke(nameof(popupringNotification));
    }

    private void ShowItemAlltime()
    {
        SetShown(gameplay.showItemFirstTime, false);
        SetShown(gameplay.showItemAllTime, true);
    }

    private void ShowLevelNumber() =>
        gameplay.textLevelNumber.Value = "LVL: " + (CurrentLevel + 1).ToString(CultureInfo.InvariantCulture);

    internal static void SetShown(Platform.Objects.SceneObject[] objects, bool shown)
    {
        foreach (var item in objects)
        {
            item.SetActive(shown);
        }
    }
}
