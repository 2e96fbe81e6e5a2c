namespace Stitchworks.Scene.Content;

/// <summary>A sewing machine: bought once, then upgraded level by level, each level with its own logo and 3D variant.</summary>
public sealed record MachineEntry
{
    public string Name { get; init; } = "";

    public string Description { get; init; } = "";

    /// <summary>Purchase price in coins; 0 owns it from the first start.</summary>
    public int StartingPrice { get; init; }

    /// <summary>Shown level from which it is offered; 0 never locks.</summary>
    public int UnlockAtLevel { get; init; }

    /// <summary>Logo colours, one per level (at least as many as variants).</summary>
    public IReadOnlyList<string> Logos { get; init; } = [];

    /// <summary>The 3D variants, one per level; their count is the top level.</summary>
    public IReadOnlyList<MachineVariant> Variants { get; init; } = [];
}
