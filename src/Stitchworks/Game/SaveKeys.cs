namespace Stitchworks.Game;

/// <summary>The fixed keys of the saved progress. Row keys are composed by the shop panels.</summary>
public static class SaveKeys
{
    public const string CurrentLevel = "CurrentLevel";
    public const string TotalTargetCompleted = "TotalTargetCompleted";
    public const string TotalCoins = "TotalCoins";
    public const string Coins = "Coins";
    public const string TotalSponser = "TotalSponser";
    public const string AFKincome = "AFKincome";
    public const string AnimUpgradeSpeed = "AnimUpgradeSpeed";
    public const string OfflineTimer = "OfflineTimer";
    public const string CurrentScene = "CurrentScene";
    public const string IsPopUpWindowShow = "IsPopUpWindowShow";
    public const string PopupIndex = "popupIndex";
    public const string QuestionNumber = "QuestionNumber";
    public const string NextQuestionIndex = "NextQuestionIndex";
    public const string IsSoundOn = "IsSoundOn";
    public const string IsMusicOn = "IsMusicOn";
    public const string Vibration = "Vibration";
    public const string FirstTimeInstall = "firsttimeInstallProject";
    public const string IsWaitingLevelUp = "IsWaitingLevelUp";
    public const string TailorLevel = "TAILORLevelNumberModel";

    /// <summary>The text of a set Yes/No flag.</summary>
    public const string Yes = "Yes";

    /// <summary>The text of a cleared Yes/No flag.</summary>
    public const string No = "No";
}
