namespace Stitchworks.Platform.Widgets;

/// <summary>
/// A picture by name. The game only hands sprites around; the host paints each name once and
/// draws it wherever an image shows it.
/// </summary>
public sealed class Sprite(string name)
{
    public string Name { get; } = name;

    public override string ToString() => Name;
}
