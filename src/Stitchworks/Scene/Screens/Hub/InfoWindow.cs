/*
 * Builds the workshop book window and connects it to the game. Build must come first, as it
 * creates the text boxes; Bind then hands them to the GameManager, which fills them, and attaches
 * the opening and closing. While the window is open, a BalanceFollower has the figures rewritten
 * when they change.
 */
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Kit;

namespace Stitchworks.Scene.Screens.Hub;

/// <summary>The workshop book: the balance, the sponsors met, and the orders of this level and in all.</summary>
internal sealed class InfoWindow
{
    /// <summary>
    /// Private because the text properties stay null until Build has filled them.
    /// </summary>
    private InfoWindow(WindowKit window)
    {
        Window = window;
    }

    public WindowKit Window { get; }

    public Text Coins { get; private set; } = null!;

    public Text Sponsors { get; private set; } = null!;

    public Text Orders { get; private set; } = null!;

    public Text OrdersDone { get; private set; } = null!;

    public static InfoWindow Build(SceneObject canvas, SpriteBook sprites)
    {
        var info = new InfoWindow(WindowKit.Create(canvas, sprites, "Info", "Workshop book", 860, 700));
        info.Coins = info.Line(0, "Coins");
        info.Sponsors = info.Line(1, "Sponsors");
        info.Orders = info.Line(2, "Orders this level");
        info.OrdersDone = info.Line(3, "Orders done");
        return info;
    }

    public void Bind(WorkshopHub hub, MainScreen main)
    {
        var game = hub.Game;
        (game.info.textTotalCoins, game.info.textTotalSponser, game.info.textTotalOrder, game.info.textTotalOrderComplete) = (Coins, Sponsors, Orders, OrdersDone);
        main.Info.AddListener(() =>
        {
            game.OpenInfoWindow();
            Window.Root.SetActive(true);
        });
        WindowBinding.ClosesTo(Window, game);
        // Sits on the window's root, so it is enabled with the window and refreshes on each
        // opening.
        Window.Root.AddComponent(new BalanceFollower { Refresh = game.ShowInfo });
    }

    // a label and its figure, one line of the book from the top
    private Text Line(int line, string label)
    {
        var y = 440 - (line * 110);
        UiKit.TextBox(Window.Body, $"Label{line}", new Rect(60, y, 480, 80), label, 40, UiKit.Ink, TextAlignment.Left);
        // Only the figure is returned, since the label never changes.
        return UiKit.TextBox(Window.Body, $"Value{line}", new Rect(540, y, 260, 80), "0", 44, UiKit.Accent, TextAlignment.Right);
    }
}
