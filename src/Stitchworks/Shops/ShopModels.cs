/*
 * Sells machines and their upgrades, and swaps the workshop model as a machine's level rises.
 * OnCreate collects the row widgets, checks the badge, grants the first and the free machines and
 * shows the models of the owned ones. BuyModel and BuyUpModel save the new state, charge the price
 * and call SetButtonState, which ends in IndicatorControll and, when something can be bought, in a
 * redraw by OpenList. InstantiatenewModel then moves the camera to the model of the remembered
 * row. The refresh loops move the shared CurrentIndex, which decides the machine that Row and the
 * saved properties act on.
 */
using System.Globalization;
using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Shops;

/// <summary>
/// The machine shop: machines bought once, then raised level by level in upgrade steps of a fifth
/// of a bar each; every level has its own model in the workshop and its own logo.
/// </summary>
public sealed class ShopModels : ShopPanel
{
    /// <summary>
    /// Five steps of 20 fill a bar. It also divides the bar into a column of modelUpPrices, so a
    /// change here must go together with the table's columns.
    /// </summary>
    private const int BarStep = 20;
    /// <summary>
    /// The number of rows in modelUpPrices, and the highest level InstantiatenewModel lets through.
    /// </summary>
    private const int TopLevelRow = 10;

    public SceneObject listItem = null!;
    public SceneObject windowCongratulation = null!;
    public Image logoCogratulationModel = null!;
    public Image[] logo = [];
    public Text[] textTitle = [];
    public Text[] textDiscription = [];
    public Image[] LevelBar = [];
    public SceneObject[] locksButton = [];
    public SceneObject[] upButton = [];
    public SceneObject[] buyButton = [];
    public SceneObject[] MaxButton = [];
    public Text[] textPriceUp = [];
    public Text[] textPriceBuy = [];
    public Text[] textLevelNumberModel = [];
    public SceneObject? panelBandGroup;
    public Image IndicatorBandGroup = null!;
    public Sprite NormalSprite = null!;
    public Sprite buyNormalSprite = null!;
    public Sprite DisableSprite = null!;
    /// <summary>
    /// Holds the row last bought or upgraded, because refreshes move CurrentIndex before
    /// InstantiatenewModel uses it.
    /// </summary>
    public int CurrentIndextemp;
    /// <summary>
    /// Must match the children of listItem in number and order, as the loops count one and index
    /// the other. Entry 0 is the machine OnCreate gives to the player.
    /// </summary>
    public ModelInfo[] modelInfo = [];

    // indexed by [machine level - 1, bar / 20]; the level-6 row is kept as the workshop has it
    public int[,] modelUpPrices =
    {
        { 400, 1300, 2300, 3700, 4500, 4500 },
        { 5900, 9200, 13200, 20500, 32200, 32200 },
        { 40000, 54000, 64000, 86000, 93000, 93000 },
        { 110000, 122000, 134000, 142000, 155000, 155000 },
        { 190000, 220000, 220000, 255000, 300000, 300000 },
        { 40000, 450000, 500000, 56000, 6300000, 800000 },
        { 900000, 1000000, 1100000, 1250000, 1300000, 1400000 },
        { 1900000, 2200000, 2200000, 2350000, 2400000, 2500000 },
        { 2600000, 2700000, 3000000, 3250000, 4500000, 5000000 },
        { 2600000, 2700000, 3000000, 3250000, 4500000, 5000000 },
    };

    /// <summary>One machine of the catalogue.</summary>
    public sealed class ModelInfo
    {
        /// <summary>The row's saved keys, named once from the content.</summary>
        public ShopRowKeys Keys = null!;

        /// <summary>One logo per level: entry k for level k + 1.</summary>
        public Sprite[] Logo = [];
        public string name = "";
        public string discription = "";

        /// <summary>One workshop model per level: entry k for level k + 1; its length is the top level.</summary>
        public SceneObject[] model3DBand = [];
        /// <summary>
        /// The model now standing for this machine. Hand3dModels sets it for owned machines at the
        /// start, and InstantiatenewModel hands it over as the one to replace.
        /// </summary>
        public Transform? model3DPosition;
        public SceneObject? currentModel3DBand;
        /// <summary>
        /// At 0 the machine is not for sale, and Hand3dModels grants it at the start.
        /// </summary>
        public int StartingPrice;
        /// <summary>
        /// 0 means OpenList draws no lock. With 5 it draws the row locked up to CurrentLevel 3,
        /// since CurrentLevel + 1 is what it compares.
        /// </summary>
        public int IsLockAtLevelNumber;
    }

    /// <summary>The bar of the current level in percent, kept under the name and the level.</summary>
    public int GetLevelBarModel
    {
        // The key depends on both CurrentIndex and the saved level, so raising the level makes
        // this property read another bar.
        get => Row.Keys.Bar(GetModelLevelNumber).GetInt(Store);
        set => Row.Keys.Bar(GetModelLevelNumber).SetInt(Store, value);
    }

    /// <summary>"No" once the machine has reached its top level.</summary>
    public string CanFurtherUpgradeModel
    {
        // The key may be null by its type, so the content must supply one for each machine row.
        get => Row.Keys.Upgradable!.GetString(Store);
        set => Row.Keys.Upgradable!.SetString(Store, value);
    }

    private protected override ShopRowKeys CurrentKeys => Row.Keys;

    private ModelInfo Row => modelInfo[CurrentIndex];

    /// <summary>
    /// Price 0 is excluded so that a free machine is never offered, even before it is marked as
    /// bought.
    /// </summary>
    private bool IsBuyable => Row.StartingPrice != 0 && IsModelBuyed == SaveKeys.No;

    public override void OpenList()
    {
        var currentLevel = Hub.CurrentLevel;
        for (var i = 0; i < listItem.ChildCount; i++)
        {
            CurrentIndex = i;
            var row = Row;
            var level = GetModelLevelNumber;
            // Chosen by level: level 3 shows entry 2, and level 0, a machine not yet bought, shows
            // entry 0.
            logo[i].Sprite = row.Logo[LogoIndex(level, row)];
            textTitle[i].Value = row.name;
            ShowPrice(textPriceBuy[i], row.StartingPrice);
            // Set to null once a branch has written the text itself, so that the assignment at the
            // end of the loop does not overwrite it.
            string? description = row.discription;

            locksButton[i].SetActive(false);
            buyButton[i].SetActive(false);
            upButton[i].SetActive(false);
            var barGroup = LevelBarGroup(i);
            if (IsLockedFor(row.IsLockAtLevelNumber, currentLevel))
            {
                // shown locked even when owned
                locksButton[i].SetActive(true);
                barGroup.SetActive(false);
                description = null;
                textDiscription[i].Format(CultureInfo.InvariantCulture, $"Unlock At Level Number {row.IsLockAtLevelNumber}");
            }
            else if (IsBuyable)
            {
                buyButton[i].SetActive(true);
                barGroup.SetActive(false);
            }
            else
            {
                locksButton[i].SetActive(false);
                buyButton[i].SetActive(false);
                // With five models, level 4 still shows the upgrade button and the bar, while
                // level 5 hides both and shows MaxButton.
                var upgradable = level < row.model3DBand.Length;
                upButton[i].SetActive(upgradable);
                barGroup.SetActive(upgradable);
                if (!upgradable)
                {
                    MaxButton[i].SetActive(true);
                    description = "Upgraded! ";
                }

                textLevelNumberModel[i].Format(CultureInfo.InvariantCulture, $"Lvl: {level}");
                // The saved bar is in percent and the fill runs from 0 to 1: a bar of 60 fills
                // 0.6.
                LevelBar[i].FillAmount = GetLevelBarModel / 100f;
            }

            if (description is not null)
            {
                textDiscription[i].Value = description;
            }
        }
    }

    /// <summary>
    /// Weighs each row against the balance: a machine for sale by its starting price, another by
    /// its next upgrade step. It also writes the upgrade price, which OpenList leaves alone.
    /// </summary>
    public override void SetButtonState()
    {
        var currentLevel = Hub.CurrentLevel;
        for (var i = 0; i < modelInfo.Length; i++)
        {
            CurrentIndex = i;
            var row = Row;
            // Rows without a lock number are passed over, so OpenList decides whether their lock
            // and buy button are visible.
            if (row.IsLockAtLevelNumber != 0 && currentLevel >= row.IsLockAtLevelNumber)
            {
                locksButton[i].SetActive(false);
                if (IsBuyable)
                {
                    buyButton[i].SetActive(true);
                }
            }

            if (IsBuyable)
            {
                SetAffordable(buyButton[i], CanAfford(row.StartingPrice), buyNormalSprite, DisableSprite);
            }
            else
            {
                var upgradable = GetModelLevelNumber < row.model3DBand.Length;
                upButton[i].SetActive(upgradable);
                LevelBarGroup(i).SetActive(upgradable);
                SetAffordable(upButton[i], CanAfford(GetUpPrice()), NormalSprite, DisableSprite);
            }

            LevelBar[i].FillAmount = GetLevelBarModel / 100f;
            // Also runs for machines not yet bought; their level 0 is raised to the first price
            // row by GetUpPrice.
            ShowPrice(textPriceUp[i], GetUpPrice());
            ShowPrice(textPriceBuy[i], row.StartingPrice);
        }

        // Comes last and may redraw the whole list, so CurrentIndex is not the caller's row
        // afterwards.
        IndicatorControll();
    }

    /// <summary>
    /// Stops at the first row that qualifies, after one redraw and one vibration. Prices are
    /// weighed before the other conditions, so each row it reaches takes part in the balance range
    /// kept for FollowBalance.
    /// </summary>
    public override void IndicatorControll()
    {
        for (var i = 0; i < modelInfo.Length; i++)
        {
            CurrentIndex = i;
            var row = Row;
            bool qualifies;
            if (IsModelBuyed == SaveKeys.No && CanFurtherUpgradeModel == SaveKeys.Yes)
            {
                // a machine that is not owned counts only once a lock number has been reached
                qualifies = CanAfford(row.StartingPrice) && row.IsLockAtLevelNumber != 0 && Hub.CurrentLevel >= row.IsLockAtLevelNumber;
            }
            else
            {
                // A machine at its top level has "No" saved here, so it cannot light the badge
                // however many coins there are.
                qualifies = CanAfford(GetUpPrice()) && CanFurtherUpgradeModel == SaveKeys.Yes;
            }

            if (qualifies)
            {
                OpenList();
                VibrateForBadge();
                IndicatorBandGroup.Enabled = true;
                return;
            }
        }

        IndicatorBandGroup.Enabled = false;
    }

    /// <summary>Buys the machine of row <paramref name="index"/> at its starting price (its buy button).</summary>
    public void BuyModel(int index)
    {
        CurrentIndex = index;
        CurrentIndextemp = index;
        buyButton[index].SetActive(false);
        upButton[index].SetActive(true);
        // Ownership and level are saved before SetButtonState, which reads them to replace the buy
        // button with the upgrade button and its price.
        IsModelBuyed = SaveKeys.Yes;
        GetModelLevelNumber = 1;
        Tweens.Restart("shop_down");
        windowCongratulation.SetActive(true);
        // A new machine starts at level 1, whose logo is entry 0. Row is still the bought machine
        // here, because the refresh has not yet moved the cursor.
        logoCogratulationModel.Sprite = Row.Logo[0];
        // Does not test the balance itself; the buy button takes taps only while SetAffordable has
        // found the price covered.
        Pay(Row.StartingPrice);
        SetButtonState();
        Coins.CheckNotificationOnBuy();
        SpeedUpWorkshop(0.1f);
        Hub.Vibrate();
        // Undoes the cursor moves of SetButtonState, so that CurrentIndex names the bought machine
        // when the method returns.
        CurrentIndex = index;
    }

    /// <summary>One upgrade step of the machine of row <paramref name="index"/> (its upgrade button).</summary>
    public void BuyUpModel(int index)
    {
        CurrentIndex = index;
        CurrentIndextemp = index;
        // Charged before the bar moves, since the bar selects the price. At level 1 with bar 20
        // the step costs 1300; after the change the same call would give 2300.
        Pay(GetUpPrice());
        GetLevelBarModel += BarStep;
        // Level 1 takes five steps: 400, 1300, 2300, 3700 and 4500, together 12200. The fifth
        // brings the bar to 100 and the machine to level 2.
        if (GetLevelBarModel >= 100)
        {
            // the new level's bar has its own key, so it starts at 0
            GetModelLevelNumber++;
            var level = GetModelLevelNumber;
            // The number of models sets the top level. Saving "No" here is what keeps
            // IndicatorControll from counting further upgrades of this machine.
            if (level == Row.model3DBand.Length)
            {
                CanFurtherUpgradeModel = SaveKeys.No;
            }

            windowCongratulation.SetActive(true);
            Tweens.Restart("shop_down");
            logoCogratulationModel.Sprite = Row.Logo[LogoIndex(level, Row)];
        }

        // Must follow the level change, so that the buttons and the next price come from the new
        // level and its own bar.
        SetButtonState();
        Coins.CheckNotificationOnBuy();
        Hub.Vibrate();
        CurrentIndex = index;
    }

    /// <summary>Flies the camera to the model of the level last bought or reached, which replaces the one before.</summary>
    public void InstantiatenewModel()
    {
        Hub.InvokeResetPopupringNotification();
        CurrentIndex = CurrentIndextemp;
        // Writes the level back within 1 to 10 before it is used as an index; the machine must
        // also have a model for that level.
        GetModelLevelNumber = Math.Clamp(GetModelLevelNumber, 1, TopLevelRow);
        var row = Row;
        // Read before currentModel3DBand is overwritten, or the camera call would get the new
        // model as the old one. It is null when no model has been recorded yet.
        var oldItem = row.currentModel3DBand?.Transform;
        row.currentModel3DBand = row.model3DBand[GetModelLevelNumber - 1];
        Hub.CamereTargetOn(row.currentModel3DBand.Transform, oldItem);
    }

    protected internal override void OnCreate()
    {
        // Fills the widget arrays first, because IndicatorControll may redraw the list straight
        // away.
        InitializeVariables();
        IndicatorControll();

        // the first machine is owned from the first start, whatever its price
        if (modelInfo.Length > 0)
        {
            CurrentIndex = 0;
            if (IsModelBuyed == SaveKeys.No)
            {
                IsModelBuyed = SaveKeys.Yes;
                GetModelLevelNumber = 1;
            }
        }

        // Runs after the first machine is marked as owned, or that machine's model would not be
        // shown on the first start.
        Hand3dModels();
    }

    // a level outside the logos (only from a broken save) shows the nearest logo
    private static int LogoIndex(int level, ModelInfo row) => Math.Max(0, Math.Min(level - 1, row.Logo.Length - 1));

    /// <summary>
    /// The bar image sits inside a group object, and switching the group hides the bar together
    /// with whatever else the group holds.
    /// </summary>
    private SceneObject LevelBarGroup(int i) => LevelBar[i].Owner.Parent!;

    /// <summary>
    /// Finds the price of the next step from level and bar: level 2 with bar 40 reads row 1, column
    /// 2, which is 13200.
    /// </summary>
    private int GetUpPrice()
    {
        // Kept within both the logos and the ten table rows: level 0 uses row 0, and level 5 with
        // only four logos uses row 3.
        var row = Math.Max(0, Math.Min(GetModelLevelNumber - 1, Math.Min(Row.Logo.Length, TopLevelRow) - 1));
        // The column has no clamp: bars 0, 20, 40, 60 and 80 read columns 0 to 4, and a bar of 120
        // or more would run past the table.
        return modelUpPrices[row, GetLevelBarModel / BarStep];
    }

    /// <summary>
    /// Sizes each array by the children of listItem, so one index serves all of them. A row that
    /// lacks an expected object or component stops the setup with an exception.
    /// </summary>
    private void InitializeVariables()
    {
        var n = listItem.ChildCount;
        logo = new Image[n];
        textTitle = new Text[n];
        textDiscription = new Text[n];
        LevelBar = new Image[n];
        locksButton = new SceneObject[n];
        upButton = new SceneObject[n];
        buyButton = new SceneObject[n];
        MaxButton = new SceneObject[n];
        textPriceUp = new Text[n];
        textPriceBuy = new Text[n];
        textLevelNumberModel = new Text[n];
        for (var i = 0; i < n; i++)
        {
            var row = listItem.GetChild(i);
            logo[i] = Widget<Image>(row, ShopRow.Logo);
            textTitle[i] = Widget<Text>(row, ShopRow.Title);
            textDiscription[i] = Widget<Text>(row, MachineRow.Description);
            LevelBar[i] = Widget<Image>(row, MachineRow.Bar);
            textLevelNumberModel[i] = Widget<Text>(row, MachineRow.BarText);
            locksButton[i] = Child(row, MachineRow.Lock);
            buyButton[i] = Child(row, MachineRow.Buy);
            textPriceBuy[i] = Widget<Text>(row, MachineRow.BuyPrice);
            upButton[i] = Child(row, MachineRow.Upgrade);
            textPriceUp[i] = Widget<Text>(row, MachineRow.UpgradePrice);
            MaxButton[i] = Child(row, MachineRow.Max);
        }
    }

    private void Hand3dModels()
    {
        for (var i = 0; i < listItem.ChildCount; i++)
        {
            CurrentIndex = i;
            // Gives free machines level 1 together with ownership, since the model lookup below
            // subtracts 1 from the level.
            if (Row.StartingPrice == 0 && IsModelBuyed == SaveKeys.No)
            {
                IsModelBuyed = SaveKeys.Yes;
                GetModelLevelNumber = 1;
            }

            if (IsModelBuyed == SaveKeys.Yes)
            {
                // Needs a saved level from 1 to the number of models; level 3 shows entry 2.
                // Recording the model lets a later upgrade pass it on as the one to replace.
                Row.currentModel3DBand = Row.model3DBand[GetModelLevelNumber - 1];
                Row.currentModel3DBand.SetActive(true);
            }
        }
    }
}
