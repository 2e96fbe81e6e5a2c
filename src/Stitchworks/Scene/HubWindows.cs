/*
 * Builds the hub's own windows under one canvas and keeps handles to the parts that change later,
 * such as amounts, buttons, pictures and toggles. Build creates the object and runs one private
 * builder per window, each filling its own group of properties. Fixed wording such as messages and
 * row labels is created and not kept. Amounts and rank texts start as placeholders, so the windows
 * show real values only once other code writes them.
 */
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene;

/// <summary>The windows of the hub: welcome-back, level-up reward, rank, info and settings.</summary>
internal sealed class HubWindows
{
    /// <summary>
    /// The null! initialisers only quiet the compiler: the window properties are null until Build
    /// has run their builder, so instances should come from Build and not from the constructor.
    /// </summary>
    public WindowKit WelcomeBack { get; private set; } = null!;

    public Text WelcomeBackReward { get; private set; } = null!;

    public Button CollectWelcomeBack { get; private set; } = null!;

    public WindowKit LevelUp { get; private set; } = null!;

    public Text LevelReward { get; private set; } = null!;

    public Button CollectLevelUp { get; private set; } = null!;

    public Image LevelUpVideo { get; private set; } = null!;

    public WindowKit Rank { get; private set; } = null!;

    /// <summary>
    /// Read by position: 0 rank name, 1 and 2 the left and right texts under the bar, 3 and 4 the
    /// level texts below those. Reordering the array in BuildRank puts values in the wrong boxes
    /// without any error.
    /// </summary>
    public Text[] RankTexts { get; private set; } = [];

    public Image RankBar { get; private set; } = null!;

    public WindowKit Info { get; private set; } = null!;

    /// <summary>
    /// One value box per label in BuildInfo, in the same order: 0 coins, 1 sponsors, 2 orders this
    /// level, 3 orders done.
    /// </summary>
    public Text[] InfoTexts { get; private set; } = [];

    public WindowKit Settings { get; private set; } = null!;

    public Toggle Sound { get; private set; } = null!;

    public Toggle Music { get; private set; } = null!;

    public Toggle Vibration { get; private set; } = null!;

    /// <summary>The text size choices, one per <see cref="IInterfaceScale.Choices"/>, in that order.</summary>
    public Button[] TextSizes { get; private set; } = [];

    public static HubWindows Build(SceneObject canvas, SpriteBook sprites)
    {
        var windows = new HubWindows();
        windows.BuildWelcomeBack(canvas, sprites);
        windows.BuildLevelUp(canvas, sprites);
        windows.BuildRank(canvas, sprites);
        windows.BuildInfo(canvas, sprites);
        windows.BuildSettings(canvas, sprites);
        return windows;
    }

    private void BuildWelcomeBack(SceneObject canvas, SpriteBook sprites)
    {
        WelcomeBack = WindowKit.Create(canvas, sprites, "WelcomeBack", "Welcome back!", 860, 700);
        UiKit.TextBox(WelcomeBack.Body, "Message", new Rect(40, 400, 780, 140), "Your workshop kept sewing\nwhile you were away.", 40);
        WelcomeBackReward = WelcomeBack.Amount(sprites, 270, "+0");
        // This window has no video button, so collect takes the position meant for standing alone;
        // the level-up window uses CollectBesideVideo to leave room for its second button.
        CollectWelcomeBack = WelcomeBack.Collect(sprites, WindowKit.CollectAlone);
    }

    private void BuildLevelUp(SceneObject canvas, SpriteBook sprites)
    {
        LevelUp = WindowKit.Create(canvas, sprites, "LevelUpReward", "Level up!", 860, 700);
        UiKit.TextBox(LevelUp.Body, "Message", new Rect(40, 420, 780, 120), "Orders are flowing in.\nCollect your reward!", 40);
        LevelReward = LevelUp.Amount(sprites, 280, "0");
        CollectLevelUp = LevelUp.Collect(sprites, WindowKit.CollectBesideVideo);
        LevelUpVideo = LevelUp.Video(sprites);

        // the reward is the way out: no close button
        LevelUp.Close.Owner.SetActive(false);
    }

    private void BuildRank(SceneObject canvas, SpriteBook sprites)
    {
        Rank = WindowKit.Create(canvas, sprites, "Rank", "Your rank", 860, 620);
        var rank = UiKit.TextBox(Rank.Body, "RankName", new Rect(40, 380, 780, 100), "", 60, UiKit.Accent);
        var bar = UiKit.Box(Rank.Body, "RankBar", new Rect(80, 250, 700, 60));
        UiKit.Picture(bar, sprites.Bar);
        // The fill shows progress through FillAmount, from 0 for empty to 1 for full, so its
        // rectangle never needs resizing. It starts empty and takes no presses, being display
        // only.
        RankBar = UiKit.Fill(bar, "Fill", 6).AddComponent(new Image { Sprite = sprites.Bar, Color = UiKit.Accent, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        var min = UiKit.TextBox(Rank.Body, "From", new Rect(60, 170, 300, 60), "", 34, UiKit.Ink, TextAlignment.Left);
        var max = UiKit.TextBox(Rank.Body, "To", new Rect(500, 170, 300, 60), "", 34, UiKit.Ink, TextAlignment.Right);
        var numberMin = UiKit.TextBox(Rank.Body, "FromLevel", new Rect(60, 110, 300, 60), "", 34, UiKit.Ink, TextAlignment.Left);
        var numberMax = UiKit.TextBox(Rank.Body, "ToLevel", new Rect(500, 110, 300, 60), "", 34, UiKit.Ink, TextAlignment.Right);
        RankTexts = [rank, min, max, numberMin, numberMax];
    }

    private void BuildInfo(SceneObject canvas, SpriteBook sprites)
    {
        Info = WindowKit.Create(canvas, sprites, "Info", "Workshop book", 860, 700);
        string[] labels = ["Coins", "Sponsors", "Orders this level", "Orders done"];
        InfoTexts = new Text[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            // Rows step by 110 and are 80 high, which leaves a gap of 30: the four labels land at
            // y 440, 330, 220 and 110. A fifth would land at 0, the very edge of the body's
            // coordinates, so adding one means a smaller step or a taller window.
            var y = 440 - (i * 110);
            UiKit.TextBox(Info.Body, $"Label{i}", new Rect(60, y, 480, 80), labels[i], 40, UiKit.Ink, TextAlignment.Left);
            InfoTexts[i] = UiKit.TextBox(Info.Body, $"Value{i}", new Rect(540, y, 260, 80), "0", 44, UiKit.Accent, TextAlignment.Right);
        }
    }

    private void BuildSettings(SceneObject canvas, SpriteBook sprites)
    {
        Settings = WindowKit.Create(canvas, sprites, "Settings", "Settings", 860, 700);
        Sound = SettingToggle(Settings.Body, sprites, "Sound", "Sound effects", 450);
        Music = SettingToggle(Settings.Body, sprites, "Music", "Music", 330);
        Vibration = SettingToggle(Settings.Body, sprites, "Vibration", "Vibration", 210);

        UiKit.TextBox(Settings.Body, "TextSizeLabel", new Rect(60, 70, 280, 100), "Text size", 44, UiKit.Ink, TextAlignment.Left);
        var choices = IInterfaceScale.Choices;
        TextSizes = new Button[choices.Count];
        for (var i = 0; i < choices.Count; i++)
        {
            // Buttons are 140 wide at a step of 150, so the first three start at x 350, 500 and
            // 650 and the third ends at 790. A fourth would run to 940, past the window's width of
            // 860. The percentage goes into both object name and caption: a choice of 100 gives
            // TextSize100 and 100%.
            TextSizes[i] = UiKit.CaptionButton(Settings.Body, $"TextSize{choices[i]}", new Rect(350 + (i * 150), 70, 140, 100), sprites.DisabledButton, $"{choices[i]}%", 36, null);
        }
    }

    /// <summary>
    /// Makes one labelled switch at height y. The object called name is the pressable box holding
    /// the Toggle, while the label beside it gets the suffix Label, so a lookup by the plain name
    /// reaches the switch.
    /// </summary>
    private static Toggle SettingToggle(SceneObject body, SpriteBook sprites, string name, string caption, float y)
    {
        UiKit.TextBox(body, $"{name}Label", new Rect(60, y, 500, 100), caption, 44, UiKit.Ink, TextAlignment.Left);
        var box = UiKit.Box(body, name, new Rect(440, y, 360, 100));
        // The picture is asked to block presses because it is the switch's touch surface; the
        // label lies outside the box and does not toggle it.
        var face = UiKit.Picture(box, sprites.BuyButton, blocksPresses: true);
        var toggle = box.AddComponent(new Toggle());

        // the switch is drawn at the right of the box, its state's word left of it
        var state = UiKit.TextBox(box, "State", new Rect(0, 0, 190, 100), "ON", 40, UiKit.Paper);
        // Keeps picture and word in step with the toggle by changing both in one listener. The box
        // is first drawn as on, so the off look appears only when the listener is called with
        // false.
        toggle.AddListener(on =>
        {
            face.Sprite = on ? sprites.BuyButton : sprites.DisabledButton;
            state.Value = on ? "ON" : "OFF";
        });
        return toggle;
    }
}
