using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene;

/// <summary>A window: a dimmed backdrop that catches stray presses, a paper panel with a title, and a close button.</summary>
internal sealed class WindowKit
{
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
    /// canvas; <paramref name="onClose"/> runs when its close button is pressed, after it has hidden the window.
    /// </summary>
    public static WindowKit Create(SceneObject canvas, SpriteBook sprites, string name, string title, float width, float height, Action? onClose = null)
    {
        var root = UiKit.Fill(canvas, name);
        UiKit.Picture(root, sprites.Shade, blocksPresses: true);
        var body = UiKit.Box(root, "Panel", (CanvasWidth - width) / 2f, (CanvasHeight - height) / 2f, width, height);
        UiKit.Picture(body, sprites.Window, blocksPresses: true);
        // as far from both sides, so the title is centred and clear of the close button
        UiKit.TextBox(body, "Title", 140, height - 110, width - 280, 80, title, 54, UiKit.Ink);
        var closeBox = UiKit.Box(body, "Close", width - 120, height - 120, 90, 90);
        var close = UiKit.Press(closeBox, sprites.Close, () =>
        {
            root.SetActive(false);
            onClose?.Invoke();
        });
        root.AddComponent(new WindowFrame { CloseButton = close });
        root.SetActive(false);
        return new WindowKit(root, body, close);
    }
}
