using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>
/// A vertical list window: its object's rectangle is the visible area, drawn clipped, and its
/// first child holds the rows, shifted up by <see cref="Offset"/> canvas units. The host scrolls it
/// with the wheel or a drag.
/// </summary>
public sealed class ScrollView : Component
{
    private float _offset;

    /// <summary>How far the content is scrolled, in canvas units from the top, within 0..<see cref="MaxOffset"/>.</summary>
    public float Offset
    {
        get => _offset;
        set => _offset = Math.Clamp(value, 0f, MaxOffset);
    }

    /// <summary>Height of the content, in canvas units; set by whoever fills the list.</summary>
    public float ContentHeight { get; set; }

    /// <summary>Height of the visible area, in canvas units.</summary>
    public float ViewportHeight { get; set; }

    public float MaxOffset => Math.Max(0f, ContentHeight - ViewportHeight);

    /// <summary>Back to the top, as when a window opens.</summary>
    public void ScrollToTop() => _offset = 0f;
}
