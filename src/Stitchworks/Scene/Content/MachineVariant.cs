namespace Stitchworks.Scene.Content;

/// <summary>How one level of a machine looks: body colour, cloth colour and size.</summary>
public sealed record MachineVariant
{
    public string Body { get; init; } = "#888888";

    public string Cloth { get; init; } = "#CCCCCC";

    /// <summary>Overall size, 1 for the first level's machine.</summary>
    public float Scale { get; init; } = 1f;
}
