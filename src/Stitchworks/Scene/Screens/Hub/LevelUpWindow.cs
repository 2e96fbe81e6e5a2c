using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Scene.Kit;

namespace Stitchworks.Scene.Screens.Hub;

/// <summary>The reward for a level reached: collected as it is, or tripled by a video.</summary>
internal sealed class LevelUpWindow : RewardWindow
{
    private LevelUpWindow(SceneObject canvas, SpriteBook sprites)
        : base(canvas, sprites, "LevelUpReward", "Level up!", "Orders are flowing in.\nCollect your reward!")
    {
        // the reward is the way out: no close button
        Window.Close.Owner.SetActive(false);
    }

    public static LevelUpWindow Build(SceneObject canvas, SpriteBook sprites) => new(canvas, sprites);

    /// <summary>The main screen's level-up button prices the reward and opens the window.</summary>
    public void Bind(WorkshopHub hub, MainScreen main)
    {
        var game = hub.Game;
        game.gameplay.TextLevelReward = Reward;
        main.LevelUp.AddListener(() =>
        {
            game.setLevelRewardPrice();
            game.CheckRewardLoad();
            Window.Root.SetActive(true);
        });
        Collect.AddListener(main.CoinBurst);
        Collect.AddListener(game.RewardLevelComplete);
        WindowBinding.Video(hub, main, Window, Video, GameManager.VideoRewardStatus.LEVELCOMPLETE, "level_up", () => game.LevelUpReward);
    }
}
