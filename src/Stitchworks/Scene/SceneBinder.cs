using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Content;

namespace Stitchworks.Scene;

/// <summary>Hands every controller its scene objects and writes every binding of a button to an operation, by subject.</summary>
internal sealed partial class SceneBinder(
    Workshop workshop,
    GameContent content,
    EngineServices services,
    SpriteBook sprites,
    WorkshopSet set,
    Hud hud,
    HubWindows hubWindows,
    PopUpWindows popUps,
    ShopWindows shops,
    LocationWindow locationWindow,
    SceneObject windowsCanvas)
{
    private GameManager Game => workshop.Game;

    /// <summary>Opening a window: shown, and the window flag set (which also restarts the pop-up timer).</summary>
    private void Open(WindowKit window)
    {
        window.Root.SetActive(true);
        Game.SetPopUpWindowState(SaveKeys.Yes);
    }

    /// <summary>A close button's binding: the flag back to "No" and no shop open.</summary>
    private void Closed()
    {
        Game.SetPopUpWindowState(SaveKeys.No);
        Game.ShopOpen = ShopOpenValues.None;
    }

    /// <summary>
    /// A video button: names the reward, tells analytics and asks the provider for a video; only a
    /// video watched to the end pays, through the hub, with the coin burst, and closes the window.
    /// The window stays while the video plays, so a skipped video leaves the reward to collect as
    /// it was. While the window is open the button follows the video's readiness and says what it pays.
    /// </summary>
    private void BindVideo(Image button, GameManager.VideoRewardStatus status, string placement, SceneObject window, Func<long> reward)
    {
        var game = Game;
        void Paid()
        {
            window.SetActive(false);
            CoinBurst();
            game.RewardOnVideoComplete();
        }

        button.Owner.AddComponent(new VideoOffer { Caption = button.Owner.Find("Caption")!.GetComponent<Text>()!, Reward = reward });

        button.Owner.GetComponent<Button>()!.AddListener(() =>
        {
            game.ShowRewardedAds((int)status);
            workshop.Analytics.LogAd_rewarded_shownEvent(placement);
            services.RewardedVideo.Play(Paid);
        });
    }
}
