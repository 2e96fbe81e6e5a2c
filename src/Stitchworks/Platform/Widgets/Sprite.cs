using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>
/// A picture by name. The game only hands sprites around; the host paints each one once at
/// start-up from its icon, tint and glyph (or from the model it shows), and draws it wherever an
/// image shows it.
/// </summary>
public sealed class Sprite(string name, SpriteIcon icon = SpriteIcon.Panel, Rgba? tint = null, string? glyph = null, SceneObject? model = null)
{
    public string Name { get; } = name;

    public SpriteIcon Icon { get; } = icon;

    public Rgba Tint { get; } = tint ?? Rgba.White;

    /// <summary>A short mark painted on the icon (a level number, an initial), or null.</summary>
    public string? Glyph { get; } = glyph;

    /// <summary>
    /// The object in the workshop this picture shows, or null: the host paints the picture from the
    /// model's own shapes and colours, so the icon and the object are visibly the same thing.
    /// </summary>
    public SceneObject? Model { get; } = model;

    public override string ToString() => Name;
}
