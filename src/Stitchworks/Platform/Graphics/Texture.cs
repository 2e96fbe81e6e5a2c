namespace Stitchworks.Platform.Graphics;

/// <summary>A surface pattern by name; the host paints each name once.</summary>
public sealed class Texture(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}
