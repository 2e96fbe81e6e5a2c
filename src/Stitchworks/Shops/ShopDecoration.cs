using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Shops;

/// <summary>
/// The decoration panels of the workshop locations: one design, each bought once, raising the
/// income per tick and the welcome-back base. Each location keeps its rows under its own keys
/// (<see cref="ShopRowKeys.Decoration"/>).
/// </summary>
public abstract class ShopDecoration : ShopPanel
{
    private const int AfkIncomeStep = 100;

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

    private protected ShopDecoration()
    {
    }

    /// <summary>Whether the shop window gets out of the way after a purchase, so the purchase can be shown.</summary>
    public virtual bool ClosesOnPurchase => false;

    /// <summary>Whether a row shows its catalogue description, rather than the text its row was built with.</summary>
    private protected virtual bool ShowsDescription => true;

    /// <summary>One decoration of the catalogue.</summary>
    public sealed class ModelInfo
    {
        /// <summary>The row's saved keys, named once from the content.</summary>
        public ShopRowKeys Keys = null!;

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
        get => Row.Keys.Bar(GetModelLevelNumber).GetInt(Store);
        set => Row.Keys.Bar(GetModelLevelNumber).SetInt(Store, value);
    }

    private protected override ShopRowKeys CurrentKeys => Row.Keys;

    private ModelInfo Row => modelInfo[CurrentIndex];

    public override void OpenList()
    {
        for (var i = 0; i < ListItem.ChildCount; i++)
        {
            CurrentIndex = i;
            var row = Row;
            Logo[i].Sprite = row.Logo;
            textTitle[i].Value = row.name;
            if (ShowsDescription)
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
        Place(index, row);
        Hub.audioManager.playSound(Hub.audioManager.Modelsbuysound);
        Pay(row.PriceModels);
        SetButtonState();
        IndicatorControll();
        Hub.InvokeResetPopupringNotification();
        Coins.CheckNotificationOnBuy();
        Coins.AFKincome += AfkIncomeStep;
        Hub.Vibrate();
        Bought(row);
    }

    /// <summary>How a bought decoration appears: at once with its first child, and its row's buy button goes.</summary>
    private protected virtual void Place(int index, ModelInfo row)
    {
        row.DecorationProb.SetActive(true);
        if (row.DecorationProb.ChildCount > 0)
        {
            row.DecorationProb.GetChild(0).SetActive(true);
        }

        buyButton[index].SetActive(false);
    }

    /// <summary>What a purchase adds once it is paid for.</summary>
    private protected virtual void Bought(ModelInfo row)
    {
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
