namespace Stitchworks.Scene.Content;

/// <summary>A workshop location: its own environment at its own height.</summary>
public sealed record LocationEntry
{
    public string Name { get; init; } = "";

    /// <summary>Shown level from which it is open; -1 opens it from the start.</summary>
    public int UnlockAtLevel { get; init; } = -1;

    /// <summary>Height of the location's floor, in world units.</summary>
    public float Height { get; init; }

    public string Floor { get; init; } = "#D8C3A0";

    public string Walls { get; init; } = "#EFE6D8";
}
