namespace Stitchworks.Scene.Content;

/// <summary>The decoration shops of locations 1, 3 and 4 (location 2 has none).</summary>
public sealed record DecorationCatalogues
{
    public IReadOnlyList<DecorationEntry> Location1 { get; init; } = [];

    public IReadOnlyList<DecorationEntry> Location3 { get; init; } = [];

    public IReadOnlyList<DecorationEntry> Location4 { get; init; } = [];
}
