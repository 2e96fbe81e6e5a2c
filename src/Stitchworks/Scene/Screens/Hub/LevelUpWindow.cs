using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Kit;

namespace Stitchworks.Scene.Screens.Hub;

/// <summary>The reward for a level reached: collected as it is, or tripled by a video.</summary>
internal sealed class LevelUpWindow
{
    private LevelUpWindow(WindowKit window, Text reward, Button collect, Image video)
    {
        Window = window;
        Reward = reward;
        Collect = collect;
        Video = video;
    }

    public WindowKit Window { get; }

    public Text Reward { get; }

    public Button Collect { get; }

    public Image Video { get; }

    public static LevelUpWindow Build(SceneObject canvas, SpriteBook sprites)
    {
        var window = WindowKit.Create(canvas, sprites, "LevelUpReward", "Level up!", 860, 700);
        UiKit.TextBox(window.Body, "Message", new Rect(40, 420, 780, 120), "Orders are flowing in.\nCollect your reward!", 40);
        var reward = window.Amount(sprites, 280, "0");
        var collect = window.Collect(sprites, WindowKit.CollectBesideVideo);
        var video = window.Video(sprites);

        // the reward is the way out: no close button
        window.Close.Owner.SetActive(false);
        return new LevelUpWindow(window, reward, collect, video);
    }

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
