using System.Globalization;
using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Shops;

/// <summary>
/// The staff panel: each staff group is filled one worker at a time, four at most; a group can
/// wait for another machine, department or staff row to be bought or hired first.
/// </summary>
public sealed class StaffHireScene1 : ShopPanel
{
    private const int Slots = 4;
    private const int BarStep = 25;

    public SceneObject ListItem = null!;
    public Image[] Logo = [];
    public Text[] textTitle = [];
    public Text[] textSeats = [];
    public Image[] LevelBar = [];
    public SceneObject[] locksButton = [];
    public SceneObject[] upButton = [];
    public SceneObject[] MaxButton = [];
    public Text[] textPriceUp = [];
    public Text[] textPriceBuy = [];
    public Text[] textLevelNumberModel = [];
    public SceneObject? panelShopStaff1;
    public Image Indicator = null!;
    public Sprite NormalSprite = null!;
    public Sprite DisableSprite = null!;
    public int CurrentIndexUpgrade;
    public ModelInfo[] modelInfo = [];

    // indexed by the hire count; a full row shows the last price but never pays it
    public int[] modelUpPrices = [5000, 10000, 25000, 35000, 350000];

    /// <summary>One staff group of the catalogue.</summary>
    public sealed class ModelInfo
    {
        /// <summary>The row's saved keys, named once from the content.</summary>
        public ShopRowKeys Keys = null!;

        /// <summary>The level key of the row named by DependOn, which must be bought or hired first; null when the row waits for none.</summary>
        public SavedKey? DependOnLevel;

        public Sprite Logo = null!;
        public string name = "";

        /// <summary>Empty, or the name of the machine, department or staff row that must come first.</summary>
        public string DependOn = "";

        /// <summary>What the row tells the player while it waits for <see cref="DependOn"/>.</summary>
        public string WaitsFor = "";

        /// <summary>The group in the workshop: children 0 to 3 are the worker slots.</summary>
        public SceneObject StaffUnit = null!;
    }

    /// <summary>The row's bar in percent, kept under the bare name (the scheme's ending is empty).</summary>
    public int GetLevelBarModel
    {
        get => Row.Keys.Bar(0).GetInt(Store);
        set => Row.Keys.Bar(0).SetInt(Store, value);
    }

    /// <summary>Whether the row named by DependOn has been bought or hired at least once.</summary>
    public bool IsDependOnUnlock => Row.DependOnLevel is { } level && level.GetInt(Store) > 0;

    public string IsPaidStartingPrice
    {
        get => Row.Keys.Paid!.GetString(Store);
        set => Row.Keys.Paid!.SetString(Store, value);
    }

    public string CanFurtherUpgradeModel
    {
        get => Row.Keys.Upgradable!.GetString(Store);
        set => Row.Keys.Upgradable!.SetString(Store, value);
    }

    private protected override ShopRowKeys CurrentKeys => Row.Keys;

    private ModelInfo Row => modelInfo[CurrentIndex];

    private bool IsLocked => !string.IsNullOrEmpty(Row.DependOn) && !IsDependOnUnlock;

    public override void OpenList()
    {
        for (var i = 0; i < ListItem.ChildCount; i++)
        {
            CurrentIndex = i;
            Logo[i].Sprite = Row.Logo;
            textTitle[i].Value = Row.name;
            if (IsLocked)
            {
                // a locked row keeps the count and bar it showed last
                locksButton[i].SetActive(true);
                upButton[i].SetActive(false);
                textSeats[i].Value = Row.WaitsFor;
                continue;
            }

            var hires = GetModelLevelNumber;
            ShowSeats(textSeats[i], Slots - hires);
            locksButton[i].SetActive(false);
            if (hires > Slots - 1)
            {
                upButton[i].SetActive(false);
                MaxButton[i].SetActive(true);
            }
            else
            {
                upButton[i].SetActive(true);
            }

            textLevelNumberModel[i].Format(CultureInfo.InvariantCulture, $"{hires}/ 4");
            LevelBar[i].FillAmount = GetLevelBarModel / 100f;
        }
    }

    public override void SetButtonState()
    {
        var affordable = false;
        for (var i = 0; i < modelInfo.Length; i++)
        {
            CurrentIndex = i;
            if (IsLocked)
            {
                locksButton[i].SetActive(true);
                upButton[i].SetActive(false);
                continue;
            }

            locksButton[i].SetActive(false);
            if (GetModelLevelNumber < Slots)
            {
                upButton[i].SetActive(true);
                var canPay = CanAfford(GetUpPrice());
                SetAffordable(upButton[i], canPay, NormalSprite, DisableSprite);
                affordable |= canPay;
            }
            else
            {
                upButton[i].SetActive(false);
            }

            LevelBar[i].FillAmount = GetLevelBarModel / 100f;
            ShowPrice(textPriceUp[i], GetUpPrice());
        }

        Indicator.Enabled = affordable;
    }

    public override void IndicatorControll()
    {
        for (var i = 0; i < modelInfo.Length; i++)
        {
            CurrentIndex = i;
            if (!IsLocked && GetModelLevelNumber <= Slots - 1 && CanAfford(GetUpPrice()))
            {
                OpenList();
                VibrateForBadge();
                Indicator.Enabled = true;
                return;
            }
        }

        Indicator.Enabled = false;
    }

    /// <summary>Hires the next worker of row <paramref name="index"/> (its hire button).</summary>
    public void BuyUpModel(int index)
    {
        CurrentIndex = index;
        Pay(GetUpPrice());
        Log.Info("ppercentage   = " + GetLevelBarModel.ToString(CultureInfo.InvariantCulture));
        GetLevelBarModel += BarStep;
        Log.Info("percentage   = " + GetLevelBarModel.ToString(CultureInfo.InvariantCulture));

        // the camera shows the new worker when it arrives at the slot
        var hires = GetModelLevelNumber;
        Hub.CamereTargetOnStaff(Row.StaffUnit.GetChild(hires).Transform);
        GetModelLevelNumber = hires + 1;
        SetButtonState();
        Coins.CheckNotificationOnBuy();
        Hub.Vibrate();
        CurrentIndex = index;
        CurrentIndexUpgrade = index;
        SpeedUpWorkshop(0.05f);
    }

    /// <summary>Shows the worker of the last hire again and closes the window state.</summary>
    public void InstantiatenewModel()
    {
        Hub.InvokeResetPopupringNotification();
        CurrentIndex = CurrentIndexUpgrade;
        var hires = GetModelLevelNumber;

        // before any hire there is no worker to show
        var slot = hires > 0 ? Row.StaffUnit.GetChild(hires - 1) : null;
        slot?.SetActive(true);
        Hub.IsPopUpWindowShow = SaveKeys.No;
        if (slot is { ChildCount: > 0 })
        {
            slot.GetChild(0).SetActive(true);
        }

        Hub.audioManager.playSound(Hub.audioManager.Modelsbuysound);
    }

    protected internal override void OnCreate()
    {
        if (!Store.HasKey(SaveKeys.FirstTimeInstall))
        {
            SaveKeys.FirstTimeInstall.SetString(Store, "yes");
        }
    }

    protected internal override void OnStart()
    {
        InitializeVariables();
        IndicatorControll();
    }

    private int GetUpPrice() => modelUpPrices[GetModelLevelNumber];

    private static void ShowSeats(Text text, int empty)
    {
        switch (empty)
        {
            case <= 0:
                text.Value = "Every seat filled";
                break;
            case 1:
                text.Value = "One seat to fill";
                break;
            default:
                text.Format(CultureInfo.InvariantCulture, $"{empty} seats to fill");
                break;
        }
    }

    private void InitializeVariables()
    {
        var n = ListItem.ChildCount;
        Logo = new Image[n];
        textTitle = new Text[n];
        textSeats = new Text[n];
        LevelBar = new Image[n];
        locksButton = new SceneObject[n];
        upButton = new SceneObject[n];
        MaxButton = new SceneObject[n];
        textPriceUp = new Text[n];
        textPriceBuy = new Text[n];
        textLevelNumberModel = new Text[n];
        for (var i = 0; i < n; i++)
        {
            var row = ListItem.GetChild(i);
            Logo[i] = Widget<Image>(row, ShopRow.Logo);
            textTitle[i] = Widget<Text>(row, ShopRow.Title);
            textSeats[i] = Widget<Text>(row, StaffRow.Seats);
            LevelBar[i] = Widget<Image>(row, StaffRow.Bar);
            textLevelNumberModel[i] = Widget<Text>(row, StaffRow.BarText);
            locksButton[i] = Child(row, StaffRow.Lock);
            textPriceBuy[i] = Widget<Text>(row, StaffRow.BuyPrice);
            upButton[i] = Child(row, StaffRow.Hire);
            textPriceUp[i] = Widget<Text>(row, StaffRow.HirePrice);
            MaxButton[i] = Child(row, StaffRow.Full);

            CurrentIndex = i;
            var hires = GetModelLevelNumber;
            for (var slot = 0; slot < Slots; slot++)
            {
                Row.StaffUnit.GetChild(slot).SetActive(slot < hires);
            }
        }
    }
}
