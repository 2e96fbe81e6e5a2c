using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene.Set;

/// <summary>Shades of the content file's colours, for the parts of a piece that are not its main colour.</summary>
internal static class Palette
{
    /// <summary>The colour mixed towards white by <paramref name="amount"/> (0..1).</summary>
    public static Rgba Lighter(Rgba color, float amount) =>
        new(color.R + ((1f - color.R) * amount), color.G + ((1f - color.G) * amount), color.B + ((1f - color.B) * amount), color.A);

    /// <summary>The colour mixed towards black by <paramref name="amount"/> (0..1).</summary>
    public static Rgba Darker(Rgba color, float amount) =>
        new(color.R * (1f - amount), color.G * (1f - amount), color.B * (1f - amount), color.A);
}
