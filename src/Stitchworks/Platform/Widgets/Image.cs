using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>
/// A picture, or a plain coloured panel when it has no sprite. The fill amount shows a part of it
/// (bars, rings), kept within 0..1 whatever is assigned.
/// </summary>
public sealed class Image : Component
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Shown fraction, 0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How the fill amount cuts the picture.</summary>
    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Whether a press on this image can reach a button on its object.</summary>
    public bool RaycastTarget { get; set; } = true;
}
