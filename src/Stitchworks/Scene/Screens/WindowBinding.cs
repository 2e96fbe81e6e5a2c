using Stitchworks.Game;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Kit;

namespace Stitchworks.Scene.Screens;

/// <summary>The bindings every window shares: opening, closing, and a video button.</summary>
internal static class WindowBinding
{
    /// <summary>Opening a window: shown, and the window flag set (which also restarts the pop-up timer).</summary>
    public static void Open(GameManager game, WindowKit window)
    {
        window.Root.SetActive(true);
        game.SetPopUpWindowState(SaveKeys.Yes);
    }

    /// <summary>A close button's binding: the flag back to "No" and no shop open.</summary>
    public static void Closed(GameManager game)
    {
        game.SetPopUpWindowState(SaveKeys.No);
        game.ShopOpen = ShopOpenValues.None;
    }

    /// <summary>Binds the window's close button to <see cref="Closed"/>, after the hiding it was built with.</summary>
    public static void ClosesTo(WindowKit window, GameManager game) => window.Close.AddListener(() => Closed(game));

    /// <summary>
    /// A video button: names the reward, tells analytics and asks the provider for a video; only a
    /// video watched to the end pays, through the hub, with the coin burst, and closes the window.
    /// The window stays while the video plays, so a skipped video leaves the reward to collect as
    /// it was. While the window is open the button follows the video's readiness and says what it
    /// pays; the hub greys it out with the other video buttons while no video is ready.
    /// </summary>
    public static void Video(WorkshopHub hub, MainScreen main, WindowKit window, Image button, GameManager.VideoRewardStatus status, string placement, Func<long> reward)
    {
        var game = hub.Game;
        game.gameplay.rewaredButtons = [.. game.gameplay.rewaredButtons, button];
        void Paid()
        {
            window.Root.SetActive(false);
            main.CoinBurst();
            game.RewardOnVideoComplete();
        }

        button.Owner.AddComponent(new VideoOffer { Caption = button.Owner.Find("Caption")!.GetComponent<Text>()!, Reward = reward });

        button.Owner.GetComponent<Button>()!.AddListener(() =>
        {
            game.ShowRewardedAds((int)status);
            hub.Analytics.LogAd_rewarded_shownEvent(placement);
            hub.Services.RewardedVideo.Play(Paid);
        });
    }
}
