using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Kit;

namespace Stitchworks.Scene.Screens.PopUps;

/// <summary>A sponsor's reward, collected as it is or tripled by a video.</summary>
internal sealed class SponsorWindow
{
    private SponsorWindow(WindowKit window, Text reward, Button collect, Image video)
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

    public static SponsorWindow Build(SceneObject canvas, SpriteBook sprites)
    {
        var window = WindowKit.Create(canvas, sprites, "Sponsor", "A sponsor!", 860, 700);
        UiKit.TextBox(window.Body, "Message", new Rect(40, 420, 780, 120), "A fashion house loves your work\nand wants to support you.", 38);
        var reward = window.Amount(sprites, 280, "0");
        var collect = window.Collect(sprites, WindowKit.CollectBesideVideo);
        return new SponsorWindow(window, reward, collect, window.Video(sprites));
    }

    public void Bind(WorkshopHub hub, MainScreen main)
    {
        var game = hub.Game;
        game.panalSponser = Window.Root;
        game.textSponserReward = Reward;
        game.gameplay.TextSponserReward = Reward;
        Collect.AddListener(main.CoinBurst);
        Collect.AddListener(game.CollectSponserReward);
        WindowBinding.ClosesTo(Window, game);
        WindowBinding.Video(hub, main, Window, Video, GameManager.VideoRewardStatus.SPONSER, "sponsor", () => game.SponserReward);
    }
}
