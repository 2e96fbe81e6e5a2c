using System.Globalization;
using Stitchworks.Platform.Widgets;
using Stitchworks.Shops;

namespace Stitchworks.Game;

// the buttons of the main screen that open the shop windows and the info window
public sealed partial class GameManager
{
    public void OpenBandGroupWindow() => OpenShopWindow(shop.shopBandModels);

    public void OpenStaffWindow() => OpenShopWindow(shop.shopStafffHireScene1);

    public void OpenDepartmentWindow() => OpenShopWindow(shop.shopDepartmentScene1);

    /// <summary>Opens the first location's decorations; elsewhere only the window flag is set, their own buttons open them.</summary>
    public void OpenDecorationWindow()
    {
        IsPopUpWindowShow = SaveKeys.Yes;
        if (CurrentScene == SaveKeys.FirstScene)
        {
            shop.shopDecoration1.OpenList();
            shop.shopDecoration1.SetButtonState();
            shop.PanelShopScene1.SetActive(true);
        }

        ButtonSoundPlay();
        Vibrate();
    }

    /// <summary>Fills the info window: balance, the level's target and completed orders, sponsors collected.</summary>
    public void OpenInfoWindow()
    {
        IsPopUpWindowShow = SaveKeys.Yes;
        ButtonSoundPlay();
        Vibrate();
        ShowInfo();
    }

    /// <summary>Writes the info window's figures as they stand now; the open window calls it again as they change.</summary>
    internal void ShowInfo()
    {
        var target = TotalTargetPending;
        var completed = TotalTargetCompleted;
        ShowPrice(info.textTotalCoins, coinsManager.TotalCoins);
        ShowPrice(info.textTotalOrder, target);
        ShowPrice(info.textTotalSponser, coinsManager.TotalSponser);
        ShowPrice(info.textTotalOrderComplete, completed < 0 ? 0 : Math.Min(completed, target));
    }

    private void OpenShopWindow(ShopPanel panel)
    {
        IsPopUpWindowShow = SaveKeys.Yes;
        panel.OpenList();
        panel.SetButtonState();
        ButtonSoundPlay();
        Vibrate();
    }

    // plain up to 99999, then thousands with two decimals and "k"; no "m" form here
    private static void ShowPrice(Text text, int price)
    {
        if (price <= 99999)
        {
            text.Format(CultureInfo.InvariantCulture, $"{price}");
            return;
        }

        text.Format(CultureInfo.CurrentCulture, $"{price / 1000f:F2}k");
    }
}
