namespace Stitchworks.Scene.Content;

/// <summary>A department of the workshop, opened once.</summary>
public sealed record DepartmentEntry
{
    public string Name { get; init; } = "";

    /// <summary>Price in coins; 0 opens it from the first start.</summary>
    public int Price { get; init; }

    /// <summary>Shown level from which it can be bought; 0 never locks.</summary>
    public int UnlockAtLevel { get; init; }

    public string Color { get; init; } = "#888888";
}
