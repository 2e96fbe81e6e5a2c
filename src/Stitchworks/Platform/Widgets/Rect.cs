namespace Stitchworks.Platform.Widgets;

/// <summary>An axis-aligned rectangle: origin at its lower-left corner, y up, in pixels or canvas units.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    /// <summary>Whether the rectangle covers no area (a widget scaled to nothing).</summary>
    public bool IsEmpty => Width <= 0f || Height <= 0f;

    public bool Contains(float x, float y) => x >= X && x < XMax && y >= Y && y < YMax;
}
