using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene.Kit;

/// <summary>A window that pays a reward: its message, the amount beside a coin, the collect button and a video button beside it.</summary>
internal class RewardWindow
{
    public RewardWindow(SceneObject canvas, SpriteBook sprites, string name, string title, string message, float messageSize = 40f)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        Window = WindowKit.Create(canvas, sprites, name, title, 860, 700);
        UiKit.TextBox(Window.Body, "Message", new Rect(40, 420, 780, 120), message, messageSize);
        Reward = Window.Amount(sprites, 280, "0");
        Collect = Window.Collect(sprites, WindowKit.CollectBesideVideo);
        Video = Window.Video(sprites);
    }

    public WindowKit Window { get; }

    public Text Reward { get; }

    /// <summary>Takes the reward as it is, and hides the window.</summary>
    public Button Collect { get; }

    /// <summary>The video button's picture, which the hub swaps while no video is ready.</summary>
    public Image Video { get; }
}
