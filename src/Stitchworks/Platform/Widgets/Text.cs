using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>A text label; drawn inside its object's layout rectangle.</summary>
public sealed class Text : Component
{
    private string _value = string.Empty;

    /// <summary>The text shown. Never null.</summary>
    public string Value
    {
        get => _value;
        set => _value = value ?? string.Empty;
    }

    public Rgba Color { get; set; } = Rgba.Black;

    /// <summary>Height of a line, in canvas units.</summary>
    public float FontSize { get; set; } = 24f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
}
