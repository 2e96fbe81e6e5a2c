/*
 * Specialises the shared reward window for a sponsor's offer: the base constructor supplies the
 * widgets, and Bind, called after Build, registers them with the game and attaches the collect,
 * close and video actions.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Scene.Kit;

namespace Stitchworks.Scene.Screens.PopUps;

/// <summary>A sponsor's reward, collected as it is or tripled by a video.</summary>
internal sealed class SponsorWindow : RewardWindow
{
    private SponsorWindow(SceneObject canvas, SpriteBook sprites)
        : base(canvas, sprites, "Sponsor", "A sponsor!", "A fashion house loves your work\nand wants to support you.", 38f)
    {
    }

    public static SponsorWindow Build(SceneObject canvas, SpriteBook sprites) => new(canvas, sprites);

    public void Bind(WorkshopHub hub, MainScreen main)
    {
        var game = hub.Game;
        game.panalSponser = Window.Root;
        game.textSponserReward = Reward;
        // The game and its gameplay object hold the same text widget, so a write through either
        // one shows in this window.
        game.gameplay.TextSponserReward = Reward;
        Collect.AddListener(main.CoinBurst);
        Collect.AddListener(game.CollectSponserReward);
        WindowBinding.ClosesTo(Window, game);
        WindowBinding.Video(hub, main, Window, Video, GameManager.VideoRewardStatus.SPONSER, "sponsor", () => game.SponserReward);
    }
}
