/*
 * Sells departments, each opened by a single payment and held back until a player level. OnStart
 * collects the row widgets, checks the badge and grants the free departments. After that BuyModel
 * records and charges a purchase, and SetButtonState updates the buttons and then calls
 * IndicatorControll, which redraws the list through OpenList when it finds a row to buy. The
 * refresh loops move the shared CurrentIndex, by which Row, IsBuyable and the saved properties
 * pick their department, so a caller must set it again after a refresh.
 */
using System.Globalization;
using Stitchworks.Game;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Shops;

/// <summary>
/// The department panel: departments open at a player level and are bought once; a locked row
/// shows how far the player has come towards its level.
/// </summary>
public sealed class ShopDepartmentScene1 : ShopPanel
{
    public SceneObject listItem = null!;
    public Image[] logo = [];
    public Text[] textTitle = [];
    public SceneObject[] locksButton = [];
    public Text[] textLockLevel = [];
    public SceneObject[] buyButton = [];
    public SceneObject[] MaxButton = [];
    public Text[] textPriceBuy = [];
    public Text[] textPercentage = [];
    public Image[] LevelBar = [];
    public Image Indicator = null!;
    public Sprite NormalSprite = null!;
    public Sprite DisableSprite = null!;
    /// <summary>
    /// Holds the row last bought for InstantiatenewModel, because refreshes in between move
    /// CurrentIndex.
    /// </summary>
    public int CurrentIndextemp;
    /// <summary>
    /// Must match the children of listItem in number and order: OpenList counts the children and
    /// indexes this array, while SetButtonState counts this array and indexes the widget arrays.
    /// </summary>
    public ModelInfo[] modelInfo = [];

    /// <summary>One department of the catalogue.</summary>
    public sealed class ModelInfo
    {
        /// <summary>The row's saved keys, named once from the content.</summary>
        public ShopRowKeys Keys = null!;

        public Sprite Logo = null!;
        public string name = "";

        /// <summary>The department's lock area in the workshop, with the animation it plays when bought.</summary>
        public LegacyAnimation LockArea = null!;
        /// <summary>
        /// At 0 the department is not for sale: IsBuyable rejects it and Hand3dModels grants it at
        /// the start.
        /// </summary>
        public int priceDepartment;
        /// <summary>
        /// 0 means no lock. With 5, OpenList draws the row locked up to CurrentLevel 3, since it
        /// compares CurrentLevel + 1 with this number.
        /// </summary>
        public int IsLockAtLevelNumber;
    }

    public int GetLevelBarModel
    {
        get => Row.Keys.Bar(GetModelLevelNumber).GetInt(Store);
        set => Row.Keys.Bar(GetModelLevelNumber).SetInt(Store, value);
    }

    private protected override ShopRowKeys CurrentKeys => Row.Keys;

    private ModelInfo Row => modelInfo[CurrentIndex];

    private bool IsBuyable => Row.priceDepartment != 0 && IsModelBuyed == SaveKeys.No;

    public override void OpenList()
    {
        // CurrentLevel counts from 0; the progress towards a lock number needs the level counted
        // from 1.
        var shownLevel = Hub.CurrentLevel + 1;
        for (var i = 0; i < listItem.ChildCount; i++)
        {
            CurrentIndex = i;
            var row = Row;
            logo[i].Sprite = row.Logo;
            textTitle[i].Value = row.name;
            ShowPrice(textPriceBuy[i], row.priceDepartment);
            locksButton[i].SetActive(false);
            buyButton[i].SetActive(false);
            var barGroup = LevelBar[i].Owner.Parent!;
            // Tested before ownership, so a row below its level is drawn locked whatever its saved
            // state says.
            if (IsLockedFor(row.IsLockAtLevelNumber, shownLevel - 1))
            {
                locksButton[i].SetActive(true);
                textLockLevel[i].Format(CultureInfo.InvariantCulture, $"LVL{row.IsLockAtLevelNumber}");
                buyButton[i].SetActive(false);

                // worked in single precision, as the bar shows it
                var progress = (float)shownLevel / row.IsLockAtLevelNumber;
                // The cast drops the fraction: at CurrentLevel 2 with lock number 8, 3 / 8 is
                // 0.375, so the text reads 37 % while the bar fills to 0.375.
                textPercentage[i].Format(CultureInfo.InvariantCulture, $"{(int)(progress * 100f)} %");
                LevelBar[i].FillAmount = progress;
                barGroup.SetActive(true);
            }
            else if (IsBuyable)
            {
                textPercentage[i].Owner.SetActive(false);
                barGroup.SetActive(false);
                locksButton[i].SetActive(false);
                buyButton[i].SetActive(true);
            }
            else
            {
                // Reached by owned rows and by rows with price 0, which IsBuyable turns down even
                // before they are marked as bought.
                textPercentage[i].Owner.SetActive(false);
                barGroup.SetActive(false);
                locksButton[i].SetActive(false);
                buyButton[i].SetActive(false);
                MaxButton[i].SetActive(true);
            }
        }
    }

    public override void SetButtonState()
    {
        var currentLevel = Hub.CurrentLevel;
        for (var i = 0; i < modelInfo.Length; i++)
        {
            CurrentIndex = i;
            var row = Row;
            // Rows without a lock number are passed over; whether their buy button is visible is
            // left to OpenList.
            if (row.IsLockAtLevelNumber != 0 && currentLevel >= row.IsLockAtLevelNumber)
            {
                locksButton[i].SetActive(false);
                buyButton[i].SetActive(IsBuyable);
            }

            // Skipping owned rows also keeps their prices out of CanAfford, so they do not narrow
            // the balance range in which FollowBalance can leave the rows alone.
            if (IsBuyable)
            {
                SetAffordable(buyButton[i], CanAfford(row.priceDepartment), NormalSprite, DisableSprite);
            }

            ShowPrice(textPriceBuy[i], row.priceDepartment);
        }

        IndicatorControll();
    }

    /// <summary>
    /// One row that qualifies is enough: the scan redraws the list, vibrates once and stops. When
    /// none qualifies, only the badge changes and the list is not redrawn.
    /// </summary>
    public override void IndicatorControll()
    {
        for (var i = 0; i < modelInfo.Length; i++)
        {
            CurrentIndex = i;
            var row = Row;
            if (IsBuyable && CanAfford(row.priceDepartment) && row.IsLockAtLevelNumber < Hub.CurrentLevel + 1)
            {
                OpenList();
                VibrateForBadge();
                Indicator.Enabled = true;
                return;
            }
        }

        Indicator.Enabled = false;
    }

    /// <summary>Buys the department of row <paramref name="index"/> (its buy button).</summary>
    public void BuyModel(int index)
    {
        CurrentIndex = index;
        CurrentIndextemp = index;
        buyButton[index].SetActive(false);
        // Saved before SetButtonState runs; otherwise IsBuyable would still hold and the refresh
        // could offer the same department again.
        IsModelBuyed = SaveKeys.Yes;
        GetModelLevelNumber = 1;
        Tweens.Restart("shop_down");
        // Does not test the balance itself; SetAffordable lets the buy button take taps only while
        // the price is covered. It comes before the refresh so that the buttons are judged by the
        // reduced balance.
        Pay(Row.priceDepartment);
        SetButtonState();
        Coins.CheckNotificationOnBuy();
        Hub.Vibrate();
        // SetButtonState has left the cursor on another row, and Row.LockArea below must be that
        // of the department just bought.
        CurrentIndex = index;

        // the camera opens the department visibly when it arrives at the lock area
        Hub.CamereTargetOnDepartment(Row.LockArea.Transform);
        SpeedUpWorkshop(0.1f);
    }

    /// <summary>
    /// Works on the row remembered by BuyModel and writes its level back within 1 to 10, so a saved
    /// 0 becomes 1.
    /// </summary>
    public void InstantiatenewModel()
    {
        Hub.InvokeResetPopupringNotification();
        CurrentIndex = CurrentIndextemp;
        GetModelLevelNumber = Math.Clamp(GetModelLevelNumber, 1, 10);
    }

    /// <summary>
    /// The widget arrays must be filled first, because IndicatorControll may redraw the list at
    /// once.
    /// </summary>
    protected internal override void OnStart()
    {
        InitializeVariables();
        IndicatorControll();
        Hand3dModels();
    }

    /// <summary>
    /// Sizes each array by the children of listItem, so index i means the same row in all of them.
    /// Child and Widget throw when a row lacks the expected object or component.
    /// </summary>
    private void InitializeVariables()
    {
        var n = listItem.ChildCount;
        logo = new Image[n];
        textTitle = new Text[n];
        locksButton = new SceneObject[n];
        textLockLevel = new Text[n];
        buyButton = new SceneObject[n];
        MaxButton = new SceneObject[n];
        textPriceBuy = new Text[n];
        textPercentage = new Text[n];
        LevelBar = new Image[n];
        for (var i = 0; i < n; i++)
        {
            var row = listItem.GetChild(i);
            logo[i] = Widget<Image>(row, ShopRow.Logo);
            textTitle[i] = Widget<Text>(row, ShopRow.Title);
            LevelBar[i] = Widget<Image>(row, DepartmentRow.Bar);
            textPercentage[i] = Widget<Text>(row, DepartmentRow.BarText);
            locksButton[i] = Child(row, DepartmentRow.Lock);
            textLockLevel[i] = Widget<Text>(row, DepartmentRow.LockLevel);
            buyButton[i] = Child(row, DepartmentRow.Buy);
            textPriceBuy[i] = Widget<Text>(row, DepartmentRow.BuyPrice);
            MaxButton[i] = Child(row, DepartmentRow.Open);
        }
    }

    private void Hand3dModels()
    {
        for (var i = 0; i < listItem.ChildCount; i++)
        {
            CurrentIndex = i;
            if (Row.priceDepartment == 0 && IsModelBuyed == SaveKeys.No)
            {
                IsModelBuyed = SaveKeys.Yes;
                GetModelLevelNumber = 1;
            }

            // Repeats the visible effect of earlier purchases at each start, as only the saved
            // keys outlast a session.
            if (IsModelBuyed == SaveKeys.Yes)
            {
                Row.LockArea.Owner.SetActive(false);
            }
        }
    }
}
