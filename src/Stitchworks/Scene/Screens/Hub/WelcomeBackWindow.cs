/*
 * Builds the popup that offers the earnings of an absence, then hands its root and amount label to
 * the hub's game object and wires both of its buttons to the same collection.
 */
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Kit;

namespace Stitchworks.Scene.Screens.Hub;

/// <summary>What the workshop earned while the player was away, to collect.</summary>
internal sealed class WelcomeBackWindow
{
    private WelcomeBackWindow(WindowKit window, Text reward, Button collect)
    {
        Window = window;
        Reward = reward;
        Collect = collect;
    }

    public WindowKit Window { get; }

    public Text Reward { get; }

    public Button Collect { get; }

    public static WelcomeBackWindow Build(SceneObject canvas, SpriteBook sprites)
    {
        var window = WindowKit.Create(canvas, sprites, "WelcomeBack", "Welcome back!", 860, 700);
        UiKit.TextBox(window.Body, "Message", new Rect(40, 400, 780, 140), "Your workshop kept sewing\nwhile you were away.", 40);
        var reward = window.Amount(sprites, 270, "+0");
        return new WelcomeBackWindow(window, reward, window.Collect(sprites, WindowKit.CollectAlone));
    }

    /// <summary>The collect and the close buttons both take the reward, with the coin burst.</summary>
    public void Bind(WorkshopHub hub, MainScreen main)
    {
        var game = hub.Game;
        game.panalWellcomeback = Window.Root;
        // The game object gets the label itself, so it can write the amount over the "+0" that
        // Build put there.
        game.textWellcomeBackReward = Reward;
        Collect.AddListener(main.CoinBurst);
        Collect.AddListener(game.CollectWellcomeBackReward);
        // Close carries the same two listeners as Collect, so dismissing the window does not
        // forfeit the reward; a change to one pair belongs in the other too.
        Window.Close.AddListener(main.CoinBurst);
        Window.Close.AddListener(game.CollectWellcomeBackReward);
    }
}
