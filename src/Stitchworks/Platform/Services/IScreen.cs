using Stitchworks.Platform.Widgets;

namespace Stitchworks.Platform.Services;

/// <summary>The screen the game is drawn on, in pixels.</summary>
public interface IScreen
{
    int Width { get; }

    int Height { get; }

    /// <summary>The part of the screen free of cut-outs and rounded corners, lower-left origin.</summary>
    Rect SafeArea { get; }
}
