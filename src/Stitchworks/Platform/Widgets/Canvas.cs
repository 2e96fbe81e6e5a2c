using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>
/// Marks the root of a user-interface tree. Its widgets are laid out in canvas units on a
/// rectangle of <see cref="ReferenceWidth"/> × <see cref="ReferenceHeight"/>, which the host scales
/// to the screen; everything outside a canvas is the 3D scene.
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; init; } = 1080f;

    public float ReferenceHeight { get; init; } = 1920f;

    /// <summary>Canvases are drawn in ascending order, later ones on top.</summary>
    public int SortOrder { get; init; }

    /// <summary>How much larger than authored the texts of this canvas are drawn (1 = as authored), each still fitted to its box: the player's interface scale.</summary>
    public float TextScale { get; set; } = 1f;

    public Rect Bounds => new(0f, 0f, ReferenceWidth, ReferenceHeight);
}
