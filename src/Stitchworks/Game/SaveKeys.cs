using Stitchworks.Platform.Store;
using Stitchworks.Shops;

namespace Stitchworks.Game;

/// <summary>
/// The table of the saved progress: every fixed key and every per-row key scheme, each with its
/// exact name, type, default and rule. Controllers, import's checks, the content's key rules and
/// the progress snapshot all read their keys here. Names never change: every save holds them.
/// </summary>
public static class SaveKeys
{
    /// <summary>The text of a set Yes/No flag.</summary>
    public const string Yes = "Yes";

    /// <summary>The text of a cleared Yes/No flag.</summary>
    public const string No = "No";

    /// <summary>The scene name of the first location, where a new workshop starts.</summary>
    public const string FirstScene = "Scene_1";

    /// <summary>The scene name of every location begins with this, then its number from 1.</summary>
    public const string ScenePrefix = "Scene_";

    public const string SecondScene = ScenePrefix + "2";

    public const string ThirdScene = ScenePrefix + "3";

    public const string FourthScene = ScenePrefix + "4";

    // zero-based: the level shown is one more
    public static readonly SavedKey CurrentLevel = Int("CurrentLevel", 0, SavedRule.Level);
    public static readonly SavedKey TotalTargetCompleted = Int("TotalTargetCompleted", 0, SavedRule.Counter);
    public static readonly SavedKey TotalCoins = Int("TotalCoins", 0, SavedRule.NotNegative);
    public static readonly SavedKey Coins = Int("Coins", 10, SavedRule.NotNegative);
    public static readonly SavedKey TotalSponser = Int("TotalSponser", 0, SavedRule.Counter);
    public static readonly SavedKey AFKincome = Int("AFKincome", 0, SavedRule.Counter);
    public static readonly SavedKey AnimUpgradeSpeed = new("AnimUpgradeSpeed", StoreValue.FromFloat(0f), SavedRule.Fraction);
    public static readonly SavedKey OfflineTimer = Text("OfflineTimer", "", SavedRule.AnyText);

    // the content's locations narrow the rule to their scene names
    public static readonly SavedKey CurrentScene = Text("CurrentScene", FirstScene, SavedRule.AnyText);
    public static readonly SavedKey IsPopUpWindowShow = Text("IsPopUpWindowShow", No, SavedRule.YesNo);
    public static readonly SavedKey PopupIndex = Int("popupIndex", 0, SavedRule.Counter);
    public static readonly SavedKey QuestionNumber = Int("QuestionNumber", 0, SavedRule.Counter);
    public static readonly SavedKey NextQuestionIndex = Int("NextQuestionIndex", 0, SavedRule.Counter);
    public static readonly SavedKey IsSoundOn = Text("IsSoundOn", Yes, SavedRule.YesNo);
    public static readonly SavedKey IsMusicOn = Text("IsMusicOn", Yes, SavedRule.YesNo);
    public static readonly SavedKey Vibration = Text("Vibration", Yes, SavedRule.YesNo);

    // only its presence is read: it marks a first start as done ("yes", lower case, as written)
    public static readonly SavedKey FirstTimeInstall = Text("firsttimeInstallProject", "", SavedRule.AnyText);
    public static readonly SavedKey IsWaitingLevelUp = Text("IsWaitingLevelUp", No, SavedRule.YesNo);

    // machines, staff and departments share one key space; the content's rows narrow the level rules
    public static readonly RowKeyScheme MachineBought = RowKeyScheme.After("machine", ShopKeys.IsModelBuyed, StoreValue.FromString(No), SavedRule.YesNo);
    public static readonly RowKeyScheme MachineLevel = RowKeyScheme.After("machine", ShopKeys.LevelNumberModel, StoreValue.FromInt(0), SavedRule.Between(0, 10));
    public static readonly RowKeyScheme MachineUpgradable = RowKeyScheme.After("machine", ShopKeys.CanFurtherUpgradeModel, StoreValue.FromString(Yes), SavedRule.YesNo);
    public static readonly RowKeyScheme MachineBar = RowKeyScheme.Levels("machine", StoreValue.FromInt(0), SavedRule.Percent);
    public static readonly RowKeyScheme StaffBar = RowKeyScheme.After("staff", "", StoreValue.FromInt(0), SavedRule.Percent);
    public static readonly RowKeyScheme StaffHires = RowKeyScheme.After("staff", ShopKeys.LevelNumberModel, StoreValue.FromInt(0), SavedRule.Between(0, 4));
    public static readonly RowKeyScheme StaffUpgradable = RowKeyScheme.After("staff", ShopKeys.CanFurtherUpgradeModel, StoreValue.FromString(Yes), SavedRule.YesNo);
    public static readonly RowKeyScheme StaffHired = RowKeyScheme.After("staff", ShopKeys.IsModelBuyed, StoreValue.FromString(No), SavedRule.YesNo);
    public static readonly RowKeyScheme StaffPaid = RowKeyScheme.After("staff", ShopKeys.PaidStartingPrice, StoreValue.FromString(No), SavedRule.YesNo);
    public static readonly RowKeyScheme DepartmentBought = RowKeyScheme.After("department", ShopKeys.IsModelBuyed, StoreValue.FromString(No), SavedRule.YesNo);
    public static readonly RowKeyScheme DepartmentLevel = RowKeyScheme.After("department", ShopKeys.LevelNumberModel, StoreValue.FromInt(0), SavedRule.Between(0, 1));
    public static readonly RowKeyScheme DepartmentBar = RowKeyScheme.Levels("department", StoreValue.FromInt(0), SavedRule.Percent);

    /// <summary>The machine the conference room shows the tailor of, at its level; the content must have it.</summary>
    public const string TailorMachine = "TAILOR";

    /// <summary>The level key of <see cref="TailorMachine"/>: "TAILORLevelNumberModel".</summary>
    public static readonly SavedKey TailorLevel = MachineLevel.For(TailorMachine, MachineLevel.Rule);

    /// <summary>The fixed keys, in the order above.</summary>
    public static IReadOnlyList<SavedKey> Fixed { get; } =
    [
        CurrentLevel, TotalTargetCompleted, TotalCoins, Coins, TotalSponser, AFKincome, AnimUpgradeSpeed, OfflineTimer,
        CurrentScene, IsPopUpWindowShow, PopupIndex, QuestionNumber, NextQuestionIndex, IsSoundOn, IsMusicOn, Vibration,
        FirstTimeInstall, IsWaitingLevelUp,
    ];

    /// <summary>The schemes of the machine, staff and department rows, in the order above.</summary>
    public static IReadOnlyList<RowKeyScheme> SharedRowSchemes { get; } =
    [
        MachineBought, MachineLevel, MachineUpgradable, MachineBar, StaffBar, StaffHires, StaffUpgradable, StaffHired,
        StaffPaid, DepartmentBought, DepartmentLevel, DepartmentBar,
    ];

    /// <summary>The bought scheme of the decorations of shop <paramref name="shop"/> (1, 3 or 4).</summary>
    public static RowKeyScheme DecorationBought(int shop) =>
        RowKeyScheme.After("decoration", ShopKeys.IsModelBuyed + ShopKeys.DecorationShop(shop), StoreValue.FromString(No), SavedRule.YesNo);

    /// <summary>The level scheme of the decorations of shop <paramref name="shop"/>.</summary>
    public static RowKeyScheme DecorationLevel(int shop) =>
        RowKeyScheme.After("decoration", ShopKeys.LevelNumberModel + ShopKeys.DecorationShop(shop), StoreValue.FromInt(0), SavedRule.Between(0, 1));

    /// <summary>The bar scheme of every decoration row: level 0 only.</summary>
    public static readonly RowKeyScheme DecorationBar = RowKeyScheme.Levels("decoration", StoreValue.FromInt(0), SavedRule.Percent);

    /// <summary>The scene name of location <paramref name="index"/> (zero-based).</summary>
    public static string SceneName(int index) => ScenePrefix + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static SavedKey Int(string name, int defaultValue, SavedRule rule) => new(name, StoreValue.FromInt(defaultValue), rule);

    private static SavedKey Text(string name, string defaultValue, SavedRule rule) => new(name, StoreValue.FromString(defaultValue), rule);
}
