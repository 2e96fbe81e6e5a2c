/*
 * Keeps the player's progress and switches in the store rather than in fields, so nothing here has
 * to be loaded at start or flushed at quit. Each getter and setter goes through its own key in
 * SaveKeys, and the rest of the class treats them as plain variables, so an increment such as
 * popupIndex++ is one read followed by one write.
 */
namespace Stitchworks.Game;

// every property reads or writes the store on each access: another controller's write shows at once
public sealed partial class GameManager
{
    /// <summary>
    /// Counts from zero while the player sees one more. OnCreate takes a missing key as a first
    /// start, so writing any level, even 0, ends that state.
    /// </summary>
    public int CurrentLevel
    {
        get => SaveKeys.CurrentLevel.GetInt(Store);
        set => SaveKeys.CurrentLevel.SetInt(Store, value);
    }

    public int TotalTargetCompleted
    {
        get => SaveKeys.TotalTargetCompleted.GetInt(Store);
        set => SaveKeys.TotalTargetCompleted.SetInt(Store, value);
    }

    public int QuestionNumber
    {
        get => SaveKeys.QuestionNumber.GetInt(Store);
        set => SaveKeys.QuestionNumber.SetInt(Store, value);
    }

    /// <summary>
    /// Runs on past the end of the offer list, and readers wrap it: with six offers, 8 lands on
    /// position 2, "Sponser".
    /// </summary>
    public int popupIndex
    {
        get => SaveKeys.PopupIndex.GetInt(Store);
        set => SaveKeys.PopupIndex.SetInt(Store, value);
    }

    /// <summary>
    /// Compared with exactly "No", so any other text blocks pop-ups. OnCreate resets it, otherwise
    /// a window open at quit would block them after a restart.
    /// </summary>
    public string IsPopUpWindowShow
    {
        get => SaveKeys.IsPopUpWindowShow.GetString(Store);
        set => SaveKeys.IsPopUpWindowShow.SetString(Store, value);
    }

    public float AnimUpgradeSpeed
    {
        get => SaveKeys.AnimUpgradeSpeed.GetFloat(Store);
        set => SaveKeys.AnimUpgradeSpeed.SetFloat(Store, value);
    }

    public string OfflineTimer
    {
        get => SaveKeys.OfflineTimer.GetString(Store);
        set => SaveKeys.OfflineTimer.SetString(Store, value);
    }

    public string CurrentScene
    {
        get => SaveKeys.CurrentScene.GetString(Store);
        set => SaveKeys.CurrentScene.SetString(Store, value);
    }

    public string IsVibration
    {
        get => SaveKeys.Vibration.GetString(Store);
        set => SaveKeys.Vibration.SetString(Store, value);
    }

    public string IsSoundOn
    {
        get => SaveKeys.IsSoundOn.GetString(Store);
        set => SaveKeys.IsSoundOn.SetString(Store, value);
    }

    public string IsMusicOn
    {
        get => SaveKeys.IsMusicOn.GetString(Store);
        set => SaveKeys.IsMusicOn.SetString(Store, value);
    }

    public string IsWaitingLevelUp
    {
        get => SaveKeys.IsWaitingLevelUp.GetString(Store);
        set => SaveKeys.IsWaitingLevelUp.SetString(Store, value);
    }
}
