namespace Stitchworks.Scene.Content;

/// <summary>A decoration bought once and shown in its location for good.</summary>
public sealed record DecorationEntry
{
    public string Name { get; init; } = "";

    /// <summary>Shown in the row in locations 3 and 4; location 1's rows have none.</summary>
    public string Description { get; init; } = "";

    public int Price { get; init; }

    /// <summary>What it is in the workshop: "plant", "rug", "lamp", "shelf", "painting", "mirror", "clock", "sofa".</summary>
    public string Kind { get; init; } = "plant";

    public string Color { get; init; } = "#6A9955";
}
