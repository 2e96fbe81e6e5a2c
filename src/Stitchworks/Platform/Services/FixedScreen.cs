using Stitchworks.Platform.Widgets;

namespace Stitchworks.Platform.Services;

/// <summary>A screen whose size and safe area are set by code; the safe area defaults to the whole screen.</summary>
public sealed class FixedScreen(int width, int height) : IScreen
{
    private Rect? _safeArea;

    public int Width { get; set; } = width;

    public int Height { get; set; } = height;

    public Rect SafeArea
    {
        get => _safeArea ?? new Rect(0, 0, Width, Height);
        set => _safeArea = value;
    }
}
