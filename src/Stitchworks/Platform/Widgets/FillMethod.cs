namespace Stitchworks.Platform.Widgets;

public enum FillMethod
{
    /// <summary>The whole picture, whatever the fill amount.</summary>
    None,

    /// <summary>Filled from the left edge.</summary>
    Horizontal,

    /// <summary>Filled clockwise from the top, as a ring.</summary>
    Radial,
}
