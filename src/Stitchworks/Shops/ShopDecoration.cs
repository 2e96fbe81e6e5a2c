using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Shops;

/// <summary>
/// The decoration panels of the workshop locations: one design, each bought once, raising the
/// income per tick and the welcome-back base. Each location keeps its rows under its own keys.
/// </summary>
public abstract class ShopDecoration : ShopPanel
{
    private const int AfkIncomeStep = 100;

    private readonly RowLevelKey _barKey = new();

    // the first location's way: the camera shows the purchase, the row keeps its own description
    // and buy button, a log line is written and the workshop speeds up
    private readonly bool _shownByCamera;

    public SceneObject ListItem = null!;
    public SceneObject? windowCongratulation;
    public Image[] Logo = [];
    public Text[] textTitle = [];
    public Text[] textDiscription = [];
    public SceneObject[] buyButton = [];
    public SceneObject[] DoneButton = [];
    public Text[] textPriceBuy = [];
    public Image indicatorDecoration = null!;
    public Sprite NormalSprite = null!;
    public Sprite DisableSprite = null!;
    public ModelInfo[] modelInfo = [];

    /// <param name="location">The location of the shop, whose number ends its rows' keys ("ShopDecorationScene1").</param>
    /// <param name="shownByCamera">Whether purchases are shown by a camera flight, as in the first location.</param>
    private protected ShopDecoration(int location, bool shownByCamera)
        : base(SaveKeys.DecorationBought(location), SaveKeys.DecorationLevel(location))
    {
        _shownByCamera = shownByCamera;
    }

    /// <summary>One decoration of the catalogue.</summary>
    public sealed class ModelInfo
    {
        public Sprite Logo = null!;
        public string name = "";

        /// <summary>The row's description; the first location keeps the text authored in the row instead.</summary>
        public string discription = "";

        /// <summary>The decoration in the workshop, hidden until bought; its first child appears with it.</summary>
        public SceneObject DecorationProb = null!;
        public int PriceModels;
    }

    public int GetLevelBarModel
    {
        get => Store.GetInt(_barKey.For(CurrentIndex, Row.name, GetModelLevelNumber));
        set => Store.SetInt(_barKey.For(CurrentIndex, Row.name, GetModelLevelNumber), value);
    }

    private protected override string RowName => Row.name;

    private ModelInfo Row => modelInfo[CurrentIndex];

    public override void OpenList()
    {
        for (var i = 0; i < ListItem.ChildCount; i++)
        {
            CurrentIndex = i;
            var row = Row;
            Logo[i].Sprite = row.Logo;
            textTitle[i].Value = row.name;
            if (!_shownByCamera)
            {
                textDiscription[i].Value = row.discription;
            }

            ShowPrice(textPriceBuy[i], row.PriceModels);
            if (row.PriceModels != 0 && IsModelBuyed == SaveKeys.No)
            {
                buyButton[i].SetActive(true);
            }
            else
            {
                buyButton[i].SetActive(false);
                DoneButton[i].SetActive(true);
            }
        }
    }

    public override void SetButtonState()
    {
        for (var i = 0; i < modelInfo.Length; i++)
        {
            CurrentIndex = i;
            if (IsModelBuyed != SaveKeys.No)
            {
                continue;
            }

            buyButton[i].SetActive(true);
            SetAffordable(buyButton[i], CanAfford(Row.PriceModels), NormalSprite, DisableSprite);
        }
    }

    public override void IndicatorControll()
    {
        for (var i = 0; i < modelInfo.Length; i++)
        {
            CurrentIndex = i;
            if (IsModelBuyed == SaveKeys.No && CanAfford(Row.PriceModels))
            {
                OpenList();
                VibrateForBadge();
                indicatorDecoration.Enabled = true;
                return;
            }
        }

        indicatorDecoration.Enabled = false;
    }

    /// <summary>Buys the decoration of row <paramref name="index"/> (its buy button).</summary>
    public void BuyModel(int index)
    {
        CurrentIndex = index;
        IsModelBuyed = SaveKeys.Yes;
        var row = Row;
        if (_shownByCamera)
        {
            // the camera shows the decoration and its first child when it arrives
            Hub.CamereTargetOn(row.DecorationProb.Transform, null);
        }
        else
        {
            row.DecorationProb.SetActive(true);
            if (row.DecorationProb.ChildCount > 0)
            {
                row.DecorationProb.GetChild(0).SetActive(true);
            }
        }

        Hub.audioManager.playSound(Hub.audioManager.Modelsbuysound);
        if (!_shownByCamera)
        {
            buyButton[index].SetActive(false);
        }

        Pay(row.PriceModels);
        SetButtonState();
        IndicatorControll();
        if (_shownByCamera)
        {
            Log.Info("Decoration_Shop  " + row.name);
        }

        Hub.InvokeResetPopupringNotification();
        Coins.CheckNotificationOnBuy();
        Coins.AFKincome += AfkIncomeStep;
        Hub.Vibrate();
        if (_shownByCamera)
        {
            SpeedUpWorkshop(0.05f);
        }
    }

    public override IReadOnlyList<string> RowKeys(int index)
    {
        var name = modelInfo[index].name;
        return [name + BoughtEnding, name + LevelEnding, ShopKeys.Level(name, 0)];
    }

    protected internal override void OnStart()
    {
        InitializeVariables();
        IndicatorControll();
    }

    private void InitializeVariables()
    {
        var n = ListItem.ChildCount;
        Logo = new Image[n];
        textTitle = new Text[n];
        textDiscription = new Text[n];
        buyButton = new SceneObject[n];
        DoneButton = new SceneObject[n];
        textPriceBuy = new Text[n];
        for (var i = 0; i < n; i++)
        {
            CurrentIndex = i;
            var row = ListItem.GetChild(i);
            Logo[i] = Widget<Image>(row, ShopRow.Logo);
            textTitle[i] = Widget<Text>(row, ShopRow.Title);
            textDiscription[i] = Widget<Text>(row, DecorationRow.Description);
            buyButton[i] = Child(row, DecorationRow.Buy);
            textPriceBuy[i] = Widget<Text>(row, DecorationRow.BuyPrice);
            DoneButton[i] = Child(row, DecorationRow.Done);

            // the first child keeps its scene state after a restart
            if (IsModelBuyed == SaveKeys.Yes)
            {
                Row.DecorationProb.SetActive(true);
            }
        }
    }
}
