using System.Globalization;

namespace Stitchworks.Game;

// level targets, the level bar, the level-up reward and the rank window
public sealed partial class GameManager
{
    private static readonly string[] RankNames = ["BEGINNER", "TRAINEE", "MASTER", "PROFESSIONAL", "HERO", "LEGEND"];
    private Func<float>? _levelBarFill;
    private Action<float>? _setLevelBarFill;

    /// <summary>Targets the current level asks for: 4 × L + 3, worked in 64 bits and held at the largest int, so no level wraps it.</summary>
    public int TotalTargetPending
    {
        get
        {
            long level = CurrentLevel;
            return (int)Math.Min(level + (3 * level) + 3, int.MaxValue);
        }
    }

    /// <summary>Completed over asked targets; not clamped, above 1 when more are done than needed.</summary>
    public float LevelBarPercentage => (float)TotalTargetCompleted / TotalTargetPending;

    /// <summary>Shows the level-up button when the bar is full and no window is open, else eases the bar to its fill.</summary>
    public void CheckLevelComplete()
    {
        if (LevelBarPercentage >= 1f && IsPopUpWindowShow == SaveKeys.No)
        {
            IsPopUpWindowShow = SaveKeys.Yes;
            gameplay.buttonLevelUp.SetActive(true);
            gameplay.panelLevelBar.SetActive(false);
            return;
        }

        // made once: the target tick comes every six seconds
        _levelBarFill ??= () => gameplay.imageLevelBar.FillAmount;
        _setLevelBarFill ??= fill => gameplay.imageLevelBar.FillAmount = fill;
        Tweens.Value(_levelBarFill, LevelBarPercentage, 1f).OnUpdate(_setLevelBarFill);
    }

    /// <summary>What collecting the level-up pays: 500 × (L + 1) + 2500, sized by the level it raises to.</summary>
    internal long LevelUpReward => (500L * (CurrentLevel + 1L)) + 2500L;

    /// <summary>Writes the reward the level-up will pay, 500 × (L + 1) + 2500.</summary>
    public void setLevelRewardPrice() =>
        gameplay.TextLevelReward.Value = LevelUpReward.ToString(CultureInfo.InvariantCulture);

    /// <summary>Raises the level and pays 500 × (L + 1) + 2500, tripled with the balance after a video.</summary>
    public void RewardLevelComplete()
    {
        IsPopUpWindowShow = SaveKeys.No;
        gameplay.buttonLevelUp.SetActive(false);
        gameplay.panelLevelBar.SetActive(true);
        BundleCoinsEffect.SetActive(true);

        // the raised level sizes the reward, and the multiplier covers the balance too
        var reward = LevelUpReward;
        CurrentLevel = Math.Min(CurrentLevel + 1, SavedRule.LevelMax);
        TotalTargetCompleted = 0;
        gameplay.imageLevelBar.FillAmount = 0f;
        ShowLevelNumber();

        var balance = (long)coinsManager.TotalCoins;
        CountUp(totalRewardMultiple * (balance + reward));

        ButtonSoundPlay();
        InvokeResetPopupringNotification();
        totalRewardMultiple = 1;
    }

    /// <summary>Fills the rank window for the level the player sees.</summary>
    public void OpenRankWindow()
    {
        IsPopUpWindowShow = SaveKeys.Yes;
        var shown = CurrentLevel + 1;
        var rank = Math.Clamp(shown / 5, 0, 4);
        RankBar.FillAmount = rank * 0.25f;
        textRank.Value = RankNames[rank];
        textRankBarMin.Value = RankNames[rank];
        textRankBarMax.Value = RankNames[rank + 1];
        var band = shown / 5;
        textRankNumberMin.Value = (5L * band).ToString(CultureInfo.InvariantCulture);
        textRankNumberMax.Value = ((5L * band) + 5).ToString(CultureInfo.InvariantCulture);
        ButtonSoundPlay();
        Vibrate();
    }
}
