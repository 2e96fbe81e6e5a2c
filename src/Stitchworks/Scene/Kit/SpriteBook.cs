using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Content;

namespace Stitchworks.Scene.Kit;

/// <summary>The pictures of the interface that are not tied to a catalogue row, made once per scene.</summary>
internal sealed class SpriteBook
{
    public Sprite Window { get; } = new("window", SpriteIcon.Panel, UiKit.Paper);

    public Sprite Row { get; } = new("row", SpriteIcon.Panel, Rgba.FromBytes(240, 230, 214));

    public Sprite Bar { get; } = new("bar", SpriteIcon.Panel, Rgba.FromBytes(226, 212, 190));

    public Sprite Button { get; } = new("button", SpriteIcon.Button, UiKit.Accent);

    public Sprite BuyButton { get; } = new("button-buy", SpriteIcon.Button, UiKit.Leaf);

    public Sprite BlueButton { get; } = new("button-blue", SpriteIcon.Button, UiKit.Sky);

    /// <summary>The back office's menu button: the people who work there, not the departments' house.</summary>
    public Sprite Office { get; } = new("office", SpriteIcon.Person, Rgba.FromBytes(120, 84, 60));

    public Sprite DisabledButton { get; } = new("button-disabled", SpriteIcon.ButtonDisabled, Rgba.FromBytes(170, 164, 156));

    public Sprite VideoButton { get; } = new("button-video", SpriteIcon.Video, Rgba.FromBytes(124, 92, 196));

    public Sprite VideoButtonDisabled { get; } = new("button-video-disabled", SpriteIcon.ButtonDisabled, Rgba.FromBytes(170, 164, 156));

    public Sprite Coin { get; } = new("coin", SpriteIcon.Coin, Rgba.FromBytes(242, 193, 78));

    public Sprite Lock { get; } = new("lock", SpriteIcon.Lock, Rgba.FromBytes(120, 110, 100));

    public Sprite Badge { get; } = new("badge", SpriteIcon.Badge, Rgba.FromBytes(230, 57, 70));

    public Sprite Close { get; } = new("close", SpriteIcon.Cross, UiKit.Accent);

    public Sprite Check { get; } = new("done", SpriteIcon.Check, UiKit.Leaf);

    public Sprite Star { get; } = new("star", SpriteIcon.Star, Rgba.FromBytes(242, 193, 78));

    public Sprite Ring { get; } = new("ring", SpriteIcon.Ring, Rgba.FromBytes(242, 193, 78));

    /// <summary>The dark disc under the pop-up ring, so the ring and its icon stand out against the room.</summary>
    public Sprite RingFace { get; } = new("ring-face", SpriteIcon.Badge, Rgba.FromBytes(58, 42, 34));

    public Sprite Gear { get; } = new("gear", SpriteIcon.Gear, UiKit.Ink);

    public Sprite Info { get; } = new("info", SpriteIcon.Info, UiKit.Ink);

    public Sprite Rank { get; } = new("rank", SpriteIcon.Rank, Rgba.FromBytes(242, 193, 78));

    public Sprite Location { get; } = new("location", SpriteIcon.Location, UiKit.Sky);

    public Sprite Machine { get; } = new("menu-machines", SpriteIcon.Machine, UiKit.Accent);

    public Sprite Worker { get; } = new("menu-staff", SpriteIcon.Worker, UiKit.Sky);

    public Sprite Department { get; } = new("menu-departments", SpriteIcon.Department, UiKit.Leaf);

    public Sprite Decoration { get; } = new("menu-decorations", SpriteIcon.Decoration, Rgba.FromBytes(196, 120, 180));

    /// <summary>The dark panel behind a toast's word.</summary>
    public Sprite ToastFace { get; } = new("toast", SpriteIcon.Panel, Rgba.FromBytes(58, 42, 34));

    public Sprite Shade { get; } = new("shade", SpriteIcon.Panel, UiKit.Shade);

    /// <summary>Every picture of the book, for painting ahead of time: the controllers are handed some of them to swap in.</summary>
    public Sprite[] All =>
    [
        Window, Row, Bar, Button, BuyButton, BlueButton, Office, DisabledButton, VideoButton, VideoButtonDisabled, Coin, Lock, Badge,
        Close, Check, Star, Ring, RingFace, Gear, Info, Rank, Location, Machine, Worker, Department, Decoration, ToastFace, Shade,
    ];

    /// <summary>A person's picture, made for them from their colour (the painter draws a face of its own for each); their name stands beside it, not on it.</summary>
    public static Sprite Person(string name, PersonEntry person)
    {
        ArgumentNullException.ThrowIfNull(person);
        return new(name, SpriteIcon.Person, Colors.Parse(person.Color));
    }
}
