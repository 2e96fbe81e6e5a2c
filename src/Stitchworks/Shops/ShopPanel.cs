using System.Globalization;
using Stitchworks.Economy;
using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Shops;

/// <summary>
/// What the four shop panels share: rows found at fixed child positions of a container, a row
/// cursor on which the saved properties act, the list redraw, the button refresh and the badge.
/// </summary>
public abstract class ShopPanel : Behaviour
{
    // the balances between which every price the last tick's refresh compared came out the same
    // way, with what else the rows depend on then; a refresh from anywhere else forgets it
    private bool _following;
    private bool _bandKnown;
    private int _bandLow;
    private long _bandHigh;
    private (int Level, int RowChanges, string Location) _bandState;
    private int _bandVibrations;

    /// <summary>The catalogue row the saved properties act on.</summary>
    public int CurrentIndex;

    private protected ShopPanel()
    {
    }

    /// <summary>"Yes" once the row at <see cref="CurrentIndex"/> is bought (hired at least once, for staff).</summary>
    public string IsModelBuyed
    {
        get => CurrentKeys.Bought.GetString(Store);
        set => CurrentKeys.Bought.SetString(Store, value);
    }

    /// <summary>The row's level: 0 while not bought; a machine's level, a staff group's hire count, 1 for a department or decoration.</summary>
    public int GetModelLevelNumber
    {
        get => CurrentKeys.Level.GetInt(Store);
        set => CurrentKeys.Level.SetInt(Store, value);
    }

    /// <summary>Redraws every row of the list.</summary>
    public abstract void OpenList();

    /// <summary>Makes the buttons follow the balance.</summary>
    public abstract void SetButtonState();

    /// <summary>Switches the panel's badge on when something can be bought with the coins at hand.</summary>
    public abstract void IndicatorControll();

    /// <summary>
    /// The income tick's refresh: the badge, then the buttons, as <see cref="IndicatorControll"/> and
    /// <see cref="SetButtonState"/> do. While the balance stays between the prices the last one
    /// compared, and no purchase, journey or level-up came between, the rows would come out as
    /// they are: only its vibrations are repeated.
    /// </summary>
    internal void FollowBalance()
    {
        var balance = Coins.TotalCoins;
        var state = (Hub.CurrentLevel, Coins.RowChanges, Hub.CurrentScene);
        if (_bandKnown && balance >= _bandLow && balance < _bandHigh && _bandState == state)
        {
            for (var i = 0; i < _bandVibrations; i++)
            {
                Hub.Vibrate();
            }

            return;
        }

        (_following, _bandKnown, _bandLow, _bandHigh, _bandVibrations) = (true, true, int.MinValue, long.MaxValue, 0);
        try
        {
            IndicatorControll();
            SetButtonState();
        }
        finally
        {
            _following = false;
        }

        _bandState = state;
    }

    /// <summary>The saved keys of the catalogue row at <see cref="CurrentIndex"/>.</summary>
    private protected abstract ShopRowKeys CurrentKeys { get; }

    protected static GameManager Hub => GameManager.Instance;

    protected static CoinsManager Coins => GameManager.Instance.coinsManager;

    // longer than any price text in any culture
    private const int PriceChars = 32;

    /// <summary>The shop price text: plain up to 9999, then whole thousands (halves rounded up) and "k".</summary>
    internal static string PriceToString(int price)
    {
        Span<char> chars = stackalloc char[PriceChars];
        return new string(chars[..FormatPrice(price, chars)]);
    }

    /// <summary>Shows the shop price text of <paramref name="price"/> in <paramref name="text"/>, without a new string.</summary>
    protected static void ShowPrice(Text text, int price)
    {
        ArgumentNullException.ThrowIfNull(text);
        Span<char> chars = stackalloc char[PriceChars];
        text.SetChars(chars[..FormatPrice(price, chars)]);
    }

    private static int FormatPrice(int price, Span<char> into)
    {
        if (price <= 9999)
        {
            _ = price.TryFormat(into, out var digits, default, CultureInfo.InvariantCulture);
            return digits;
        }

        // the formatter alone would round halves to even: 10500 must read 11k
        var thousands = MathF.Round(price / 1000f, MidpointRounding.AwayFromZero);
        _ = thousands.TryFormat(into, out var written, "F0", CultureInfo.CurrentCulture);
        into[written] = 'k';
        return written + 1;
    }

    /// <summary>The object at <paramref name="slot"/> of <paramref name="row"/>; a row built to another layout stops the panel with the place that differs.</summary>
    protected static SceneObject Child(SceneObject row, RowSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        return slot.Find(row) ?? throw new InvalidOperationException($"'{row.Path}' has no '{slot.Name}' at {slot}, where its row layout puts it.");
    }

    /// <summary>The widget on the object at <paramref name="slot"/> of <paramref name="row"/>.</summary>
    protected static T Widget<T>(SceneObject row, RowSlot slot)
        where T : Component
    {
        var owner = Child(row, slot);
        return owner.GetComponent<T>()
            ?? throw new InvalidOperationException($"'{owner.Path}' has no {typeof(T).Name} where the row layout puts one.");
    }

    /// <summary>Whether the balance covers <paramref name="price"/>; every price a refresh weighs the balance against goes through here.</summary>
    protected bool CanAfford(int price)
    {
        var affordable = Coins.TotalCoins >= price;
        if (!_following)
        {
            _bandKnown = false;
        }
        else if (affordable)
        {
            _bandLow = Math.Max(_bandLow, price);
        }
        else
        {
            _bandHigh = Math.Min(_bandHigh, price);
        }

        return affordable;
    }

    /// <summary>The vibration of a badge finding something affordable, counted so a tick that changes nothing repeats it.</summary>
    protected void VibrateForBadge()
    {
        _bandVibrations += _following ? 1 : 0;
        Hub.Vibrate();
    }

    /// <summary>Gives a button its affordable or disabled picture, and lets it take taps only when affordable.</summary>
    protected static void SetAffordable(SceneObject button, bool affordable, Sprite normal, Sprite disabled)
    {
        ArgumentNullException.ThrowIfNull(button);
        var image = button.GetComponent<Image>()
            ?? throw new InvalidOperationException($"The button '{button.Path}' has no image.");
        image.Sprite = affordable ? normal : disabled;
        image.RaycastTarget = affordable;
    }

    /// <summary>Debits <paramref name="price"/>, adds a coin to the income per tick and redraws the balance.</summary>
    protected static void Pay(int price)
    {
        var coins = Coins;
        coins.TotalCoins = CoinMath.Add(coins.TotalCoins, -(long)price);
        coins.CoinsPrice = CoinMath.Add(coins.CoinsPrice, 1);
        coins.SetText();
    }

    /// <summary>Raises the workshop pace bonus by <paramref name="step"/>, then keeps it within 0..1.</summary>
    protected static void SpeedUpWorkshop(float step)
    {
        var hub = Hub;
        hub.AnimUpgradeSpeed += step;
        hub.AnimUpgradeSpeed = Math.Clamp(hub.AnimUpgradeSpeed, 0f, 1f);
    }

    /// <summary>Whether a panel's lock number still hides a row from a player at <paramref name="currentLevel"/> (zero-based).</summary>
    protected static bool IsLockedFor(int lockLevel, int currentLevel) => lockLevel != 0 && currentLevel + 1 < lockLevel;
}
