/*
 * Builds the rank window and connects it to the game. Build lays out the rank's name, the progress
 * bar and the labels at its two ends, all empty at first. Bind passes them to the GameManager,
 * which fills them, and makes the main screen's rank button open the window. Build must therefore
 * run before Bind.
 */
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Kit;

namespace Stitchworks.Scene.Screens.Hub;

/// <summary>The player's rank: its name, a bar through the band of levels it spans, and the band's ends.</summary>
internal sealed class RankWindow
{
    /// <summary>
    /// Private because the widgets are null until Build assigns them, so an instance should come
    /// only from there.
    /// </summary>
    private RankWindow(WindowKit window)
    {
        Window = window;
    }

    public WindowKit Window { get; }

    public Text RankName { get; private set; } = null!;

    public Image Bar { get; private set; } = null!;

    /// <summary>The name of the band the rank starts at.</summary>
    public Text From { get; private set; } = null!;

    /// <summary>The name of the band the rank leads to.</summary>
    public Text To { get; private set; } = null!;

    public Text FromLevel { get; private set; } = null!;

    public Text ToLevel { get; private set; } = null!;

    public static RankWindow Build(SceneObject canvas, SpriteBook sprites)
    {
        var rank = new RankWindow(WindowKit.Create(canvas, sprites, "Rank", "Your rank", 860, 620));
        var body = rank.Window.Body;
        rank.RankName = UiKit.TextBox(body, "RankName", new Rect(40, 380, 780, 100), "", 60, UiKit.Accent);
        var bar = UiKit.Box(body, "RankBar", new Rect(80, 250, 700, 60));
        UiKit.Picture(bar, sprites.Bar);
        // Only this inner image shows progress. It lies inside the bar's frame, fills horizontally
        // and starts at zero until the game sets FillAmount. It takes no raycasts, so it does not
        // catch presses.
        rank.Bar = UiKit.Fill(bar, "Fill", 6).AddComponent(new Image { Sprite = sprites.Bar, Color = UiKit.Accent, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        rank.From = UiKit.TextBox(body, "From", new Rect(60, 170, 300, 60), "", 34, UiKit.Ink, TextAlignment.Left);
        // Mirrors the left label: 500 plus 300 ends at 800, which leaves 60 of the window's 860,
        // the same margin as on the left.
        rank.To = UiKit.TextBox(body, "To", new Rect(500, 170, 300, 60), "", 34, UiKit.Ink, TextAlignment.Right);
        rank.FromLevel = UiKit.TextBox(body, "FromLevel", new Rect(60, 110, 300, 60), "", 34, UiKit.Ink, TextAlignment.Left);
        rank.ToLevel = UiKit.TextBox(body, "ToLevel", new Rect(500, 110, 300, 60), "", 34, UiKit.Ink, TextAlignment.Right);
        return rank;
    }

    public void Bind(WorkshopHub hub, MainScreen main)
    {
        var game = hub.Game;
        game.textRank = RankName;
        game.textRankBarMin = From;
        game.textRankBarMax = To;
        game.textRankNumberMin = FromLevel;
        game.textRankNumberMax = ToLevel;
        game.RankBar = Bar;
        main.Rank.AddListener(() =>
        {
            // Called before the window is activated, so that the rank is worked out by the time it
            // shows.
            game.OpenRankWindow();
            Window.Root.SetActive(true);
        });
        WindowBinding.ClosesTo(Window, game);
    }
}
