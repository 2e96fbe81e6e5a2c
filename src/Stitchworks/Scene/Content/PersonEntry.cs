namespace Stitchworks.Scene.Content;

/// <summary>Someone who asks a question or donates: a name and the colour of their picture.</summary>
public sealed record PersonEntry
{
    public string Name { get; init; } = "";

    public string Color { get; init; } = "#C08060";
}
