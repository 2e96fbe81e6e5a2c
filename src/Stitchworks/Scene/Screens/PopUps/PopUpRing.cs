using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Content;
using Stitchworks.Scene.Kit;

namespace Stitchworks.Scene.Screens.PopUps;

/// <summary>The ring on the main screen that offers the next pop-up of the cycle while its time runs down.</summary>
internal sealed class PopUpRing
{
    private PopUpRing(SceneObject ring, Button button, Image bar, Image icon)
    {
        Ring = ring;
        RingButton = button;
        Bar = bar;
        Icon = icon;
    }

    public SceneObject Ring { get; }

    public Button RingButton { get; }

    public Image Bar { get; }

    public Image Icon { get; }

    // a dark disc under the top bar, in the middle where the eye is, pulsing while its offer lasts
    public static PopUpRing Build(SceneObject hud, SpriteBook sprites)
    {
        var ring = UiKit.Box(hud, "Ring", new Rect(400, 1380, 280, 280));
        var button = UiKit.Press(ring, sprites.RingFace);
        var bar = UiKit.Fill(ring, "Bar", 32).AddComponent(new Image { Sprite = sprites.Ring, Color = sprites.Ring.Tint, FillMethod = FillMethod.Radial, RaycastTarget = false });
        var icon = UiKit.Fill(ring, "Icon", 78).AddComponent(new Image { Sprite = sprites.Star, RaycastTarget = false });
        var caption = UiKit.Box(ring, "Caption", new Rect(50, -70, 180, 70));
        UiKit.Picture(caption, sprites.Button, blocksPresses: true);
        UiKit.Label(caption, "TAP!", 40, UiKit.Paper);
        ring.AddComponent(new Pulse());
        ring.SetActive(false);
        return new PopUpRing(ring, button, bar, icon);
    }

    /// <summary>Hands the hub the ring and the cycle from the content, each kind with its icon; a press opens the offer.</summary>
    public void Bind(WorkshopHub hub, Workshop workshop, IReadOnlyList<PopUpEntry> cycle)
    {
        var game = hub.Game;
        game.panalPopupRing = Ring;
        game.ringPopupBar = Bar;
        game.iconRingPopupBar = Icon;
        game.stringpopup = [.. cycle.Select(entry => entry.Kind)];
        game.spritRingPop = workshop.Keep([.. cycle.Select((entry, i) => new Sprite($"ring-{i}", RingIcon(entry.Kind), Colors.Parse(entry.Icon)))]);
        RingButton.AddListener(game.PopupWindowopen);
    }

    private static SpriteIcon RingIcon(string kind) => kind switch
    {
        "Sponser" => SpriteIcon.Star,
        "Donation" => SpriteIcon.Coin,
        "Question" => SpriteIcon.Info,
        _ => SpriteIcon.Person,
    };
}
