namespace Stitchworks.Platform.Widgets;

/// <summary>How wide one line of text is at a size, in the same units as the size.</summary>
public delegate float LineWidth(ReadOnlySpan<char> line, float size);
