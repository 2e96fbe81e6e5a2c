using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Kit;

namespace Stitchworks.Scene.Screens.Hub;

/// <summary>Sound, music and vibration switches, and the text size choices.</summary>
internal sealed class SettingsWindow
{
    private readonly List<(int Percent, Button Button)> _textSizes = [];

    private SettingsWindow(WindowKit window)
    {
        Window = window;
    }

    public WindowKit Window { get; }

    public Toggle Sound { get; private set; } = null!;

    public Toggle Music { get; private set; } = null!;

    public Toggle Vibration { get; private set; } = null!;

    /// <summary>The text size choices, one per <see cref="IInterfaceScale.Choices"/>, each with its percentage.</summary>
    public IReadOnlyList<(int Percent, Button Button)> TextSizes => _textSizes;

    public static SettingsWindow Build(SceneObject canvas, SpriteBook sprites)
    {
        var settings = new SettingsWindow(WindowKit.Create(canvas, sprites, "Settings", "Settings", 860, 700));
        var body = settings.Window.Body;
        settings.Sound = SettingToggle(body, sprites, "Sound", "Sound effects", 450);
        settings.Music = SettingToggle(body, sprites, "Music", "Music", 330);
        settings.Vibration = SettingToggle(body, sprites, "Vibration", "Vibration", 210);

        UiKit.TextBox(body, "TextSizeLabel", new Rect(60, 70, 280, 100), "Text size", 44, UiKit.Ink, TextAlignment.Left);
        var choices = IInterfaceScale.Choices;
        for (var i = 0; i < choices.Count; i++)
        {
            var button = UiKit.CaptionButton(body, $"TextSize{choices[i]}", new Rect(350 + (i * 150), 70, 140, 100), sprites.DisabledButton, $"{choices[i]}%", 36, null);
            settings._textSizes.Add((choices[i], button));
        }

        return settings;
    }

    /// <param name="hub">The hub and the services, whose interface scale the host keeps for the next start.</param>
    /// <param name="main">The main screen, whose settings button opens the window.</param>
    /// <param name="sprites">The faces of a chosen and an unchosen text size.</param>
    /// <param name="canvases">The canvases a text size applies to.</param>
    public void Bind(WorkshopHub hub, MainScreen main, SpriteBook sprites, Canvas[] canvases)
    {
        var game = hub.Game;
        game.toggleSound = Sound;
        game.toggleMusic = Music;
        game.toggleVibration = Vibration;
        Sound.AddListener(_ => game.SetSound(Sound));
        Music.AddListener(_ => game.SetMusic(Music));
        Vibration.AddListener(_ => game.SetVibration(Vibration));

        main.Settings.AddListener(() =>
        {
            WindowBinding.Open(game, Window);
            game.ButtonSoundPlay();
        });
        WindowBinding.ClosesTo(Window, game);
        BindTextSizes(hub, sprites, canvases);
    }

    /// <summary>The text sizes: the chosen one lit, applied to the canvases, and kept by the host for the next start.</summary>
    private void BindTextSizes(WorkshopHub hub, SpriteBook sprites, Canvas[] canvases)
    {
        var scale = hub.Services.InterfaceScale;
        void Show(int percent)
        {
            foreach (var canvas in canvases)
            {
                canvas.TextScale = percent / 100f;
            }

            foreach (var (choice, button) in _textSizes)
            {
                button.Owner.GetComponent<Image>()!.Sprite = choice == percent ? sprites.BuyButton : sprites.DisabledButton;
            }
        }

        Show(scale.Percent);
        foreach (var (percent, button) in _textSizes)
        {
            button.AddListener(() =>
            {
                scale.Percent = percent;
                Show(percent);
                hub.Game.ButtonSoundPlay();
            });
        }
    }

    private static Toggle SettingToggle(SceneObject body, SpriteBook sprites, string name, string caption, float y)
    {
        UiKit.TextBox(body, $"{name}Label", new Rect(60, y, 370, 100), caption, 44, UiKit.Ink, TextAlignment.Left);
        var box = UiKit.Box(body, name, new Rect(440, y, 360, 100));
        var face = UiKit.Picture(box, sprites.BuyButton, blocksPresses: true);
        var toggle = box.AddComponent(new Toggle());
        box.AddComponent(new SwitchSlide { Switch = toggle });

        // the switch is drawn at the right of the box, its state's word left of it
        var state = UiKit.TextBox(box, "State", new Rect(0, 0, 190, 100), "ON", 40, UiKit.Paper);
        toggle.AddListener(on =>
        {
            face.Sprite = on ? sprites.BuyButton : sprites.DisabledButton;
            state.Value = on ? "ON" : "OFF";
        });
        return toggle;
    }
}
