namespace Stitchworks.Game;

// every property reads or writes the store on each access: another controller's write shows at once
public sealed partial class GameManager
{
    public int CurrentLevel
    {
        get => Store.GetInt(SaveKeys.CurrentLevel);
        set => Store.SetInt(SaveKeys.CurrentLevel, value);
    }

    public int TotalTargetCompleted
    {
        get => Store.GetInt(SaveKeys.TotalTargetCompleted);
        set => Store.SetInt(SaveKeys.TotalTargetCompleted, value);
    }

    public int QuestionNumber
    {
        get => Store.GetInt(SaveKeys.QuestionNumber);
        set => Store.SetInt(SaveKeys.QuestionNumber, value);
    }

    public int popupIndex
    {
        get => Store.GetInt(SaveKeys.PopupIndex);
        set => Store.SetInt(SaveKeys.PopupIndex, value);
    }

    public string IsPopUpWindowShow
    {
        get => Store.GetString(SaveKeys.IsPopUpWindowShow, SaveKeys.No);
        set => Store.SetString(SaveKeys.IsPopUpWindowShow, value);
    }

    public float AnimUpgradeSpeed
    {
        get => Store.GetFloat(SaveKeys.AnimUpgradeSpeed);
        set => Store.SetFloat(SaveKeys.AnimUpgradeSpeed, value);
    }

    public string OfflineTimer
    {
        get => Store.GetString(SaveKeys.OfflineTimer);
        set => Store.SetString(SaveKeys.OfflineTimer, value);
    }

    public string CurrentScene
    {
        get => Store.GetString(SaveKeys.CurrentScene, SceneNames.Location1);
        set => Store.SetString(SaveKeys.CurrentScene, value);
    }

    public string IsVibration
    {
        get => Store.GetString(SaveKeys.Vibration, SaveKeys.Yes);
        set => Store.SetString(SaveKeys.Vibration, value);
    }

    public string IsSoundOn
    {
        get => Store.GetString(SaveKeys.IsSoundOn, SaveKeys.Yes);
        set => Store.SetString(SaveKeys.IsSoundOn, value);
    }

    public string IsMusicOn
    {
        get => Store.GetString(SaveKeys.IsMusicOn, SaveKeys.Yes);
        set => Store.SetString(SaveKeys.IsMusicOn, value);
    }

    public string IsWaitingLevelUp
    {
        get => Store.GetString(SaveKeys.IsWaitingLevelUp, SaveKeys.No);
        set => Store.SetString(SaveKeys.IsWaitingLevelUp, value);
    }
}
