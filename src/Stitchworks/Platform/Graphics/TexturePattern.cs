namespace Stitchworks.Platform.Graphics;

/// <summary>How the host paints a texture from its two colours.</summary>
public enum TexturePattern
{
    Plain,
    Stripes,
    Checks,

    /// <summary>A woven cloth, for fabric that scrolls through a machine.</summary>
    Weave,
    Planks,
    Tiles,
}
