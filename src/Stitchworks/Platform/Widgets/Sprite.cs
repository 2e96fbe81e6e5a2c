namespace Stitchworks.Platform.Widgets;

/// <summary>
/// A picture by name. The game only hands sprites around; the host paints each one once at
/// start-up from its icon, tint and glyph, and draws it wherever an image shows it.
/// </summary>
public sealed class Sprite(string name, SpriteIcon icon = SpriteIcon.Panel, Rgba? tint = null, string? glyph = null)
{
    public string Name { get; } = name;

    public SpriteIcon Icon { get; } = icon;

    public Rgba Tint { get; } = tint ?? Rgba.White;

    /// <summary>A short mark painted on the icon (a level number, an initial), or null.</summary>
    public string? Glyph { get; } = glyph;

    public override string ToString() => Name;
}
