using System.Numerics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Tweening;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene.Kit;

/// <summary>A window: a dimmed backdrop that catches stray presses, a paper panel with a title, and a close button.</summary>
internal sealed class WindowKit
{
    /// <summary>The left edge of a collect button with a video button beside it.</summary>
    public const float CollectBesideVideo = 100f;

    /// <summary>The left edge of a collect button alone, centred in a panel 860 wide.</summary>
    public const float CollectAlone = 280f;

    private const float CanvasWidth = 1080f;
    private const float CanvasHeight = 1920f;

    private WindowKit(SceneObject root, SceneObject body, Button close)
    {
        Root = root;
        Body = body;
        Close = close;
    }

    /// <summary>The window's own object: shown while the window is open.</summary>
    public SceneObject Root { get; }

    /// <summary>The panel the content goes into; (0, 0) is its lower-left corner.</summary>
    public SceneObject Body { get; }

    public Button Close { get; }

    /// <summary>
    /// Builds a hidden window of <paramref name="width"/> × <paramref name="height"/> centred on the
    /// canvas; its close button hides it, and what else closing does is bound to <see cref="Close"/> later.
    /// </summary>
    public static WindowKit Create(SceneObject canvas, SpriteBook sprites, string name, string title, float width, float height)
    {
        var root = UiKit.Fill(canvas, name);
        UiKit.Picture(root, sprites.Shade, blocksPresses: true);
        var body = UiKit.Box(root, "Panel", new Rect((CanvasWidth - width) / 2f, (CanvasHeight - height) / 2f, width, height));
        UiKit.Picture(body, sprites.Window, blocksPresses: true);
        // as far from both sides, so the title is centred and clear of the close button
        UiKit.TextBox(body, "Title", new Rect(140, height - 110, width - 280, 80), title, 54, UiKit.Ink);
        var closeBox = UiKit.Box(body, "Close", new Rect(width - 120, height - 120, 90, 90));
        var close = UiKit.Press(closeBox, sprites.Close, () => root.SetActive(false));
        root.AddComponent(new WindowFrame { CloseButton = close });
        var grow = body.AddComponent(new TweenAnimation { Id = "window_open", Kind = TweenAnimationKind.Scale, From = new Vector3(0.9f, 0.9f, 1f), To = Vector3.One, Duration = 0.14f });
        root.AddComponent(new WindowPop { Grow = grow });
        root.SetActive(false);
        return new WindowKit(root, body, close);
    }

    /// <summary>The coin and the amount of a reward beside it, their lower edge at <paramref name="y"/> in the panel.</summary>
    public Text Amount(SpriteBook sprites, float y, string amount)
    {
        UiKit.Picture(UiKit.Box(Body, "Coin", new Rect(220, y, 100, 100)), sprites.Coin);
        return UiKit.TextBox(Body, "Reward", new Rect(330, y, 320, 100), amount, 64, UiKit.Ink, TextAlignment.Left);
    }

    /// <summary>The button that takes the reward, with its left edge at <paramref name="x"/>; it hides the window.</summary>
    public Button Collect(SpriteBook sprites, float x) =>
        UiKit.CaptionButton(Body, "Collect", new Rect(x, 60, 300, 130), sprites.BuyButton, "COLLECT", 44, () => Root.SetActive(false));

    /// <summary>A video button beside the collect button: the picture the video check swaps, and a button the check enables.</summary>
    public Image Video(SpriteBook sprites)
    {
        var box = UiKit.Box(Body, "Video", new Rect(460, 60, 130, 130));
        var image = UiKit.Picture(box, sprites.VideoButton, blocksPresses: true);
        box.AddComponent(new Button());

        // the caption beside the camera takes presses for it too
        var caption = UiKit.Box(box, "Caption", new Rect(140, 0, 180, 130));
        UiKit.Picture(caption, null, new Rgba(1f, 1f, 1f, 0f), blocksPresses: true);
        UiKit.Label(caption, "x3 VIDEO\n+0", 36, UiKit.Ink);
        return image;
    }
}
