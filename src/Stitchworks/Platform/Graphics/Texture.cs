using Stitchworks.Platform.Widgets;

namespace Stitchworks.Platform.Graphics;

/// <summary>A surface pattern by name; the host paints each one once, from its pattern and two colours.</summary>
public sealed class Texture(string name, TexturePattern pattern = TexturePattern.Plain, Rgba? first = null, Rgba? second = null)
{
    public string Name { get; } = name;

    public TexturePattern Pattern { get; } = pattern;

    public Rgba First { get; } = first ?? Rgba.White;

    public Rgba Second { get; } = second ?? Rgba.Black;

    public override string ToString() => Name;
}
