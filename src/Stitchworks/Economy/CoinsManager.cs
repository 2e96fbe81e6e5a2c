using System.Globalization;
using Stitchworks.Game;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Tweening;
using Stitchworks.Platform.Widgets;
using Stitchworks.Shops;

namespace Stitchworks.Economy;

/// <summary>
/// Keeps the coins moving: an income tick every second with a label flying out of the counter, a
/// target tick every six seconds, and a tap that pays an extra tick after a short wait and speeds
/// up the workshop for a while.
/// </summary>
public sealed class CoinsManager : Behaviour
{
    // longer than any balance text in any culture
    private const int PriceChars = 32;

    public float timer;
    public float delayActiveCoins;
    public Text textTotalCoins = null!;
    public SceneObject CoinsList = null!;
    public SceneObject CoinsStartingPosition = null!;
    public Image notificationModel = null!;
    public Image notificationDecorattion = null!;
    public Image notificationDepartment = null!;
    public Image notificationModelStaff = null!;
    public Image notificationModelMenuDepartment = null!;
    public ShopModels objShopModels = null!;
    public StaffHireScene1 objStaffHireScene1 = null!;
    public ShopDecorationScene1 objShopDecoration1 = null!;
    public ShopDecorationScene3? objShopDecoration3;
    public ShopDecorationScene4? objShopDecoration4;
    public ShopDepartmentScene1 shopDepartmentScene1 = null!;
    public Animator[] anims = [];
    public bool isTouchDown;
    public float speed = 1f;
    public int coinIndex = 1;

    private int? _shownBalance;

    public int TotalCoins
    {
        get => SaveKeys.TotalCoins.GetInt(Store);
        set => SaveKeys.TotalCoins.SetInt(Store, value);
    }

    /// <summary>Coins paid per income tick and per tap.</summary>
    public int CoinsPrice
    {
        get => SaveKeys.Coins.GetInt(Store);
        set => SaveKeys.Coins.SetInt(Store, value);
    }

    public int TotalSponser
    {
        get => SaveKeys.TotalSponser.GetInt(Store);
        set => SaveKeys.TotalSponser.SetInt(Store, value);
    }

    /// <summary>Base amount of the welcome-back reward.</summary>
    public int AFKincome
    {
        get => SaveKeys.AFKincome.GetInt(Store);
        set => SaveKeys.AFKincome.SetInt(Store, value);
    }

    /// <summary>How many purchases and journeys there have been: each may change what the shops' rows show beyond the balance.</summary>
    internal int RowChanges { get; private set; }

    /// <summary>Redraws the balance.</summary>
    public void SetText()
    {
        // a balance held at its ceiling is shown again on every tick: its text is already there
        var balance = TotalCoins;
        if (balance == _shownBalance)
        {
            return;
        }

        Span<char> chars = stackalloc char[PriceChars];
        textTotalCoins.SetChars(chars[..FormatPrice(balance, chars)]);
        _shownBalance = balance;
    }

    /// <summary>Refreshes every shop's badge after a purchase or a change of location.</summary>
    public void CheckNotificationOnBuy()
    {
        RowChanges++;
        objShopModels.IndicatorControll();
        objStaffHireScene1.IndicatorControll();
        DecorationsHere()?.IndicatorControll();
        shopDepartmentScene1.IndicatorControll();
        ShowMenuDepartmentBadge();
        ShowDecorationBadge();
    }

    protected internal override void OnStart()
    {
        SetText();
        InvokeRepeating(nameof(CoinsEarn), CoinsEarn, 1f, 1f);
        InvokeRepeating(nameof(TargetCounter), TargetCounter, 3f, 6f);
    }

    protected internal override void OnUpdate()
    {
        var dt = Time.DeltaTime;
        if (Input.PointerDown || isTouchDown)
        {
            // presses while a payout is pending change nothing: each wait pays one tick
            isTouchDown = true;
            timer += dt;
            if (timer >= delayActiveCoins)
            {
                isTouchDown = false;
                timer = 0f;
                CoinsEarn();
                GameManager.Instance.Vibrate();
                speed = Math.Clamp(speed + 0.1f, 0f, 5f);
            }
        }

        if (speed == 1f)
        {
            return;
        }

        var rest = 1f + (0.5f * GameManager.Instance.AnimUpgradeSpeed);
        speed += (rest - speed) * Math.Clamp(dt, 0f, 1f);
        var pace = speed * GameManager.Instance.OveralSpeedAnimation;
        foreach (var animator in anims)
        {
            animator.Speed = pace;
        }
    }

    /// <summary>The counter's price text: plain up to 99999, then "k" with two decimals, then "m" with four.</summary>
    internal static string PriceToString(int price)
    {
        Span<char> chars = stackalloc char[PriceChars];
        return new string(chars[..FormatPrice(price, chars)]);
    }

    /// <summary>Writes the counter's price text of <paramref name="price"/> into <paramref name="into"/>; returns its length.</summary>
    internal static int FormatPrice(int price, Span<char> into)
    {
        if (price <= 99999)
        {
            _ = price.TryFormat(into, out var digits, default, CultureInfo.InvariantCulture);
            return digits;
        }

        var (value, format, unit) = price <= 999999 ? (price / 1000f, "F2", 'k') : (price / 1000000f, "F4", 'm');
        _ = value.TryFormat(into, out var written, format, CultureInfo.CurrentCulture);
        into[written] = unit;
        return written + 1;
    }

    private void CoinsEarn()
    {
        if (isTouchDown)
        {
            return;
        }

        TotalCoins = CoinMath.Add(TotalCoins, CoinsPrice);

        var label = CoinsList.GetChild(coinIndex);
        label.Transform.Position = CoinsStartingPosition.Transform.Position;
        label.SetActive(true);
        label.GetComponent<TweenAnimation>()?.Restart();
        label.GetComponentInChildren<Text>()!.Format(CultureInfo.InvariantCulture, $"+{CoinsPrice}");

        // child 0 is never used: the pool runs 1, 2, ..., last, 1, ...
        coinIndex++;
        if (coinIndex >= CoinsList.ChildCount)
        {
            coinIndex = 1;
        }

        CheckNotificationOnPassivecoins();
        SetText();
    }

    private void TargetCounter()
    {
        TotalCoins = CoinMath.Add(TotalCoins, 100);
        GameManager.Instance.CheckLevelComplete();
        GameManager.Instance.TotalTargetCompleted++;
        SetText();
    }

    // with no shop open, a badge that is on waits for the next purchase to be re-examined
    private void CheckNotificationOnPassivecoins()
    {
        switch (GameManager.Instance.ShopOpen)
        {
            case ShopOpenValues.Models:
                objShopModels.FollowBalance();
                break;
            case ShopOpenValues.Staff:
                objStaffHireScene1.FollowBalance();
                break;
            case ShopOpenValues.Decoration:
                if (DecorationsHere() is { } open)
                {
                    open.FollowBalance();
                }

                break;
            case ShopOpenValues.Department:
                shopDepartmentScene1.FollowBalance();
                break;
            default:
                if (!notificationModel.Enabled)
                {
                    objShopModels.FollowBalance();
                }

                if (!notificationModelStaff.Enabled)
                {
                    objStaffHireScene1.FollowBalance();
                }

                if (!notificationDepartment.Enabled)
                {
                    shopDepartmentScene1.FollowBalance();
                }

                if (DecorationsHere() is { } here && !here.indicatorDecoration.Enabled)
                {
                    here.FollowBalance();
                }

                break;
        }

        ShowMenuDepartmentBadge();
        ShowDecorationBadge();
    }

    // each location with decorations has its own panel; the second has none
    private ShopDecoration? DecorationsHere() => GameManager.Instance.CurrentScene switch
    {
        SaveKeys.FirstScene => objShopDecoration1,
        SaveKeys.ThirdScene => objShopDecoration3,
        SaveKeys.FourthScene => objShopDecoration4,
        _ => null,
    };

    // the menu's badge shows what the panel it opens says, and nothing where there is none
    private void ShowDecorationBadge() =>
        notificationDecorattion.Enabled = DecorationsHere()?.indicatorDecoration.Enabled ?? false;

    private void ShowMenuDepartmentBadge() =>
        notificationModelMenuDepartment.Enabled = notificationModelStaff.Enabled || notificationDepartment.Enabled;
}
