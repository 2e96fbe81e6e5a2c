using System.Numerics;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Platform.Graphics;

/// <summary>
/// Surface settings shared by every renderer that uses them: changing a material changes all
/// of those renderers at once.
/// </summary>
public sealed class Material(string name)
{
    public string Name { get; } = name;

    public Rgba Color { get; set; } = Rgba.White;

    public Texture? MainTexture { get; set; }

    /// <summary>Scroll of the main texture, in texture widths (the fractional part is what shows).</summary>
    public Vector2 MainTextureOffset { get; set; }

    public override string ToString() => Name;
}
