namespace Stitchworks.Platform.Widgets;

/// <summary>A colour with red, green, blue and alpha in 0..1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static Rgba White { get; } = new(1f, 1f, 1f);

    public static Rgba Black { get; } = new(0f, 0f, 0f);

    /// <summary>A colour from 0..255 channels, as design tools give them.</summary>
    public static Rgba FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
