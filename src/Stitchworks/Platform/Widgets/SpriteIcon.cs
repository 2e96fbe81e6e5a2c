namespace Stitchworks.Platform.Widgets;

/// <summary>What a sprite depicts; the host paints each kind procedurally in the sprite's tint.</summary>
public enum SpriteIcon
{
    /// <summary>A rounded panel, the background of windows and rows.</summary>
    Panel,

    /// <summary>A rounded button face.</summary>
    Button,

    /// <summary>A greyed-out button face.</summary>
    ButtonDisabled,
    Coin,
    Lock,

    /// <summary>A small round alert dot.</summary>
    Badge,
    Machine,
    Worker,
    Department,
    Decoration,
    Location,

    /// <summary>A face, for askers, donors and the tailor.</summary>
    Person,
    Video,
    Star,

    /// <summary>A ring, filled by the image's fill amount.</summary>
    Ring,
    Check,
    Cross,
    Gear,
    Info,
    Rank,

    /// <summary>A horizontal bar, filled by the image's fill amount.</summary>
    Bar,
}
